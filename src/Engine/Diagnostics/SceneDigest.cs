using Engine.Animation;
using Engine.Scenes;

namespace Engine.Diagnostics;

/// <summary>
/// A fingerprint of a run: at the end of every frame the frame, the active scene and every object's name,
/// activity and local place, turn and size, in the order of the scene tree, folded into one hash. The same flags
/// and seed give the same digest in every process on every machine; a change meant only to make the game faster
/// keeps it. <see cref="SkipBones"/> leaves out what lies under an animator (for a change that poses skeletons only
/// when they are drawn); <see cref="IncludeUi"/> adds every UI element's rectangle fields and its last layout (for a
/// change to the UI layout); <see cref="Checkpoint"/> is told the hash every <see cref="CheckpointFrames"/> frames.
/// </summary>
public sealed class SceneDigest : EngineSystem
{
    private ulong hash = 14695981039346656037UL;

    public bool SkipBones { get; init; }

    public bool IncludeUi { get; init; }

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
            if (IncludeUi && o.GetComponent<UI.RectTransform>() is { } rect)
            {
                Fold(rect);
            }
        }

        if (Checkpoint != null && CheckpointFrames > 0 && Frames % CheckpointFrames == 0)
        {
            Checkpoint(Frames, hash);
        }
    }

    private void Fold(UI.RectTransform rect)
    {
        Fold(rect.AnchorMin.X);
        Fold(rect.AnchorMin.Y);
        Fold(rect.AnchorMax.X);
        Fold(rect.AnchorMax.Y);
        Fold(rect.Pivot.X);
        Fold(rect.Pivot.Y);
        Fold(rect.AnchoredPosition.X);
        Fold(rect.AnchoredPosition.Y);
        Fold(rect.SizeDelta.X);
        Fold(rect.SizeDelta.Y);
        var laid = rect.LaidOutRect;
        Fold(laid.X);
        Fold(laid.Y);
        Fold(laid.Width);
        Fold(laid.Height);
        var m = rect.ToScreen;
        Fold(m.M11);
        Fold(m.M12);
        Fold(m.M21);
        Fold(m.M22);
        Fold(m.M31);
        Fold(m.M32);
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
