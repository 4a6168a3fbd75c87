using Engine.Diagnostics;

namespace Bench;

/// <summary>
/// The <see cref="SceneDigest"/> of a whole round of one trial benchmark (or of all of them), from the boot to the
/// remaining-players screen, to show that a change made the game faster without changing what it computes: a hash
/// each ten seconds of game and one at the end. Run it in a fresh process on two builds and compare:
/// <c>dotnet run -c Release --project bench -- digest RedLight</c> (<c>all</c> for every trial; <c>--no-bones</c>
/// leaves out what lies under an animator, <c>--ui</c> adds every UI element's rectangle and last layout).
/// </summary>
public static class RoundDigest
{
    public static void Run(string[] args)
    {
        var name = args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? args[1] : "all";
        var noBones = args.Contains("--no-bones");
        var types = RoundPlay.TrialsNamed(name);

        foreach (var type in types)
        {
            var digest = new SceneDigest
            {
                SkipBones = noBones,
                IncludeUi = args.Contains("--ui"),
                Checkpoint = (frame, hash) => Console.WriteLine($"  {type.Name} frame {frame}: {hash:x16}"),
            };
            TrialBench.LoopCreated = loop => loop.AddSystem(digest);
            try
            {
                RoundPlay.Play(type, []);
            }
            finally
            {
                TrialBench.LoopCreated = null;
            }

            Console.WriteLine($"{type.Name}: {digest.Frames} frames, digest {digest.Hash:x16}");
        }
    }
}
