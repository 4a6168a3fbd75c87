namespace Harrowfield.App;

public static class Program
{
    public static int Main(string[] args)
    {
        _ = args;
        var loop = Engine.EngineLoop.Create();
        loop.Run(60);
        return 0;
    }
}
