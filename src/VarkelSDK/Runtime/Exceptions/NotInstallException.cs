namespace VarkelSDK.Runtime.Exceptions;

/// <summary>A feature whose back end is not installed.</summary>
public sealed class NotInstallException : NotImplementedException
{
}
