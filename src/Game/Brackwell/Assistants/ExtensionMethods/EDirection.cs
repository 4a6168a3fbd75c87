namespace Brackwell.ExtensionMethods;

/// <summary>Which local axis of a 2D object is its facing.</summary>
public enum EDirection
{
    /// <summary>The right axis.</summary>
    X = 0,

    /// <summary>The up axis.</summary>
    Y = 1,
}
