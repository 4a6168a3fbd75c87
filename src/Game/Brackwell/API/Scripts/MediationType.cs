/*
 * Lists the mediation choices; explicit numbers keep values unchanged if names are reordered.
 */
namespace Brackwell;

public enum MediationType
{
    None = 0,
    Admob = 1,
    Applovin = 2,
    IronSource = 3,
}
