/*
 * Draws one node of the path and its connector as filled images, and animates them. Init gives the
 * node its mode and tap handler, and ChangeState stores the state and repaints through UpdateUI.
 * ShowAniNextLevel plays the filling, while ShowHighlight starts two tweens on the node that
 * StopHighlight ends. These two share the component itself as tween id, which is how the running
 * highlight is found again.
 */
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>One node of the progress path with the connector that leads to it.</summary>
public sealed class ConnectionProcess : Component
{
    /// <summary>Where a node stands in the cycle: ahead, current or won.</summary>
    public enum ProcessState
    {
        Unavailable = 0,
        Playing = 1,
        Complete = 2,
    }

    /// <summary>The orange of the current node's glow.</summary>
    public static readonly Color GlowColor = new(1f, 0.6862745f, 0f, 1f);

    public AllScenes mode;
    public ProcessState currentState;

    /// <summary>Node pictures: 0 won, 1 current.</summary>
    public List<Sprite?> connectionSprites = [];

    /// <summary>Connector pictures: 0 won, 1 current.</summary>
    public List<Sprite?> processSprites = [];

    public Image? positionImg;
    public Image? insidePosition;
    public Image? connectionImg;
    public Image? insideConnection;

    /// <summary>
    /// Set once the tap handler is added, so calling Init again can change the mode without making
    /// one tap post the event twice.
    /// </summary>
    private bool wired;

    /// <summary>Takes its mode from the campaign order; a tap on the node asks for the mode bubble.</summary>
    public void Init(int indexMode)
    {
        if (positionImg == null)
        {
            return;
        }

        var order = GameConfig.IsInstanceValid() ? GameConfig.Instance!.sceneData?.sceneNames : null;
        // An index outside the order leaves the mode as it was; with 8 entries, 0 to 7 are
        // accepted.
        if (order != null && indexMode >= 0 && indexMode < order.Count)
        {
            mode = order[indexMode];
        }

        if (!wired && positionImg.GetComponent<Button>() is { } button)
        {
            wired = true;
            // The handler reads the mode field when tapped, so it posts the mode set by the latest
            // Init.
            button.OnClick.AddListener(() => this.PostEvent(EventID.ShowModeProcessInfo, [mode, positionImg.RectTransform]));
        }
    }

    public void ChangeState(ProcessState state)
    {
        currentState = state;
        UpdateUI();
    }

    public void UpdateUI()
    {
        switch (currentState)
        {
            case ProcessState.Complete:
                Fill(insidePosition, 1f, Pick(connectionSprites, 0));
                Fill(insideConnection, 1f, Pick(processSprites, 0));
                break;
            case ProcessState.Playing:
                Fill(insidePosition, 1f, Pick(connectionSprites, 1));
                Fill(insideConnection, 1f, Pick(processSprites, 1));
                break;
            default:
                // Zero fill alone hides the picture; the null sprite leaves the old one in place.
                Fill(insidePosition, 0f, null);
                Fill(insideConnection, 0f, null);
                break;
        }
    }

    /// <summary>The connector fills over 0.5 s, then the node over the next 0.5 s.</summary>
    public void ShowAniNextLevel()
    {
        // Both images are emptied before any tween starts, otherwise the node would stand full
        // while its connector is still filling.
        if (insidePosition != null)
        {
            insidePosition.FillAmount = 0f;
        }

        if (insideConnection != null)
        {
            insideConnection.FillAmount = 0f;
            insideConnection.DoFillAmount(1f, 0.5f).SetEase(Ease.Linear).SetUpdate(true).SetLink(this);
        }

        if (insidePosition != null)
        {
            // The delay equals the connector's duration, so the node starts as the connector ends
            // and the whole takes 1 s.
            insidePosition.DoFillAmount(1f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear).SetUpdate(true).SetLink(this);
        }
    }

    /// <summary>The current node pulses and glows orange.</summary>
    public void ShowHighlight(int loopCount)
    {
        if (insidePosition == null)
        {
            return;
        }

        // Ends an earlier highlight and restores the plain look, so tweens don't pile up and the
        // pulse starts from full opacity.
        StopHighlight();
        // The pulse moves Color and the glow below moves TintMultiplier, so the two run together
        // without overwriting each other.
        insidePosition.DoColor(new Color(1f, 1f, 1f, 0.4f), 0.5f).SetDelay(0.5f).SetEase(Ease.Flash)
            .SetLoops(loopCount, LoopType.Yoyo).SetUpdate(true).SetId(this).SetLink(this);
        var image = insidePosition;
        Tweens.To(() => 0f, t =>
            {
                // strength curve 0 -> 0.7 -> 0 over each 2 s loop
                var strength = 0.7f * (1f - MathF.Abs((2f * t) - 1f));
                // At t = 0.25 the strength is 0.7 * (1 - 0.5) = 0.35; at the peak, t = 0.5, it is
                // 0.7 and blue falls from 1 to 0.3.
                image.TintMultiplier = Color.Lerp(Color.White, GlowColor, strength);
            }, 1f, 2f)
            .SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true).SetId(this).SetLink(this);
    }

    public void StopHighlight()
    {
        // The glow loops without end, so it has to be killed by id. A kill can land in mid-pulse,
        // which is why tint and opacity are put back afterwards.
        Tweens.Kill(this);
        if (insidePosition != null)
        {
            insidePosition.TintMultiplier = Color.White;
            insidePosition.Color = insidePosition.Color.WithAlpha(1f);
        }
    }

    /// <summary>
    /// A list that is too short gives null, which Fill takes as "keep the present picture".
    /// </summary>
    private static Sprite? Pick(List<Sprite?> sprites, int index) => index < sprites.Count ? sprites[index] : null;

    private static void Fill(Image? image, float amount, Sprite? sprite)
    {
        if (image == null)
        {
            return;
        }

        // The amount is applied even without a sprite, so a missing picture still shows the right
        // filling.
        image.FillAmount = amount;
        if (sprite != null)
        {
            image.Sprite = sprite;
        }
    }
}
