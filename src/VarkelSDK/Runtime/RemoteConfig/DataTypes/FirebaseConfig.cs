namespace VarkelSDK.Runtime.RemoteConfig.DataTypes;

/// <summary>The SDK's record under the remote key "FirebaseConfig".</summary>
[Serializable]
public sealed class FirebaseConfig
{
    public bool LogFirebaseMessagingToken;
}
