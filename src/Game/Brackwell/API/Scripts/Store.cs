/*
 * Supplies the choices for VarkelSettings.store.
 */
namespace Brackwell;

public enum Store
{
    /// <summary>
    /// Value zero, so an unset field reads None.
    /// </summary>
    None,
    GooglePlay,
    AppleAppstore,
    AmazonAppstore,
}
