using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>
/// The screen after a lost round: pays the run totals the cycle's wins gathered, doubled for a rewarded video,
/// and sends the player home or back to the first trial, both at the first level of the cycle. The totals are
/// cleared here, by the screen that pays them, so a payout never repeats.
/// </summary>
public class RewardScreenFail : BaseUI
{
    public int rewardMutiple = 2;
    public Button? btnGetAds, btnNoThansks, btnHome, btnNewGame;
    public Text? txtGetCoinValue, txtGetDiamondValue, txtGetRankValue;
    public PopupAnimatorController? _popupAnimatorController;
    public UiParticleEmitter? par1;
    public Transform? getReward;
    public int[] rewardQualtity = new int[3];
    public bool collectReward;
    public bool isWatchedAd;
    public ProcessPlayer? processPlayer;
    public SceneObject? rewardObj;
    public SceneObject? processObj;

    private bool totalsCleared;
    private bool leaving;
    private bool paying;
    private bool pendingAds;

    /// <summary>The first level of the cycle a level belongs to: 1..8 give 1, 9..16 give 9.</summary>
    public static int CycleStart(int level) => (((Math.Max(1, level) - 1) / ProcessPlayer.AllModeCount) * ProcessPlayer.AllModeCount) + 1;

    protected override void Awake()
    {
        btnGetAds?.OnClick.AddListener(() => ScreenActions.ShowReward(ButtonName.BtnX2Reward, success =>
        {
            if (success && this.IsAlive())
            {
                CollecReward(true);
            }
        }));
        btnNoThansks?.OnClick.AddListener(() => CollecReward(false));
        btnHome?.OnClick.AddListener(OnHomeBtnClicked);
        btnNewGame?.OnClick.AddListener(OnNewGameBtnCllicked);
    }

    protected override void OnEnable()
    {
        if (ScreenActions.Data is not { } data)
        {
            return;
        }

        collectReward = false;
        isWatchedAd = false;
        totalsCleared = false;
        leaving = false;
        paying = false;
        pendingAds = false;
        ScoreBoardPopup.UpdateRandomRanking();
        rewardQualtity = GetRewardQualtity(data.CurrentLevel);
        ScreenActions.Audio?.StopMusic();
        data.countEndgame++;
        ScreenActions.After(this, 0.4f, PlayConfetti);
        _popupAnimatorController?.OpenAnimator();
        btnNoThansks?.SceneObject.SetActive(false);
        btnHome?.SceneObject.SetActive(false);
        btnNewGame?.SceneObject.SetActive(false);
        var mode = SceneObject.FindObjectOfType<GameController>()?.currentMode ?? AllScenes.None;
        var order = GameConfig.IsInstanceValid() ? GameConfig.Instance!.sceneData?.sceneNames : null;
        btnGetAds?.SceneObject.SetActive(order is not { Count: > 0 } || order[0] != mode);
        ScreenActions.After(this, 2.5f, () =>
        {
            btnHome?.SceneObject.SetActive(true);
            btnNewGame?.SceneObject.SetActive(true);
        });
        ShowRewardPanel();
    }

    /// <summary>The run totals: coins, candy, rank points.</summary>
    public int[] GetRewardQualtity(int currentLevel)
    {
        _ = currentLevel;
        var data = ScreenActions.Data;
        return data == null ? new int[3] : [data.TotalReward, data.TotalCandy, data.TotalRankPoint];
    }

    public void UpdateRewardText(Text? text, int value) => ScreenActions.SetNumber(text, value);

    /// <summary>By video the numbers count up to the doubled amounts; either way the totals clear and the payout follows.</summary>
    public void CollecReward(bool ads)
    {
        if (collectReward || paying)
        {
            return;
        }

        paying = true;
        pendingAds = ads;
        if (ads)
        {
            btnGetAds?.SceneObject.SetActive(false);
            ScreenActions.CountUp(this, txtGetCoinValue, rewardQualtity[0], rewardQualtity[0] * rewardMutiple, 0.75f);
            ScreenActions.CountUp(this, txtGetDiamondValue, rewardQualtity[1], rewardQualtity[1] * rewardMutiple, 0.75f);
            ScreenActions.CountUp(this, txtGetRankValue, rewardQualtity[2], rewardQualtity[2] * rewardMutiple, 0.75f);
        }

        ClearTotals();
        ScreenActions.After(this, 0.75f, () => GetReward(ads, null));
    }

