/*
 * Draws one rung and carries out its claim. SetUp must run before UpdateState, and again after
 * each disable, because OnDisable removes the listeners that SetUp adds. A tap goes through
 * OnClaim, then the video if one is needed, then Grant, which raises the shared count in GameData
 * and pays. The FreeCashClaimed event closes the claim and makes each listening rung redraw
 * itself, so the next one opens.
 */
using System.Globalization;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Scenes;
using Engine.UI;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>
/// One rung of the free cash ladder: claimable only when it is next in order, for a rewarded video (the last,
/// bonus rung needs none); claimed rungs show a tick, later ones a lock.
/// </summary>
public sealed class FreeCashPiece : Component
{
    public bool isBonus;
    public Button? claimBtn;
    public Text? amountText;
    public Image? claimBtnImage;
    public Image? adIcon;
    /// <summary>Button faces: [0] inactive, [1] active.</summary>
    public Sprite?[] btnStates = new Sprite?[2];
    public Sprite?[] adIconStates = new Sprite?[2];
    /// <summary>The tints that go with the two faces.</summary>
    public Color[] btnColors = [new(0.55f, 0.57f, 0.63f), new(0.2f, 0.74f, 0.4f)];
    public SceneObject? tick;
    public SceneObject? lockObj;

    /// <summary>
    /// Position from 0; compared with the claimed count, it alone decides whether the rung is
    /// claimed, next or locked.
    /// </summary>
    public int index;
    public bool adsRequire;
    public int amount;

    private Action? blockInput;
    /// <summary>
    /// True from an accepted tap until FreeCashClaimed arrives or the rung is disabled; it keeps a
    /// second tap from starting another claim.
    /// </summary>
    private bool claiming;

    public void SetUp(int pieceIndex, bool needsVideo, int rewardAmount, Action? onBlockInput)
    {
        index = pieceIndex;
        adsRequire = needsVideo;
        amount = rewardAmount;
        blockInput = onBlockInput;
        if (amountText != null)
        {
            amountText.Content = rewardAmount.ToString(CultureInfo.InvariantCulture);
        }

        // Removing first keeps a repeated SetUp from adding a second handler, which would run
        // OnClaim twice per tap.
        claimBtn?.OnClick.RemoveListener(OnClaim);
        claimBtn?.OnClick.AddListener(OnClaim);
        this.RegisterListener(EventID.FreeCashClaimed, OnClaimed);
    }

    protected override void OnDisable()
    {
        claimBtn?.OnClick.RemoveListener(OnClaim);
        this.RemoveListener(EventID.FreeCashClaimed, OnClaimed);
        // With the listener gone the closing event can't reach this rung, so the flag is cleared
        // here or the rung would refuse taps when shown again.
        claiming = false;
    }

    private void OnClaimed(Component? sender, object?[]? args)
    {
        claiming = false;
        UpdateState();
    }

    private void OnClaim()
    {
        // With a count of 2 only the rung with index 2 passes; lower ones are already claimed and
        // higher ones must wait.
        if (claiming || GameData.Instance is not { } data || data.ClaimedFreeCashCount != index)
        {
            return;
        }

        claiming = true;
        ScreenActions.Audio?.Shot(eSoundName.Claim_money, 1f);
        // From here on each outcome has to post FreeCashClaimed, because the popup lifts its click
        // blocker only on that event.
        blockInput?.Invoke();
        // The count plus 1 is the rung's number from 1, so index 2 is tracked as 3.
        TrackingGameScreenButtonClick(ButtonName.BtnClaim, ScreenName.None, ScreenName.None, data.ClaimedFreeCashCount + 1, "None");
        if (!adsRequire)
        {
            Grant(data);
            return;
        }

        ScreenActions.ShowReward(ButtonName.BtnClaim, earned =>
        {
            if (!earned || !this.IsAlive())
            {
                // The count is unchanged, so the redraw leaves the same rung next and the player
                // can try again.
                this.PostEvent(EventID.FreeCashClaimed);
                return;
            }

            Grant(data);
        });
    }

    /// <summary>The rung is counted first, then its coins are stored and fly; the ladder moves on when they land.</summary>
    private void Grant(GameData data)
    {
        data.ClaimedFreeCashCount += 1;
        ScreenActions.Pay(ItemResourceType.Coin, amount, TypeGet.FreeCash, () => this.PostEvent(EventID.FreeCashClaimed));
    }

    public void UpdateState()
    {
        // Without a player record the count reads 0, which draws rung 0 as the next one.
        var claimed = GameData.Instance?.ClaimedFreeCashCount ?? 0;
        var state = index == claimed ? 1 : 0;
        if (claimBtnImage != null)
        {
            // A missing face keeps the present picture, while the tint below still changes.
            claimBtnImage.Sprite = btnStates[state] ?? claimBtnImage.Sprite;
            claimBtnImage.Color = btnColors[state];
        }

        if (adIcon != null)
        {
            adIcon.Sprite = adIconStates[state] ?? adIcon.Sprite;
            adIcon.SceneObject.SetActive(true);
        }

        if (index == claimed)
        {
            claimBtn?.SceneObject.SetActive(true);
            SetInteractable(true);
            tick?.SetActive(false);
            lockObj?.SetActive(false);
        }
        else if (index < claimed)
        {
            claimBtn?.SceneObject.SetActive(false);
            SetInteractable(false);
            tick?.SetActive(true);
        }
        else
        {
            claimBtn?.SceneObject.SetActive(true);
            SetInteractable(false);
            tick?.SetActive(false);
            // The bonus rung shows no lock while it waits; its inactive face and disabled button
            // mark it instead.
            lockObj?.SetActive(!isBonus);
        }
    }

    private void SetInteractable(bool value)
    {
        if (claimBtn != null)
        {
            claimBtn.Interactable = value;
        }
    }
}
