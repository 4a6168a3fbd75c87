namespace Brackwell;

/// <summary>The attribution service a build uses.</summary>
public enum MMPType
{
    None,
    Appsflyer,
    Adjust,
    Singular,
}
