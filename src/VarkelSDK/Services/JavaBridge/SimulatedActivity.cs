/*
 * Answers the Java calls that lead to the screen's size and density, by either of two chains:
 * getWindowManager, getDefaultDisplay, getMetrics fills a metrics object the caller passes in,
 * while getResources, getDisplayMetrics makes and returns a filled one. Both end in Fill, which
 * copies the static screen values at the moment of the call. Those values are shared by all
 * activities, and JavaRuntime puts them back through ResetScreen whenever it resets.
 */
namespace JavaBridge;

/// <summary>
/// The app's current activity, simulated: its window manager's default display and its resources report the
/// device's screen as "android.util.DisplayMetrics" (a phone of 1080 x 1920 pixels at density 3 unless a test
/// says otherwise).
/// </summary>
public sealed class SimulatedActivity : IJavaInstance
{
    public const string MetricsClass = "android.util.DisplayMetrics";

    public static int WidthPixels { get; set; } = 1080;

    public static int HeightPixels { get; set; } = 1920;

    public static float Density { get; set; } = 3f;

    public object? Call(string method, object?[] args) => method switch
    {
        "getWindowManager" => new AndroidJavaObject("android.view.WindowManager", new Answering("WindowManager", "getDefaultDisplay",
            _ => new AndroidJavaObject("android.view.Display", new Answering("Display", "getMetrics", Fill)))),
        "getResources" => new AndroidJavaObject("android.content.res.Resources", new Answering("Resources", "getDisplayMetrics",
            _ => Filled())),
        _ => throw new MissingMethodException("Activity", method),
    };

    public override string ToString() => "Activity";

    internal static void ResetScreen()
    {
        WidthPixels = 1080;
        HeightPixels = 1920;
        Density = 3f;
    }

    private static AndroidJavaObject Filled()
    {
        var metrics = new AndroidJavaObject(MetricsClass);
        Fill([metrics]);
        return metrics;
    }

    /// <summary>
    /// Writes into the caller's object, as getMetrics returns nothing; an argument that is not a
    /// wrapped Metrics is ignored. The boxed types matter, since AndroidJavaObject.Get matches them
    /// exactly: density is a float, so reading it as an int gives 0, not 3.
    /// </summary>
    private static object? Fill(object?[] args)
    {
        if (args.Length > 0 && args[0] is AndroidJavaObject { Instance: Metrics metrics })
        {
            metrics.Values["density"] = Density;
            metrics.Values["heightPixels"] = HeightPixels;
            metrics.Values["widthPixels"] = WidthPixels;
        }

        return null;
    }

    /// <summary>"android.util.DisplayMetrics": three fields, zero until a display fills them.</summary>
    internal sealed class Metrics : IJavaInstance, IJavaFields
    {
        public Dictionary<string, object?> Values { get; } = new()
        {
            ["density"] = 0f,
            ["heightPixels"] = 0,
            ["widthPixels"] = 0,
        };

        public object? Call(string method, object?[] args) => throw new MissingMethodException("DisplayMetrics", method);

        /// <summary>
        /// The names are case-sensitive, and a name outside the dictionary throws instead of
        /// reading as zero.
        /// </summary>
        public object? Get(string field) => Values.TryGetValue(field, out var value) ? value : throw new MissingFieldException("DisplayMetrics", field);
    }

    /// <summary>A small Java object that answers one method.</summary>
    private sealed class Answering(string name, string method, Func<object?[], object?> answer) : IJavaInstance
    {
        public object? Call(string called, object?[] args) => called == method ? answer(args) : throw new MissingMethodException(name, called);
    }
}
