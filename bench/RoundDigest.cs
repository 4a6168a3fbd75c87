using Engine;
using Engine.Animation;
using Engine.Scenes;

namespace Bench;

/// <summary>
/// A fingerprint of a whole round of one trial benchmark (or of all of them), to show that a change made the game
/// faster without changing what it computes: after every frame of the boot and the round, the frame, the scene and
/// every object's name, activity and local place, turn and size, in the order of the scene tree, folded into one
/// hash; a hash is printed each ten seconds of game and once at the end. Run it in a fresh process on two builds
/// and compare: <c>dotnet run -c Release --project bench -- digest RedLight</c> (<c>all</c> for every trial;
/// <c>--no-bones</c> leaves out what lies under an animator, for a change that poses skeletons only when they are
/// drawn).
/// </summary>
public static class RoundDigest
{
    public static void Run(string[] args)
    {
        var name = args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? args[1] : "all";
        var noBones = args.Contains("--no-bones");
        var types = typeof(RoundDigest).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && RoundPlay.WholeRoundOf(t) != null)
            .Where(t => name == "all" || t.Name == name + "RoundBenchmark" || t.Name == name)
            .OrderBy(t => t.Name, StringComparer.Ordinal).ToList();
        if (types.Count == 0)
        {
            Console.WriteLine($"no trial benchmark named {name}");
            return;
        }

        foreach (var type in types)
        {
            var recorder = new FrameDigest(noBones, type.Name);
            TrialBench.LoopCreated = loop => loop.AddSystem(recorder);
            try
            {
                RoundPlay.Play(type, []);
            }
            finally
            {
                TrialBench.LoopCreated = null;
            }

            Console.WriteLine($"{type.Name}: {recorder.Frames} frames, digest {recorder.Hash:x16}");
        }
    }

    private sealed class FrameDigest(bool noBones, string label) : EngineSystem
    {
        private ulong hash = 14695981039346656037UL;

        public int Frames { get; private set; }

        public ulong Hash => hash;

        public override void EndOfFrame()
        {
            Frames++;
            Fold(Frames);
            Fold(SceneManager.ActiveScene.Name);
            foreach (var t in SceneObject.FindObjectsOfType<Transform>(includeInactive: true))
            {
                var o = t.SceneObject;
                if (noBones && o.GetComponentInParent<Animator>() is { } animator && animator.SceneObject != o)
                {
                    continue;
                }

                Fold(o.Name);
                Fold(o.ActiveInHierarchy ? 1 : 0);
                var p = t.LocalPosition;
                var r = t.LocalRotation;
                var s = t.LocalScale;
                Fold(p.X, p.Y, p.Z);
                Fold(r.X, r.Y, r.Z);
                Fold(r.W, s.X, s.Y);
                Fold(s.Z, 0, 0);
            }

            if (Frames % 600 == 0)
            {
                Console.WriteLine($"  {label} frame {Frames}: {hash:x16}");
            }
        }

        private void Fold(string text)
        {
            foreach (var c in text)
            {
                Fold(c);
            }
        }

        private void Fold(float a, float b, float c)
        {
            Fold(BitConverter.SingleToInt32Bits(a));
            Fold(BitConverter.SingleToInt32Bits(b));
            Fold(BitConverter.SingleToInt32Bits(c));
        }

        private void Fold(int value) => hash = (hash ^ (uint)value) * 1099511628211UL;
    }
}
