/*
 * Runs the whole sequence after a won round on timers started in OnEnable. The round is moved on
 * first, then the rewards are computed, unlocked items are gathered and RevealItems pops them in,
 * ending in ShowRewardPanel, which counts up and stores the run totals. In parallel, either
 * LoopUIElement turns the panel into the progress path or, at the end of a cycle, CyclePayout pays
 * and clears the totals. ShowNavigation later reveals the exits, which all pass the shared leaving
 * flag, so only one of them takes effect. _rewardQualtity, set once per opening, feeds both the
 * panel and the payout.
 */
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>
/// The screen after a won round: advances the campaign, adds the win's coins, candy and rank points to the run
/// totals, offers the skin unlocked at the new level for a rewarded video, moves the progress path one node, pays
/// the last win of a cycle at once, and leads to the next trial or home with an interstitial between.
/// </summary>
public class WinPopup : SingletonUI<WinPopup>
{
    /// <summary>Skins never offered as the random extra: 2, 35 and 40.</summary>
    public static readonly int[] NeverOffered = [2, 35, 40];

    /// <summary>The generic skin picture.</summary>
    public const string SkinPicture = "Icon_Skin";

    /// <summary>
    /// Rank points of a win, the same at each level; also printed in winScoreText.
    /// </summary>
    public int winScoreValue = 20;
    /// <summary>
    /// Indexed by CandyIndex, not by level: levels 1 to 9 use entry 0 (5 candy), level 10 uses
    /// entry 2 (15) and level 11 entry 1 (10).
    /// </summary>
    public List<int> rewardCandyAmount = [5, 10, 15, 20, 25, 30, 35, 40, 45, 50, 55, 60];
    /// <summary>
    /// Factors for coins, candy and rank points, in that order; Multiple treats a missing entry as
    /// 1.
    /// </summary>
    public int[] rewardMutiple = [1, 1, 1];

    public Button? btnGetAds, btnNoThansks, btnHome, btnNextGame, btnNewGame, btnEquipSkin, btnCloseRewradPopup;
    public Text? txtCurrentLevel, winScoreText, txtGetCoinValue, txtGetDiamondValue, txtGetRankValue,
        txtNoThanksCoinValue, txtNoThanksDiamondValue, txtTotalReward;

    public PopupAnimatorController? _popupAnimatorController;
    public UiParticleEmitter? par1;
    public ProcessPlayer? processPlayer;
    public SceneObject? nativePubScale;
    public SceneObject? shopUnlock;
    public Transform? getReward;
    public Transform? rewardObj;
    public Transform? processObj;
    public CanvasGroup? rewardPopup;
    public SceneObject? btnEquiped;
    public List<Image> itemUnlockedList = [];
    public List<Image> itemUnlockedListReward = [];

    /// <summary>
    /// Set once the unlocked items are claimed. Besides recording the claim, it makes both ways out
    /// of the screen skip the interstitial.
    /// </summary>
    public bool _collectReward;
    /// <summary>
    /// Order is fixed: coins, candy, rank points. ShowRewardPanel and CyclePayout read it by index.
    /// </summary>
    public int[] _rewardQualtity = new int[3];
    public bool _isWatchedAd;

    /// <summary>
    /// Guards home, next and new game together. It is set by the first tap and cleared only in
    /// OnEnable, so a second tap during the ad or the short delay cannot load another scene.
    /// </summary>
    private bool leaving;

    /// <summary>Coins of a win: 100000 over the contestants left, rounded down to tens; 0 when none is stored.</summary>
    public static int CoinReward(int remaining) => remaining <= 0 ? 0 : (100000 / remaining).Round(10);

    /// <summary>The candy entry for the level: its tens, one more at a multiple of ten.</summary>
    public static int CandyIndex(int level) => (level / 10) + (level % 10 == 0 ? 1 : 0);

