namespace GoogleMobileAds.Api;

/// <summary>The adapters' status map handed to the start-up callback.</summary>
public sealed class InitializationStatus(IReadOnlyDictionary<string, AdapterStatus> adapters)
{
    public IReadOnlyDictionary<string, AdapterStatus> getAdapterStatusMap() => adapters;

    public AdapterStatus? getAdapterStatusForClassName(string className) => adapters.GetValueOrDefault(className);
}
