/*
 * Plays itself whenever it is enabled: the slide in and the waiting timer start together, the
 * timer calls FadeOut, and the end of the slide out calls Pop.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using Brackwell;

namespace Harrowfield;

/// <summary>A short message that slides in from the left, stays a moment and slides out to the right.</summary>
public class MessageLose : BaseUI
{
    public float timeShow = 1.2f;
    public Text? txtMessage;

    protected override void OnEnable()
    {
        var rect = Rect;
        // Stops a slide left from an earlier showing, which would otherwise compete with this one
        // for the position.
        rect.DoKill();
        rect.AnchoredPosition = new Vector2(-1000f, 0f);
        rect.DoAnchorPos(Vector2.Zero, 0.3f).SetEase(Ease.OutSine).SetUpdate(true).SetLink(this);
        // The wait includes the 0.3 s slide in, so with 1.2 s the message rests in the centre for
        // about 0.9 s.
        ScreenActions.After(this, timeShow, FadeOut);
    }

    private RectTransform Rect => SceneObject.GetOrAddComponent<RectTransform>();

    public void FadeOut() =>
        Rect.DoAnchorPos(new Vector2(1000f, 0f), 0.3f).SetEase(Ease.OutQuad).SetUpdate(true).SetLink(this).OnComplete(Pop);

    public void SetMessage(string message)
    {
        if (txtMessage != null)
        {
            txtMessage.Content = message;
        }
    }
}
