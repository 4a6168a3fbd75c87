namespace Firebase.RemoteConfig;

/// <summary>A fetch that did not reach the remote values.</summary>
public sealed class RemoteConfigFetchException(string message) : Exception(message);