    /// <summary>Pays once: the score takes the rank points, the coins and candy fly to the counters.</summary>
    public void GetReward(bool bonusReward, Action? callback)
    {
        if (collectReward)
        {
            callback?.Invoke();
            return;
        }

        var coins = rewardQualtity[0];
        var candy = rewardQualtity[1];
        if (bonusReward)
        {
            isWatchedAd = true;
            btnGetAds?.SceneObject.SetActive(false);
            coins *= rewardMutiple;
            candy *= rewardMutiple;
        }

        btnNoThansks?.SceneObject.SetActive(false);
        ClearTotals();
        collectReward = true;
        if (ScreenActions.Data is { } data)
        {
            data.UserScore += rewardQualtity[2];
        }

        var source = bonusReward ? TypeGet.X3LevelReward : TypeGet.LevelReward;
        ScreenActions.Pay(ItemResourceType.Coin, coins, source);
        ScreenActions.Pay(ItemResourceType.Diamond, candy, source, callback);
    }

    /// <summary>Home at the first level of the cycle.</summary>
    public void OnHomeBtnClicked() => Leave(() =>
    {
        if (ScreenActions.Data is { } data)
        {
            data.CurrentLevel = CycleStart(data.CurrentLevel);
        }

        _popupAnimatorController?.blockClickObj?.SetActive(false);
        Pop();
        TrackingGameScreenAutoOpen(ScreenName.MenuHome, ScreenName.None, 0, "None");
        LoadLobbyScene();
    });

    /// <summary>The first trial of the order at the first level of the cycle.</summary>
    public void OnNewGameBtnCllicked() => Leave(() =>
    {
        _popupAnimatorController?.blockClickObj?.SetActive(false);
        Pop();
        if (ScreenActions.Data is { } data)
        {
            data.CurrentLevel = CycleStart(data.CurrentLevel);
        }

        var order = GameConfig.IsInstanceValid() ? GameConfig.Instance!.sceneData?.sceneNames : null;
        if (order is { Count: > 0 })
        {
            SceneLoadManager.LoadModeGame(order[0].ToString());
        }
        else
        {
            Log.Warning("The mode order is empty: home instead of the first trial");
            LoadLobbyScene();
        }
    });

    public void LoadLobbyScene() => ScreenActions.LoadLobby();

    private void Leave(Action continuation)
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        if (collectReward)
        {
            continuation();
            return;
        }

        ScreenActions.ShowFull(AnalyticID.LocationTracking.reward_fail_popup, _ =>
        {
            if (this.IsAlive())
            {
                // a doubling already under way pays doubled, whichever call comes first
                GetReward(pendingAds, continuation);
            }
        });
    }

    /// <summary>Asks every listener to clear the run totals, and clears them here too in case none answers.</summary>
    private void ClearTotals()
    {
        if (totalsCleared)
        {
            return;
        }

        totalsCleared = true;
        this.PostEvent(EventID.ResetRewardGameplay);
        HomeMenuBase.ResetRunTotals();
    }

    private void ShowRewardPanel()
    {
        UpdateRewardText(txtGetCoinValue, 0);
        UpdateRewardText(txtGetDiamondValue, 0);
        UpdateRewardText(txtGetRankValue, 0);
        void Count()
        {
            ScreenActions.CountUp(this, txtGetCoinValue, 0, rewardQualtity[0], 0.75f);
            ScreenActions.CountUp(this, txtGetDiamondValue, 0, rewardQualtity[1], 0.75f);
            ScreenActions.CountUp(this, txtGetRankValue, 0, rewardQualtity[2], 0.75f);
        }

        if (getReward == null)
        {
            Count();
            return;
        }

        getReward.LocalScale = Vector3.Zero;
        getReward.DoScale(1f, 0.25f).SetEase(Ease.OutQuint).SetUpdate(true).SetLink(this).OnComplete(Count);
    }

    private void PlayConfetti()
    {
        if (par1 == null)
        {
            return;
        }

        par1.SceneObject.SetActive(true);
        par1.Play();
        ScreenActions.After(this, 6f, () => par1.SceneObject.SetActive(false));
    }
}
