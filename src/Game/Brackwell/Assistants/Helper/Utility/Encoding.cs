/*
 * Splits each char into two bytes and joins them again, so any string, even one with unpaired
 * surrogates, survives the round trip.
 */
namespace Varkel;

/// <summary>Text as its 16-bit code units, two bytes each, low byte first.</summary>
public static class Encoding
{
    public static byte[] GetBytes(string str)
    {
        var bytes = new byte[str.Length * 2];
        for (var i = 0; i < str.Length; i++)
        {
            // U+20AC is stored as AC 20; GetString must join in this same order.
            bytes[i * 2] = (byte)str[i];
            bytes[(i * 2) + 1] = (byte)(str[i] >> 8);
        }

        return bytes;
    }

    public static string GetString(byte[] bytes)
    {
        // Otherwise the halved length would silently drop the last byte.
        if (bytes.Length % 2 != 0)
        {
            throw new ArgumentException("The byte count must be even", nameof(bytes));
        }

        var chars = new char[bytes.Length / 2];
        for (var i = 0; i < chars.Length; i++)
        {
            chars[i] = (char)(bytes[i * 2] | (bytes[(i * 2) + 1] << 8));
        }

        return new string(chars);
    }
}
