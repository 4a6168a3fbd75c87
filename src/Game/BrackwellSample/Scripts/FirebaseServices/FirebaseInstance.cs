namespace Varkel.FirebaseService;

/// <summary>
/// The game's door to the SDK's Firebase bootstrap: <see cref="CheckAndTryInit"/> runs a step once the
/// dependency check has ended (at once when Firebase is already ready), successful or not.
/// </summary>
public static class FirebaseInstance
{
    /// <summary>Whether the SDK holds the Firebase app.</summary>
    public static bool HasInstance => VarkelSDK.Runtime.Core.FirebaseInstance.HasInstance;

    public static void CheckAndTryInit(Action action) => VarkelSDK.Runtime.Core.FirebaseInstance.TryCall(action);
}
