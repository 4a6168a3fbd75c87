/*
 * Turns the command-line arguments into one immutable set of launch options, or into a single
 * error message. Parse walks the arguments once from left to right, replacing the record with an
 * altered copy for each flag, and stops at the first mistake. Program prints that mistake with the
 * usage text, or hands the finished options to GameRunner, which applies them. Syntax and number
 * ranges are checked here; whether a scene exists is checked later, once the scenes are
 * registered.
 */
using System.Globalization;

namespace Harrowfield.App;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Written by hand, apart from the switch in Parse, so a flag added or changed there must be
    /// changed here too. Program prints it for help and for a bad argument, GameRunner for an
    /// unknown scene name.
    /// </summary>
    public const string Usage = """
        Usage: Harrowfield [options]
          --headless            run without a window; every frame steps 1/60 s as fast as the machine allows
          --frames N            quit after N frames (N >= 1); without it the game runs until closed
          --screenshot FILE     save the last frame as a PNG (needs the window, so not with --headless)
          --data-dir DIR        the private data folder (default: under the user's data directory)
          --remote-config FILE  a local JSON file standing in for the remote configuration
          --seed N              seed of the game's random source (an integer)
          --scene NAME          the scene to start in (default SPL, the splash; a game scene other than
                                the splash starts after the services, a mode scene with its round)
          --offline             start with no network: the no-internet popup shows until the network is
                                back (a windowed run: press F2 to bring it back)
          --consent-required    the consent stand-in asks for consent, so the consent form shows at start-up
          --installed-apps IDS  the package ids (comma-separated) the device reports as installed
          --banner              ask for the bottom banner ad once the ads have started, in any scene (the
                                banner's level gate, the remote LevelStartShowBanner, still applies)
          --digest              print a fingerprint of every frame's scene tree when the run ends (headless,
                                the same flags and seed give the same one in every process)
          --msaa                smooth edges with 4x multisampling (costs frame time on a software renderer)
          --timings             print the moments of start-up and, at the end, the frame times
          --help                show this text
        """;

    /// <summary>
    /// Besides choosing the loop without a window, this makes GameRunner create the engine as
    /// deterministic.
    /// </summary>
    public bool Headless { get; init; }

    /// <summary>
    /// Null means no limit; otherwise Parse guarantees at least 1.
    /// </summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Non-null only when Headless is false, a rule Parse enforces after reading all the flags.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    public string? DataDirectory { get; init; }

    public string? RemoteConfigPath { get; init; }

    public int? Seed { get; init; }

    /// <summary>
    /// Null makes GameRunner use its DefaultScene. The name is kept as typed, and GameRunner
    /// answers an unregistered one with the bad usage status.
    /// </summary>
    public string? SceneName { get; init; }

    public bool ShowHelp { get; init; }

    public bool Offline { get; init; }

    public bool ConsentRequired { get; init; }

    /// <summary>
    /// Read only when the window is opened, so it is accepted but changes nothing in a headless
    /// run.
    /// </summary>
    public bool Multisample { get; init; }

    public bool Banner { get; init; }

    public bool Digest { get; init; }

    public bool Timings { get; init; }

    /// <summary>
    /// Empty rather than null when the flag is absent, so GameRunner can loop over it without a
    /// check.
    /// </summary>
    public IReadOnlyList<string> InstalledApps { get; init; } = [];

    /// <summary>Reads the flags; on a wrong flag or value, null and the reason in <paramref name="error"/>.
    /// Values follow their flag as the next argument or after '=' (<c>--frames=10</c>).</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        // Holds flag names without their values, so "--frames 5 --frames=6" is caught as a repeat.
        // Spellings are compared exactly, which makes "-h" and "--help" two different flags.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string flag = arg;
            string? inlineValue = null;
            var eq = arg.IndexOf('=');
            // The first '=' splits the argument, so "--scene=a=b" gives the value "a=b". Requiring
            // a position above 2 leaves "--=x" whole, with no empty flag name, and it ends as an
            // unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                flag = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            if (!seen.Add(flag))
            {
                error = $"{flag} is given more than once.";
                return null;
            }

            // Shares i with the loop: taking the next argument moves i onto it, and the loop's own
            // increment then steps past it. Call it at most once per flag, or a second argument is
            // swallowed.
            string? TakeValue(out string? problem)
            {
                problem = null;
                if (inlineValue != null)
                {
                    if (string.IsNullOrWhiteSpace(inlineValue))
                    {
                        problem = $"{flag} needs a value, not a blank one.";
                        return null;
                    }

                    return inlineValue;
                }

                // A following "--" argument counts as the next flag, so "--scene --headless"
                // reports a missing value. A single dash passes, which lets "--seed -5" work; a
                // value that begins with "--" must use the '=' form.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    problem = $"{flag} needs a value.";
                    return null;
                }

                if (string.IsNullOrWhiteSpace(args[i + 1]))
                {
                    problem = $"{flag} needs a value, not a blank one.";
                    return null;
                }

                return args[++i];
            }

            switch (flag)
            {
                case "--headless":
                case "--offline":
                case "--consent-required":
                case "--msaa":
                case "--banner":
                case "--digest":
                case "--timings":
                case "--help":
                case "-h":
                    // Refuses "--headless=false" instead of silently switching the option on.
                    if (inlineValue != null)
                    {
                        error = $"{flag} takes no value.";
                        return null;
                    }

                    options = flag switch
                    {
                        "--headless" => options with { Headless = true },
                        "--offline" => options with { Offline = true },
                        "--consent-required" => options with { ConsentRequired = true },
                        "--msaa" => options with { Multisample = true },
                        "--banner" => options with { Banner = true },
                        "--digest" => options with { Digest = true },
                        "--timings" => options with { Timings = true },
                        _ => options with { ShowHelp = true },
                    };
                    break;
                case "--installed-apps":
                {
                    var text = TakeValue(out error);
                    if (text == null)
                    {
                        return null;
                    }

                    // Blank entries are dropped and spaces trimmed: "a.b, ,c.d" gives two ids,
                    // while "," gives none and is refused below.
                    var ids = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
                    if (ids.Length == 0 || ids.Any(id => id.Any(c => !(char.IsAsciiLetterOrDigit(c) || c is '.' or '_'))))
                    {
                        error = $"--installed-apps needs package ids such as com.studio.game, separated by commas, not \"{text}\".";
                        return null;
                    }

                    options = options with { InstalledApps = ids };
                    break;
                }

                case "--frames":
                {
                    var text = TakeValue(out error);
                    if (text == null)
                    {
                        return null;
                    }

                    // Digits only: a sign, a space or a separator fails, as does a number too
                    // large for an int, such as 3000000000. Zero parses but is stopped by the
                    // second test.
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not \"{text}\".";
                        return null;
                    }

                    options = options with { Frames = frames };
                    break;
                }

                case "--seed":
                {
                    var text = TakeValue(out error);
                    if (text == null)
                    {
                        return null;
                    }

                    // Zero and negative seeds are valid; anything outside the int range is
                    // refused.
                    if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed needs an integer, not \"{text}\".";
                        return null;
                    }

                    options = options with { Seed = seed };
                    break;
                }

                case "--screenshot":
                case "--data-dir":
                case "--remote-config":
                case "--scene":
                {
                    var text = TakeValue(out error);
                    if (text == null)
                    {
                        return null;
                    }

                    options = flag switch
                    {
                        "--screenshot" => options with { ScreenshotPath = text },
                        "--data-dir" => options with { DataDirectory = text },
                        "--remote-config" => options with { RemoteConfigPath = text },
                        _ => options with { SceneName = text },
                    };
                    break;
                }

                default:
                    error = $"Unknown option \"{arg}\".";
                    return null;
            }
        }

        // Checked after the loop so that the order of the two flags does not matter. It applies
        // even alongside "--help", which does not end parsing early.
        if (options.Headless && options.ScreenshotPath != null)
        {
            error = "--screenshot needs the window: a headless run draws nothing, so there is nothing to save.";
            return null;
        }

        error = null;
        return options;
    }
}
