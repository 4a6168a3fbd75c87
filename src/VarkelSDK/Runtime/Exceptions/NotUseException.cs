namespace VarkelSDK.Runtime.Exceptions;

/// <summary>A feature that is not in use.</summary>
public sealed class NotUseException : NotImplementedException
{
}
