namespace Varkel.FirebaseService;

/// <summary>Remote record "FirebaseConfig" of the game side.</summary>
[Serializable]
public class FirebaseConfig
{
    public bool LogFirebaseMessagingToken;
}
