namespace Varkel.FirebaseService;

/// <summary>The game's door to the SDK's Firebase bootstrap.</summary>
public static class FirebaseInstance
{
    /// <summary>Firebase has been found ready.</summary>
    public static bool HasInstance => VarkelSDK.Runtime.Core.FirebaseInstance.HasInstance;

    /// <summary>Runs the callback once, on the main thread, when Firebase is ready (or its check has ended).</summary>
    public static void CheckAndTryInit(Action callback) => VarkelSDK.Runtime.Core.FirebaseInstance.TryCall(callback);
}
