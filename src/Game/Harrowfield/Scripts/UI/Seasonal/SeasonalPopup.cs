using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>The season's popup: its dates under a turning glow, a chest that opens the season's prizes, and the score board.</summary>
public class SeasonalPopup : BaseUI
{
    public Button? closeBtn, chestBtn, scoreBoardBtn;
    public Text? seasonalTime;
    public Transform? backLight;
    public PopupAnimatorController? popupAnimatorController;

    /// <summary>"Available Jul 1 - Jul 8": the season's first day and the day it ends, months in English.</summary>
    public static string SeasonDates(DateTime start, int days)
    {
        var end = start.AddDays(days);
        var culture = SceneLoadManager.GameCulture;
        return string.Format(culture, "Available {0} {1} - {2} {3}", start.ToString("MMM", culture), start.Day, end.ToString("MMM", culture), end.Day);
    }

    protected override void Start()
    {
        closeBtn?.OnClick.AddListener(Pop);
        scoreBoardBtn?.OnClick.AddListener(ScoreBoardBtnClick);
        chestBtn?.OnClick.AddListener(() => CanvasManager.Instance?.Push(eUIName.SeasonalNotiPopup));
        backLight?.DoLocalRotate(new Vector3(0f, 0f, -360f), 10f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1)
            .SetUpdate(true).SetLink(this);
    }

    protected override void OnEnable()
    {
        popupAnimatorController?.OpenAnimator();
        if (seasonalTime != null && ScreenActions.Data is { } data)
        {
            seasonalTime.Content = SeasonDates(data.SeasonalStartTime, data.SeasonalDurationDays);
        }
    }

    public void ScoreBoardBtnClick() => CanvasManager.Instance?.Push(eUIName.ScoreBoardPopup, [ScreenName.PopupSeason]);
}
