namespace Harrowfield.App;

/// <summary>
/// The executable. Exit status: 0 when the run finished, 1 when it could not run as asked (no window could be
/// opened, the screenshot could not be written), 2 for a wrong flag or value (the usage is printed).
/// </summary>
public static class Program
{
    public const int Ok = 0;
    public const int RunFailed = 1;
    public const int BadUsage = 2;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, bool logToConsole = true)
    {
        var options = LaunchOptions.Parse(args, out var error);
        if (options == null)
        {
            errors.WriteLine(error);
            errors.WriteLine();
            errors.WriteLine(LaunchOptions.Usage);
            return BadUsage;
        }

        if (options.ShowHelp)
        {
            output.WriteLine(LaunchOptions.Usage);
            return Ok;
        }

        return GameRunner.Run(options, output, errors, logToConsole);
    }
}
