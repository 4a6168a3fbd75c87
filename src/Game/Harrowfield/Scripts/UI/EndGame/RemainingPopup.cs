/*
 * Shows how many contestants are left after a finished round, then passes control to the result
 * screen. Start fills the avatar grid and decides who is marked eliminated, while OnEnable draws
 * the number left, stores it, and starts the counters, the avatar animations and a 2 s timer. The
 * next button and that timer both lead to OnNextBtnClicked, where a flag lets only the first
 * through. The round's state decides the outcome: in any state but Victory or Lose, OnEnable does
 * nothing.
 */
using System.Globalization;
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
/// The screen after a round: the field of 456 counted down to the contestants left at this stage of the cycle,
/// the avatar grid with the eliminated marked, then the win screen or the reward screen, on a press or by itself
/// after 2 s.
/// </summary>
public class RemainingPopup : BaseUI
{
    /// <summary>Contestants at the start of a cycle.</summary>
    public const int FieldSize = 456;

    /// <summary>Where the count of contestants left is kept for the win screen's coins.</summary>
    public const string RemainingPlayerKey = "RemainingPlayer";

    /// <summary>Gray multiplier that stands for the grayscale look of an eliminated avatar.</summary>
    public static readonly Color Grayscale = new(0.45f, 0.45f, 0.45f, 1f);

    public SkinConfig? skinConfig;
    public CanvasGroup? top;
    public Transform? contents;
    public SceneObject? winTitle;
    public SceneObject? loseTitle;
    public Button? btnNext;
    public Text? txtDeathCount;
    public Text? txtRemainingCount;
    /// <summary>
    /// The tint applied to eliminated avatars; it starts as the shared default and can be changed
    /// per popup.
    /// </summary>
    public Color grayscale = Grayscale;
    public List<ItemRemaining> itemRemainings = [];

    /// <summary>
    /// Guards the hand-over, since a press and the end of the timer can both ask for it; OnEnable
    /// clears it.
    /// </summary>
    private bool handedOver;

    /// <summary>One avatar of the grid.</summary>
    public sealed class ItemRemaining
    {
        public bool isPlayer;
        public Image? img;
        public Image? bg;
        public Image? avatar;
        public Image? lockObj;
        public Image? borderGlow;
        public bool isDie;

        public void SetDie(bool die)
        {
            isDie = die;
            if (lockObj != null)
            {
                lockObj.SceneObject.SetActive(die);
                // The lock starts with an empty fill even when active; AnimateAvatar fills it
                // later, so the mark appears with the gray tint.
                lockObj.FillAmount = 0f;
            }
        }
    }

    /// <summary>The state of the scene's round; Normal without one.</summary>
    public static GameController.Game_STATE GameState =>
        SceneObject.FindObjectOfType<GameController>()?.game_STATE ?? GameController.Game_STATE.Normal;

    /// <summary>Contestants left after a round at this level, as an inclusive range.</summary>
    public static (int Min, int Max) RemainingRange(int level) => (level % ProcessPlayer.AllModeCount) switch
    {
        1 => (230, 269),
        2 => (150, 189),
        3 => (100, 139),
        4 => (80, 99),
        5 => (40, 59),
        6 => (28, 33),
        7 => (12, 15),
        _ => (1, 1),
    };

    /// <summary>A uniform draw in the range of the round just played.</summary>
    public static int RandomRemaining()
    {
        var (min, max) = RemainingRange(ScreenActions.Data?.CurrentLevel ?? 1);
        // The upper bound of the integer draw is exclusive, hence the 1 added: a range of (1, 1)
        // becomes a draw from 1 up to 2 and gives 1.
        return GameRandom.Range(min, max + 1);
    }

    protected override void Start()
    {
        skinConfig = GameConfig.IsInstanceValid() ? GameConfig.Instance!.skinConfig : null;
        btnNext?.OnClick.AddListener(OnNextBtnClicked);
        // The player's avatar is the skin in the first equipped slot, or skin 0 when nothing is
        // equipped.
        var equipped = ScreenActions.Data?.ListSkinEquipedID is { Count: > 0 } slots ? slots[0] : 0;
        var won = GameState == GameController.Game_STATE.Victory;
        foreach (var item in itemRemainings)
        {
            // The other avatars get a random skin id from 0 to 32. A skin without a picture leaves
            // the sprite already on the image.
            var skin = item.isPlayer ? equipped : GameRandom.Range(0, 33);
            if (item.avatar != null && AvatarOf(skin) is { } picture)
            {
                item.avatar.Sprite = picture;
            }

            // The player's mark follows the real result. For the others the draw is 0 to 99 and
            // only 51 to 99 count, so each is eliminated with a chance of 49 in 100.
            item.SetDie(item.isPlayer ? !won : GameRandom.Range(0, 100) > 50);
        }
    }

