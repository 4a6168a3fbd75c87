using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>
/// The visible part of our popup and toast clips: the clips' events call these steps with their length in
/// seconds; each one tweens the target's scale or the group's alpha on unscaled time.
/// </summary>
public sealed class UiAnimationSteps : Component
{
    public RectTransform? target;
    public CanvasGroup? group;

    public void Grow(float seconds)
    {
        if (target == null)
        {
            return;
        }

        Tweens.Kill(target.Transform);
        target.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        target.Transform.DoScale(Vector3.One, seconds).SetEase(Ease.OutBack).SetUpdate(true).SetLink(this);
        FadeTo(1f, seconds * 0.6f, from: 0f);
    }

    public void Shrink(float seconds)
    {
        if (target == null)
        {
            return;
        }

        Tweens.Kill(target.Transform);
        target.Transform.DoScale(new Vector3(0.7f, 0.7f, 1f), seconds).SetEase(Ease.InBack).SetUpdate(true).SetLink(this);
        FadeTo(0f, seconds, from: null);
    }

    public void FadeIn(float seconds) => FadeTo(1f, seconds, from: 0f);

    public void FadeOut(float seconds) => FadeTo(0f, seconds, from: null);

    private void FadeTo(float alpha, float seconds, float? from)
    {
        if (group == null)
        {
            return;
        }

        Tweens.Kill(group);
        if (from is { } start)
        {
            group.Alpha = start;
        }

        group.DoFade(alpha, seconds).SetEase(Ease.Linear).SetUpdate(true).SetLink(this);
    }
}