    /// <summary>Coins, candy and rank points of a win that brought the campaign to <paramref name="currentLevel"/>.</summary>
    public int[] GetRewardQualtity(int currentLevel)
    {
        // A missing key reads as 0 and so pays no coins. With 30 contestants left, the integer
        // division gives 3333, which becomes 3330 in tens.
        var coins = CoinReward(Preferences.GetInt(RemainingPopup.RemainingPlayerKey, 0));
        var index = CandyIndex(currentLevel);
        int candy;
        // With the twelve default entries the last valid index is 11. Level 110 gives 11 + 1 = 12
        // and is the first to fall through to the last entry, 60 candy.
        if (index < rewardCandyAmount.Count)
        {
            candy = rewardCandyAmount[index];
        }
        else
        {
            // Past the authored bands the last band keeps paying.
            Log.Warning($"No candy reward for level {currentLevel} (entry {index}); the last entry is used");
            // An empty list pays 0 instead of failing on the index from the end.
            candy = rewardCandyAmount.Count > 0 ? rewardCandyAmount[^1] : 0;
        }

        return [coins, candy, winScoreValue];
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            // A duplicate instance wires no buttons and starts no timer.
            return;
        }

        btnGetAds?.OnClick.AddListener(() => ScreenActions.ShowReward(ButtonName.BtnX2Reward, success =>
        {
            // The video can end after the screen is gone, so the claim needs both success and a
            // live object.
            if (success && this.IsAlive())
            {
                CollecReward(true);
            }
        }));
        btnNoThansks?.OnClick.AddListener(() => CollecReward(false));
        btnEquipSkin?.OnClick.AddListener(EquipSkin);
        btnCloseRewradPopup?.OnClick.AddListener(CloseRewardPopup);
        btnHome?.OnClick.AddListener(OnHomeBtnClicked);
        btnNextGame?.OnClick.AddListener(OnNextGameBtnClicked);
        btnNewGame?.OnClick.AddListener(OnNewGameBtnClicked);
        SetActiveNativeAD(false);
        // The native ad stays hidden for the first half second after creation; Pop hides it again
        // on the way out.
        ScreenActions.After(this, 0.5f, () => SetActiveNativeAD(true));
    }

    protected override void OnEnable()
    {
        if (ScreenActions.Data is not { } data)
        {
            return;
        }

        leaving = false;
        _collectReward = false;
        var round = SceneObject.FindObjectOfType<GameController>();
        // Must come before CurrentLevel is read: the rewards, the caption and the cycle test below
        // all expect the level the win led to, not the one just played.
        round?.BtnNextGame();
        ScoreBoardPopup.UpdateRandomRanking();
        var level = data.CurrentLevel;
        // Computed once per opening, so the panel, the labels and the payout agree even if the
        // stored contestant count changes later.
        _rewardQualtity = GetRewardQualtity(level);
        ScreenActions.SetNumber(txtTotalReward, GameConfig.RewardPerMode);
        ScreenActions.Audio?.Shot(eSoundName.Victory);
        data.countEndgame++;
        ScreenActions.After(this, 0.4f, PlayConfetti);
        _popupAnimatorController?.OpenAnimator();
        // The exits stay hidden until ShowNavigation runs at 3.5 s, which gives the reveal and the
        // count time to play.
        btnNoThansks?.SceneObject.SetActive(false);
        btnHome?.SceneObject.SetActive(false);
        btnNextGame?.SceneObject.SetActive(false);
        btnNewGame?.SceneObject.SetActive(false);
        if (txtCurrentLevel != null)
        {
            txtCurrentLevel.Content = LevelCaption.For(data, round?.currentMode ?? AllScenes.None);
        }

        if (winScoreText != null)
        {
            winScoreText.Content = string.Format("+ {0}", winScoreValue);
        }

        ScreenActions.SetNumber(txtNoThanksCoinValue, _rewardQualtity[0]);
        ScreenActions.SetNumber(txtNoThanksDiamondValue, _rewardQualtity[1]);
        ScreenActions.After(this, 3.5f, ShowNavigation);
        getReward?.SceneObject.SetActive(false);
        // Fills currentItemsUnlocked, so it has to run before hasItem, the claim popup's picture
        // and RevealItems use that list.
        CollectUnlockedItems(data, round?.currentMode ?? AllScenes.None);
        var hasItem = data.currentItemsUnlocked.Count > 0;
        shopUnlock?.SetActive(hasItem);
        btnGetAds?.SceneObject.SetActive(hasItem);
        if (hasItem)
        {
            // The claim popup pictures only the first item, though CollecReward and EquipSkin
            // handle the entire list.
            if (itemUnlockedListReward.Count > 0)
            {
                itemUnlockedListReward[0].Sprite = ItemPicture(data.currentItemsUnlocked[0]);
            }

            btnEquipSkin?.SceneObject.SetActive(true);
            btnEquiped?.SetActive(false);
            if (rewardPopup != null)
            {
                // CloseRewardPopup fades this group to 0, so without the reset a later claim would
                // open an invisible popup.
                rewardPopup.Alpha = 1f;
            }
        }

        // Called with an empty list too: it then hides the slots, and its completion is what
        // starts ShowRewardPanel.
        RevealItems(data.currentItemsUnlocked);
        // The level has already moved on, so remainder 0 means a cycle was just finished. With 8
        // modes, level 9 gives 8 % 8 = 0 and pays out, while level 5 gives 4 and moves the path.
        if ((level - 1) % ProcessPlayer.AllModeCount != 0)
        {
            LoopUIElement();
        }
        else
        {
            // CyclePayout reads TotalRankPoint, which ShowRewardPanel raises only when its count
            // ends. With one item that is 0.5 + 0.5 + 0.25 + 0.75 = 2 s after opening, inside this
            // delay; keep that in mind when changing either timing.
            ScreenActions.After(this, 2.5f, CyclePayout);
        }
    }

    public void UpdateRewardText(Text? text, int value) => ScreenActions.SetNumber(text, value);

    /// <summary>The unlocked items become owned; by video the claimed-skin popup shows.</summary>
    public void CollecReward(bool ads)
    {
        if (ScreenActions.Data is not { } data)
        {
            return;
        }

        _collectReward = true;
        foreach (var id in data.currentItemsUnlocked)
        {
            // Keeps the owned list free of duplicates when the claim is run twice or an item is
            // owned already.
            if (!data.ListSkinOwnedID.Contains(id))
            {
                data.ListSkinOwnedID.Add(id);
            }
        }

        if (ads)
        {
            btnGetAds?.SceneObject.SetActive(false);
            rewardPopup?.SceneObject.SetActive(true);
            ScreenActions.Audio?.Shot(eSoundName.Claim_skin);
        }
    }

    /// <summary>Each unlocked item goes into its slot of the equipped list; the popup closes 0.6 s later.</summary>
    public void EquipSkin()
    {
        if (ScreenActions.Data is not { } data || !GameConfig.IsInstanceValid())
        {
            return;
        }

        btnEquipSkin?.SceneObject.SetActive(false);
        btnEquiped?.SetActive(true);
        var equipped = data.ListSkinEquipedID;
        foreach (var id in data.currentItemsUnlocked)
        {
            // Item types count from 1 and list slots from 0, so type 3 goes to index 2. A type of
            // 0 or one beyond the list is skipped, as the list is not grown here; if two items
            // share a type, the later one stays equipped.
            var slot = (int)GameConfig.Instance!.skinConfig.GetItemData(id).itemType - 1;
            if (slot >= 0 && slot < equipped.Count)
            {
                equipped[slot] = id;
            }
        }

        // Leaves the equipped mark visible for a moment; with the 0.2 s fade the popup is gone 0.8
        // s after the tap.
        ScreenActions.After(this, 0.6f, CloseRewardPopup);
    }

    public void CloseRewardPopup()
    {
        if (rewardPopup == null)
        {
            return;
        }

        // Deactivated only once the fade has finished, otherwise the popup would vanish at once.
        rewardPopup.DoFade(0f, 0.2f).SetUpdate(true).SetLink(this).OnComplete(() => rewardPopup.SceneObject.SetActive(false));
    }

    /// <summary>The reward panel turns into the progress path, which then moves one node.</summary>
    public void LoopUIElement()
    {
        if (rewardObj == null || processObj == null)
        {
            // Without both panels there is nothing to turn, but the path still moves at the same
            // moment as in the full sequence: 3.5 + 0.3 + 0.3 + 1.5 = 5.6 s.
            ScreenActions.After(this, 5.6f, () => processPlayer?.NextLevel());
            return;
        }

        // A previous run leaves the reward panel hidden at 90 degrees and the path visible, so
        // both are put back to their starting state.
        rewardObj.SceneObject.SetActive(true);
        rewardObj.LocalRotation = Quaternion.Identity;
        processObj.SceneObject.SetActive(false);
        var sequence = Tweens.Sequence().SetUpdate(true).SetLink(this);
        sequence.AppendInterval(3.5f);
        sequence.Append(rewardObj.DoLocalRotate(new Vector3(0f, 90f, 0f), 0.3f));
        sequence.AppendCallback(() =>
        {
            // The swap happens while the reward panel stands edge-on at 90 degrees and cannot be
            // seen. The path starts edge-on as well, at 270, and turns to face the player, so the
            // two look like one flipping card.
            rewardObj.SceneObject.SetActive(false);
            processObj.LocalRotation = Engine.Mathematics.Rotation.Euler(0f, 270f, 0f);
            processObj.SceneObject.SetActive(true);
        });
        sequence.Append(processObj.DoLocalRotate(Vector3.Zero, 0.3f));
        sequence.AppendInterval(1.5f);
        sequence.AppendCallback(() => processPlayer?.NextLevel());
    }

    public void OnNextGameBtnClicked() => Continue(LoadNextScene);

    public void OnNewGameBtnClicked() => Continue(LoadNextScene);

    public void OnHomeBtnClicked()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        _popupAnimatorController?.blockClickObj?.SetActive(true);
        // The last step of leaving, run directly or from the ad callback. The 0.05 s wait is bound
        // to this screen, so Pop belongs inside it and not before it.
        void Go() => ScreenActions.After(this, 0.05f, () =>
        {
            TrackingGameScreenAutoOpen(ScreenName.MenuHome, ScreenName.None, 0, "None");
            Pop();
            LoadLobbyScene();
        });

        // An ad is requested only when nothing was claimed and one can be shown; otherwise the way
        // home is immediate. Continue, by contrast, calls ShowFull without asking CanShowInter.
        if (!_collectReward && ScreenActions.CanShowInter())
        {
            ScreenActions.ShowFull(AnalyticID.LocationTracking.win_popup, _ => Go());
        }
        else
        {
            Go();
        }
    }

    /// <summary>
    /// The master-run mode replays itself, and so does a candy round picked from the modes list; the campaign
    /// (a campaign candy round included) goes to the level's trial, also after a master run that was the
    /// campaign's trial.
    /// </summary>
    public void LoadNextScene()
    {
        var round = SceneObject.FindObjectOfType<GameController>();
        // The null arm comes first, so replay can be true only for an existing round. A master run
        // replays unless its controller says it was played as the campaign, and a candy round
        // replays only in free play.
        var replay = round switch
        {
            null => false,
            { currentMode: AllScenes.GunMaster_Mode } => round is not MasterRunController { PlayedAsCampaign: true },
            { currentMode: AllScenes.MakingCandy_Mode } => SceneLoadManager.FreePlay,
            _ => false,
        };
        if (replay)
        {
            round!.Replay();
            return;
        }

        // Level 1 is the fallback when there is no player data.
        ScreenActions.LoadCampaign(ScreenActions.Data?.CurrentLevel ?? 1);
    }

    public void LoadLobbyScene() => ScreenActions.LoadLobby();

    public void SetActiveNativeAD(bool isShow) => nativePubScale?.SetActive(isShow);

    public override void Pop()
    {
        // Done here because each way out goes through Pop, so the native ad cannot outlast the
        // screen.
        SetActiveNativeAD(false);
        base.Pop();
    }

    /// <summary>
    /// Shared by next and new game: blocks further taps, shows the interstitial unless the items
    /// were claimed, then closes the popup and runs the given step. The popup is closed before next
    /// is called, so that step must not rely on it being open.
    /// </summary>
    private void Continue(Action next)
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        _popupAnimatorController?.blockClickObj?.SetActive(true);
        void Go() => ScreenActions.After(this, 0.05f, () =>
        {
            Pop();
            next();
        });

        if (_collectReward)
        {
            Go();
        }
        else
        {
            ScreenActions.ShowFull(AnalyticID.LocationTracking.win_popup, _ => Go());
        }
    }

    private void ShowNavigation()
    {
        var level = ScreenActions.Data?.CurrentLevel ?? 1;
        // The same test as in OnEnable. Level 9 shows the new-game button and level 10 the
        // next-game button; both lead to LoadNextScene, so only the button differs.
        var cycleDone = (level - 1) % ProcessPlayer.AllModeCount == 0;
        btnHome?.SceneObject.SetActive(true);
        btnNextGame?.SceneObject.SetActive(!cycleDone);
        btnNewGame?.SceneObject.SetActive(cycleDone);
    }

    private void PlayConfetti()
    {
        if (par1 == null)
        {
            return;
        }

        par1.SceneObject.SetActive(true);
        par1.Play();
        ScreenActions.After(this, 6f, () =>
        {
            par1.SceneObject.SetActive(false);
        });
    }

    /// <summary>
    /// Decides which items this win offers, in three steps: the regular unlock check, a replacement
    /// list for the master-run mode, and one random extra if the list is still empty. It can end
    /// empty, and the claim button then stays hidden.
    /// </summary>
    private static void CollectUnlockedItems(GameData data, AllScenes mode)
    {
        data.CheckSkinToUnlock();
        var config = GameConfig.IsInstanceValid() ? GameConfig.Instance!.skinConfig : null;
        if (mode == AllScenes.GunMaster_Mode && config != null)
        {
            // For this mode the regular result is dropped, and only dance items that open at the
            // next master-run level count: with LevelGunMaster at 4, those whose levelUnlockWin is
            // 5. The loop index doubles as the item id.
            data.currentItemsUnlocked.Clear();
            for (var i = 0; i < config.Count; i++)
            {
                var item = config.GetItem(i);
                if (item.itemData.shopType == ShopType.Dance && !data.CheckSkinUnlocked(i) && item.levelUnlockWin == data.LevelGunMaster + 1)
                {
                    data.currentItemsUnlocked.Add(i);
                }
            }
        }

        if (data.currentItemsUnlocked.Count == 0)
        {
            // The extra comes from skins that are unlocked but not yet owned, minus the excluded
            // ids; with no candidate left, nothing is added.
            var candidates = data.ListSkinUnlockedID.Where(id => !data.CheckSkinOwned(id) && !NeverOffered.Contains(id)).ToList();
            if (candidates.Count > 0)
            {
                data.currentItemsUnlocked.Add(candidates[GameRandom.Range(0, candidates.Count)]);
            }
        }
    }

    private void RevealItems(List<int> items)
    {
        var sequence = Tweens.Sequence().SetUpdate(true).SetLink(this);
        for (var i = 0; i < itemUnlockedList.Count; i++)
        {
            var slot = itemUnlockedList[i];
            var parent = slot.Transform.Parent?.SceneObject;
            // Slots without an item are hidden through their parent, so the frame goes too. Items
            // beyond the number of slots get no picture here but stay in the list and can still be
            // claimed.
            if (i < items.Count)
            {
                slot.Sprite = ItemPicture(items[i]);
                slot.Transform.LocalScale = Vector3.Zero;
                parent?.SetActive(true);
                sequence.AppendInterval(0.1f);
                sequence.Append(slot.Transform.DoScale(1f, 0.4f).SetEase(Ease.OutQuint));
            }
            else
            {
                parent?.SetActive(false);
            }
        }

        // Prepending moves all the steps added above by half a second. Each item takes 0.1 + 0.4
        // s, so two items finish at 1.5 s and an empty list at 0.5 s, when the reward panel opens.
        sequence.PrependInterval(0.5f);
        sequence.OnComplete(ShowRewardPanel);
    }

    /// <summary>The panel counts the run totals up with this win's rewards, then adds them to the totals.</summary>
    private void ShowRewardPanel()
    {
        if (ScreenActions.Data is not { } data)
        {
            return;
        }

        UpdateRewardText(txtGetCoinValue, 0);
        UpdateRewardText(txtGetDiamondValue, 0);
        UpdateRewardText(txtGetRankValue, 0);
        getReward?.SceneObject.SetActive(true);
        var reward = _rewardQualtity;
        // The targets are taken before the totals change, so the win is counted once: 3330 stored
        // plus 5000 won counts up to 8330.
        var coinsTo = data.TotalReward + (reward[0] * Multiple(0));
        var candyTo = data.TotalCandy + (reward[1] * Multiple(1));
        var rankTo = data.TotalRankPoint + (reward[2] * Multiple(2));
        void Count()
        {
            ScreenActions.CountUp(this, txtGetCoinValue, 0, coinsTo, 0.75f);
            ScreenActions.CountUp(this, txtGetDiamondValue, 0, candyTo, 0.75f);
            // Only the rank count carries the callback; the three counts start together and last
            // equally long, so the totals are stored once, as the numbers come to rest.
            ScreenActions.CountUp(this, txtGetRankValue, 0, rankTo, 0.75f, () =>
            {
                data.TotalReward += reward[0];
                data.TotalCandy += reward[1];
                data.TotalRankPoint += reward[2];
            });
        }

        // Without a panel to scale up, the count starts at once, because the totals still have to
        // be stored.
        if (getReward == null)
        {
            Count();
            return;
        }

        getReward.LocalScale = Vector3.Zero;
        getReward.DoScale(1f, 0.25f).SetEase(Ease.OutQuint).SetUpdate(true).SetLink(this).OnComplete(Count);
    }

    /// <summary>The last win of a cycle: the score takes the rank points, this win's coins and candy are paid, the totals cleared.</summary>
    private void CyclePayout()
    {
        if (ScreenActions.Data is not { } data)
        {
            return;
        }

        // Takes the rank points gathered over the cycle, so it must run before ResetRunTotals
        // clears them.
        data.UserScore += data.TotalRankPoint;
        ScreenActions.Pay(ItemResourceType.Coin, _rewardQualtity[0], TypeGet.LevelReward);
        ScreenActions.Pay(ItemResourceType.Diamond, _rewardQualtity[1], TypeGet.LevelReward);
        HomeMenuBase.ResetRunTotals();
    }

    private int Multiple(int index) => index < rewardMutiple.Length ? rewardMutiple[index] : 1;

    /// <summary>The item's small picture; an item without one shows the generic skin picture instead of an empty slot.</summary>
    public static Sprite ItemPicture(int id)
    {
        var config = GameConfig.IsInstanceValid() ? GameConfig.Instance!.skinConfig : null;
        var name = config != null && config.HasItem(id) ? config.GetItem(id).smallImageSpr : null;
        // The name must be set, exist and load as a sprite; if any of these fails, the generic
        // picture is tried.
        if (!string.IsNullOrEmpty(name) && Resources.Exists(name) && Resources.Load<Sprite>(name) is { } picture)
        {
            return picture;
        }

        // Runs before the lookup below, so that the lookup sees whatever it registers. If the
        // generic picture still cannot be loaded, a star icon is built, so the caller gets a
        // picture even without a config.
        Harrowfield.Content.IconContent.Register(Resources.Store);
        return Resources.Exists(SkinPicture) && Resources.Load<Sprite>(SkinPicture) is { } skin
            ? skin
            : SpriteFactory.IconSprite(SpriteFactory.Icon.Star, 96);
    }
}
