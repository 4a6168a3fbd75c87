using Engine.Animation;
using Engine.Scenes;

namespace Engine.Diagnostics;

/// <summary>
/// A fingerprint of a run: at the end of every frame the frame, the active scene and every object's name,
/// activity and local place, turn and size, in the order of the scene tree, folded into one hash. The same flags
/// and seed give the same digest in every process on every machine; a change meant only to make the game faster
/// keeps it. <see cref="SkipBones"/> leaves out what lies under an animator (for a change that poses skeletons only
/// when they are drawn); <see cref="Checkpoint"/> is told the hash every <see cref="CheckpointFrames"/> frames.
/// </summary>
public sealed class SceneDigest : EngineSystem
{
    private ulong hash = 14695981039346656037UL;

    public bool SkipBones { get; init; }

    public int CheckpointFrames { get; init; } = 600;

    public Action<int, ulong>? Checkpoint { get; init; }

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
            if (SkipBones && t.Parent?.SceneObject.GetComponentInParent<Animator>() != null)
            {
                continue;
            }

            Fold(o.Name);
            Fold(o.ActiveInHierarchy ? 1 : 0);
            var p = t.LocalPosition;
            var r = t.LocalRotation;
            var s = t.LocalScale;
            Fold(p.X);
            Fold(p.Y);
            Fold(p.Z);
            Fold(r.X);
            Fold(r.Y);
            Fold(r.Z);
            Fold(r.W);
            Fold(s.X);
            Fold(s.Y);
            Fold(s.Z);
            Fold(0);
            Fold(0);
        }

        if (Checkpoint != null && CheckpointFrames > 0 && Frames % CheckpointFrames == 0)
        {
            Checkpoint(Frames, hash);
        }
    }

    private void Fold(string text)
    {
        foreach (var c in text)
        {
            Fold((int)c);
        }
    }

    private void Fold(float value) => Fold(BitConverter.SingleToInt32Bits(value));

    private void Fold(int value) => hash = (hash ^ (uint)value) * 1099511628211UL;
}