    protected override void OnEnable()
    {
        var state = GameState;
        if (state != GameController.Game_STATE.Lose && state != GameController.Game_STATE.Victory)
        {
            return;
        }

        handedOver = false;
        ScreenActions.Audio?.StopMusic();
        ScreenActions.Audio?.Shot(eSoundName.Player_death_count);
        foreach (var item in itemRemainings)
        {
            AnimateAvatar(item);
        }

        var n = RandomRemaining();
        // Stored before the hand-over can happen, so the number is in place when the win screen is
        // pushed.
        Preferences.SetInt(RemainingPlayerKey, n);
        ScrambleTo(txtRemainingCount, n, null);
        // The two numbers add up to the field: 250 left means 206 dead. Both counters run equally
        // long, so only this one carries the callback that stops the sound.
        ScrambleTo(txtDeathCount, FieldSize - n, () => ScreenActions.Audio?.StopSFX());
        btnNext?.SceneObject.SetActive(true);
        if (top != null)
        {
            top.Alpha = 1f;
        }

        if (contents != null)
        {
            contents.DoKill();
            contents.LocalScale = System.Numerics.Vector3.One;
            contents.DoScale(1.1f, 0.55f).SetEase(Ease.OutSine).SetUpdate(true).SetLink(this);
            // The zoom has two stages on one transform: a slight swell to 1.1, then from 0.5 s on
            // a stronger growth to 2 that ends at 1.5 s, together with the counters.
            contents.DoScale(2f, 1f).SetDelay(0.5f).SetEase(Ease.InOutSine).SetUpdate(true).SetLink(this);
        }

        winTitle?.SetActive(state == GameController.Game_STATE.Victory);
        loseTitle?.SetActive(state == GameController.Game_STATE.Lose);
        // This scale tween on the popup itself serves as the 2 s timer for the automatic
        // hand-over. An older one is killed first so that it cannot fire early in this showing.
        Transform.DoKill();
        Transform.DoScale(1f, 2f).SetUpdate(true).SetLink(this).OnComplete(OnNextBtnClicked);
    }

    /// <summary>Hands over once: to the win screen after a victory, to the reward screen after a defeat.</summary>
    public void OnNextBtnClicked()
    {
        if (handedOver)
        {
            return;
        }

        // Set before the timer is killed, so a further call arriving during the hand-over returns
        // at once.
        handedOver = true;
        Transform.DoKill(false);
        if (top != null)
        {
            top.Alpha = 1f;
            top.DoFade(0f, 0.35f).SetUpdate(true).SetLink(this);
        }

        btnNext?.SceneObject.SetActive(false);
        // The state is read again here rather than kept from OnEnable, so the screen pushed
        // matches the round at the moment of the hand-over.
        switch (GameState)
        {
            case GameController.Game_STATE.Victory:
                CanvasManager.Instance?.Push(eUIName.WinPopup);
                TrackingGameScreenAutoOpen(ScreenName.PopupWin, ScreenName.None, 0, "None");
                break;
            case GameController.Game_STATE.Lose:
                CanvasManager.Instance?.Push(eUIName.RewardScreenFail);
                TrackingGameScreenAutoOpen(ScreenName.PopupLose, ScreenName.None, 0, "None");
                break;
        }
    }

    /// <summary>
    /// Pops one avatar in and, if it is eliminated, grays it and fills its lock later. The random
    /// durations keep the grid from moving in step. Without img the item gets neither the pop nor
    /// the gray tint.
    /// </summary>
    private void AnimateAvatar(ItemRemaining item)
    {
        if (item.img == null)
        {
            return;
        }

        var img = item.img.Transform;
        img.DoKill();
        img.LocalScale = System.Numerics.Vector3.Zero;
        img.DoScale(1f, GameRandom.Range(0.3f, 0.6f)).SetDelay(0.2f).SetUpdate(true).SetLink(this).OnComplete(() =>
        {
            // The mark is read when the pop ends, not when it begins, so a SetDie call made after
            // the animation started still counts.
            if (!item.isDie)
            {
                return;
            }

            // The gray tint follows 1.3 to 1.6 s after the pop has finished.
            ScreenActions.After(this, GameRandom.Range(0.3f, 0.6f) + 1f, () =>
            {
                foreach (var image in new[] { item.img, item.bg, item.avatar })
                {
                    if (image != null)
                    {
                        image.TintMultiplier = grayscale;
                    }
                }

                if (item.lockObj != null)
                {
                    item.lockObj.FillAmount = 0f;
                    item.lockObj.DoFillAmount(1f, 0.25f).SetUpdate(true).SetLink(this);
                }
            });
        });
    }

    /// <summary>Runs random digits into the text for 1.5 s, ending on the number.</summary>
    private void ScrambleTo(Text? text, int value, Action? done)
    {
        var final = value.ToString(CultureInfo.InvariantCulture);
        var progress = 0f;
        Tweens.To(() => progress, p =>
            {
                progress = p;
                if (text == null)
                {
                    return;
                }

                // Digits settle from the left. For 206 at half progress, 0.5 times 3 gives 1, so
                // the 2 stands and the last two digits are still random.
                var settled = (int)(p * final.Length);
                var chars = final.ToCharArray();
                for (var i = settled; i < chars.Length; i++)
                {
                    chars[i] = (char)('0' + GameRandom.Range(0, 10));
                }

                text.Content = new string(chars);
            }, 1f, 1.5f)
            .SetEase(Ease.Linear).SetUpdate(true).SetLink(this).OnComplete(() =>
            {
                // The exact number is written once more at the end, so no random digit can remain.
                // The callback runs even when there is no text.
                if (text != null)
                {
                    text.Content = final;
                }

                done?.Invoke();
            });
    }

    private static Sprite? AvatarOf(int skin)
    {
        var config = GameConfig.IsInstanceValid() ? GameConfig.Instance!.skinConfig : null;
        // HasItem is asked before GetItem, so an unknown skin id ends here with null instead of
        // being looked up.
        if (config == null || !config.HasItem(skin) || string.IsNullOrEmpty(config.GetItem(skin).bigImageSpr))
        {
            return null;
        }

        var name = config.GetItem(skin).bigImageSpr;
        // A name without a matching resource also gives null, and the caller then keeps the
        // current picture.
        return Resources.Exists(name) ? Resources.Load<Sprite>(name) : null;
    }
}
