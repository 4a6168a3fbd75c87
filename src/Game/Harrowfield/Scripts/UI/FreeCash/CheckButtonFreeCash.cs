using Engine;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using BrackwellSample;

namespace Harrowfield;

/// <summary>
/// On the ladder's locked bonus: a press released on it while video rungs are still unclaimed flashes the
/// hint labels red, twice.
/// </summary>
public sealed class CheckButtonFreeCash : Component, IPointerDownHandler, IPointerUpHandler
{
    public List<Text> txtMessages = [];
    public Button? clainBtn;

    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (GameData.Instance is not { } data || data.ClaimedFreeCashCount >= FreeCash.TotalRewardCount - 1)
        {
            return;
        }

        foreach (var label in txtMessages)
        {
            Tweens.Complete(label);
            label.DoColor(new Color(1f, 0f, 0f, 1f), 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetUpdate(true).SetLink(this);
        }
    }
}
