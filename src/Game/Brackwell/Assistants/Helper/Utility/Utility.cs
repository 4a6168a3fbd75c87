using System.Collections;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;
using Harrowfield;
using Color = Engine.Color;

namespace Varkel;

/// <summary>Shared static helpers: time texts, colours, random picks, shuffles, small platform queries.</summary>
public static partial class Utility
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static int versionNumber = -1;

    /// <summary>The app's version text, "major.minor.patch".</summary>
    public static string AppVersion { get; set; } = "1.0.0";

    /// <summary>Host of the spreadsheet export service.</summary>
    public static string GoogleSheetsHost { get; set; } = "https://docs.google.com";

    /// <summary>The seconds rounded up to whole seconds, as "00:00:00".</summary>
    public static string TimeFormat(float time)
    {
        var seconds = float.IsFinite(time) ? (long)Math.Max(0, Math.Ceiling(time)) : 0L;
        return string.Format(Invariant, "{0:00}:{1:00}:{2:00}", seconds / 3600, seconds % 3600 / 60, seconds % 60);
    }

    public static DateTime GetCurrentTime() => DeviceClock.UtcNow;

    public static DateTime GetCurrentDate() => GetCurrentTime().Date;

    public static double GetCurrentTimeMillisecond() => (GetCurrentTime() - DateTime.MinValue).TotalMilliseconds;

    public static double GetCurrentTimeSecond() => (GetCurrentTime() - DateTime.MinValue).TotalSeconds;

    /// <summary>Parses colour text with or without a leading "#".</summary>
    public static Color HexToColor(string? hexCode)
    {
        if (hexCode is null)
        {
            return Color.Clear;
        }

        var rest = hexCode.StartsWith('#') ? hexCode[1..] : hexCode;
        return ("#" + rest).HexToColor();
    }

    /// <summary>Red, green and blue as six upper-case hexadecimal digits.</summary>
    public static string ColorToHex(Color color)
    {
        static int Channel(float value) => Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
        return string.Create(Invariant, $"{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}");
    }

    public static float Lerp(float value1, float value2, float amount) => ((value2 - value1) * amount) + value1;

    /// <summary>The version parts weighted 1, 10, 100 ... from the last: 1.2.3 gives 123.</summary>
    public static int GetVersionNumber()
    {
        if (versionNumber >= 0)
        {
            return versionNumber;
        }

        var parts = AppVersion.Split('.');
        var total = 0;
        var weight = 1;
        for (var i = parts.Length - 1; i >= 0; i--)
        {
            if (int.TryParse(parts[i], NumberStyles.Integer, Invariant, out var part))
            {
                total += part * weight;
            }

            weight *= 10;
        }

        versionNumber = total;
        return versionNumber;
    }

    /// <summary>The last path part of a url, query cut off; nothing when there is no "/".</summary>
    public static string? GetUrlFilename(string? url)
    {
        if (url is null)
        {
            return null;
        }

        var query = url.IndexOf('?', StringComparison.Ordinal);
        var path = query >= 0 ? url[..query] : url;
        var slash = path.LastIndexOf('/');
        return slash >= 0 ? path[(slash + 1)..] : null;
    }

    public static bool IsAndroid() => true;

    public static bool IsIOS() => false;

    /// <summary>The first IPv4 address of this host, or empty text.</summary>
    public static string GetLocalIPAddress()
    {
        try
        {
            var entry = Dns.GetHostEntry(Dns.GetHostName());
            var address = entry.AddressList.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork);
            return address?.ToString() ?? string.Empty;
        }
        catch (SocketException)
        {
            return string.Empty;
        }
    }

    /// <summary>Nothing for missing or empty text, otherwise the text without carriage returns.</summary>
    public static string? CorrectString(string? input) =>
        string.IsNullOrEmpty(input) ? null : input.Replace("\r", string.Empty, StringComparison.Ordinal);

    /// <summary>The value rounded to <paramref name="fractNum"/> decimals, halves to even.</summary>
    public static float NormalizeFloat(float value, int fractNum)
    {
        var scale = MathF.Pow(10f, fractNum);
        var scaled = Math.Round((double)value * scale, MidpointRounding.ToEven);
        var whole = (int)Math.Clamp(scaled, int.MinValue, int.MaxValue);
        return whole / scale;
    }

    /// <summary>The angle between two vectors in degrees, negative when their cross product points down.</summary>
    public static float AngleInDeg(Vector3 vec1, Vector3 vec2) => SignedAngleBetween(vec1, vec2, Vector3.UnitY);

    /// <summary>The angle between a and b in degrees, negative when n · (a × b) is below zero.</summary>
    public static float SignedAngleBetween(Vector3 a, Vector3 b, Vector3 n)
    {
        var denominator = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }

        var cosine = Math.Clamp(Vector3.Dot(a, b) / denominator, -1f, 1f);
        var angle = MathF.Acos(cosine) * Engine.Mathematics.Mathf.Rad2Deg;
        return Vector3.Dot(n, Vector3.Cross(a, b)) < 0f ? -angle : angle;
    }

    /// <summary>Waits <paramref name="time"/> seconds of game time, then calls the callback.</summary>
    public static IEnumerator CRDelayFunction(float time, Action? callback)
    {
        yield return new WaitSeconds(time);
        callback?.Invoke();
    }

    /// <summary>
    /// A uniformly drawn element in the collection's own order; a missing or empty collection gives the
    /// default value.
    /// </summary>
    public static T? GetRandom<T>(IEnumerable<T>? collection)
    {
        if (collection is null)
        {
            return default;
        }

        var count = collection is ICollection<T> counted ? counted.Count : collection.Count();
        if (count == 0)
        {
            return default;
        }

        return collection.ElementAt(GameRandom.Range(0, count));
    }

    /// <summary>Adds every element of source to target in order.</summary>
    public static void AddRange<T>(ICollection<T> target, IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(source);
        foreach (var item in source)
        {
            target.Add(item);
        }
    }

    public static bool CompareArray<T>(T[]? arrayA, T[]? arrayB)
    {
        if (arrayA is null || arrayB is null || arrayA.Length != arrayB.Length)
        {
            return false;
        }

        for (var i = 0; i < arrayA.Length; i++)
        {
            if (!EqualityComparer<T>.Default.Equals(arrayA[i], arrayB[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Copies every public instance field and writable public property (except "name") of a component onto a
    /// component of the same type on <paramref name="destination"/>, adding one when it has none.
    /// </summary>
    public static T CopyComponent<T>(T component, SceneObject destination)
        where T : Component
    {
        var type = component.GetType();
        var target = (T?)destination.Components.FirstOrDefault(c => c.GetType() == type)
            ?? (T)destination.AddComponent(type);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.IsInitOnly)
            {
                field.SetValue(target, field.GetValue(component));
            }
        }

        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.CanWrite && property.CanRead && property.GetIndexParameters().Length == 0
                && property.Name != "name" && property.DeclaringType != typeof(Component)
                && property.SetMethod is { IsPublic: true })
            {
                property.SetValue(target, property.GetValue(component));
            }
        }

        return target;
    }

    /// <summary>The name of the first public property of T: GetParameterNameFast(new { score }) gives "score".</summary>
    public static string GetParameterNameFast<T>(T? item)
        where T : class =>
        item is null ? string.Empty : typeof(T).GetProperties().FirstOrDefault()?.Name ?? string.Empty;

    /// <summary>The member name read from the item's text form "{ name = value }".</summary>
    public static string GetParameterNameSlow<T>(T? item)
        where T : class
    {
        if (item is null)
        {
            return string.Empty;
        }

        var text = item.ToString() ?? string.Empty;
        text = text.TrimStart('{').TrimEnd('}');
        var equals = text.IndexOf('=', StringComparison.Ordinal);
        return (equals >= 0 ? text[..equals] : text).Trim();
    }

    public static TValue GetValueOrDefault<TKey, TValue>(IDictionary<TKey, TValue> dictionary, TKey key, TValue defaultValue) =>
        dictionary.TryGetValue(key, out var value) ? value : defaultValue;

    public static T[] ResizeArray<T>(T[] input, int length, T defaultValue)
    {
        var result = new T[length];
        var kept = Math.Min(length, input.Length);
        Array.Copy(input, result, kept);
        for (var i = kept; i < length; i++)
        {
            result[i] = defaultValue;
        }

        return result;
    }

    /// <summary>The same cyclic shuffle as the cross-promotion list uses: every element leaves its place.</summary>
    public static void Shuffle<T>(IList<T> list) => Varkel.FirebaseService.APIExtention.Shuffle(list);

    /// <summary>Forward unbiased shuffle.</summary>
    public static void ShuffleList<T>(IList<T> ts)
    {
        for (var i = 0; i < ts.Count - 1; i++)
        {
            var j = GameRandom.Range(i, ts.Count);
            (ts[i], ts[j]) = (ts[j], ts[i]);
        }
    }
}
