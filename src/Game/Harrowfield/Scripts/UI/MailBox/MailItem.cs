using System.Globalization;
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>
/// One mail slot: a header that opens and closes the mail's body, the reward (a skin picture, coins), and the claim
/// and delete buttons. A claim is saved before the reward is paid, so it can never pay twice.
/// </summary>
public class MailItem : Component
{
    /// <summary>The slot's height with its body open.</summary>
    public const float OpenHeight = 280f;

    public Text? title, contentTitle, contentSubTitle, coinRewardText, claimText;
    public Image? skinRewardIcon;
    public SceneObject? coinReward, mailNew, newText, mailOpened;
    public RectTransform? content;
    public Button? mailBtn, claimBtn, deleteBtn;

    /// <summary>The claim button's pictures: [0] claimed, [1] claimable.</summary>
    public List<Sprite?> btnSprites = [];
    public RectTransform? rect;

    public int mailIndex;
    public int skinToClaimID;
    public int coinRewardQualtity;
    public bool isOpening, isOpened, isClaimed;
    public Vector2 startRectSize;
    public RectTransform? grouRect;
    public Tweener? newTextTween;
    public Image? skinEffect;

    protected override void Awake()
    {
        rect ??= GetComponent<RectTransform>();
        // taken before any set-up, which may come before this slot's first frame
        startRectSize = rect?.SizeDelta ?? Vector2.Zero;
        grouRect = rect?.Parent;
    }

    protected override void Start()
    {
        mailBtn?.OnClick.AddListener(MailClick);
        claimBtn?.OnClick.AddListener(ClaimClick);
        deleteBtn?.OnClick.AddListener(DeleteClick);
    }

    /// <summary>Shows mail <paramref name="index"/> of the mailbox with its body closed.</summary>
    public void SetUp(int index, MailBoxData mail)
    {
        mailIndex = index;
        Set(title, mail.title);
        Set(contentTitle, mail.contentTitle);
        Set(contentSubTitle, mail.contentSubTitle);
        isOpened = mail.isOpened;
        isClaimed = mail.isClaimed;
        skinToClaimID = mail.skinID;
        coinRewardQualtity = mail.coinRewardQualtity;
        if (skinToClaimID > 0)
        {
            var picture = WinPopup.ItemPicture(skinToClaimID);
            if (skinRewardIcon != null)
            {
                skinRewardIcon.Sprite = picture;
                skinRewardIcon.SceneObject.SetActive(true);
            }

            if (skinEffect != null)
            {
                skinEffect.Sprite = picture;
                skinEffect.SceneObject.SetActive(false);
            }
        }
        else
        {
            skinRewardIcon?.SceneObject.SetActive(false);
        }

        if (coinRewardQualtity > 0)
        {
            Set(coinRewardText, string.Format(CultureInfo.InvariantCulture, "{0}", coinRewardQualtity));
            coinReward?.SetActive(true);
        }
        else
        {
            coinReward?.SetActive(false);
        }

        content?.Transform.DoKill();
        rect?.DoKill();
        if (content != null)
        {
            content.Transform.LocalScale = content.Transform.LocalScale with { Y = 0f };
            content.SceneObject.SetActive(false);
        }

        if (rect != null)
        {
            rect.SizeDelta = startRectSize;
        }

        isOpening = false;
        if (newTextTween == null && newText != null)
        {
            newTextTween = newText.Transform.DoScale(1.2f, 1.5f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetLink(this);
        }

        UpdateMailStatus();
    }

    /// <summary>Opened or new mark; the claim button claimable ("CLAIM") or spent ("CLAIMED").</summary>
    public void UpdateMailStatus()
    {
        mailOpened?.SetActive(isOpened);
        mailNew?.SetActive(!isOpened);
        if (claimBtn != null)
        {
            claimBtn.Interactable = !isClaimed;
            if (claimBtn.TargetGraphic is Image image && btnSprites.Count > 1)
            {
                image.Sprite = btnSprites[isClaimed ? 0 : 1];
            }
        }

        Set(claimText, isClaimed ? "CLAIMED" : "CLAIM");
    }

    /// <summary>Opens or closes the body; the first opening marks the mail read.</summary>
    public void MailClick()
    {
        isOpening = !isOpening;
        content?.Transform.DoKill();
        rect?.DoKill();
        if (isOpening)
        {
            content?.SceneObject.SetActive(true);
            content?.Transform.DoScale(new Vector3(1f, 1f, 1f), 0.25f).SetUpdate(true).SetLink(this);
            rect?.DoSizeDelta(startRectSize with { Y = OpenHeight }, 0.25f).SetUpdate(true).SetLink(this);
            if (!isOpened)
            {
                isOpened = true;
                Change(mail => mail.isOpened = true);
            }
        }
        else
        {
            content?.Transform.DoScale(new Vector3(1f, 0f, 1f), 0.25f).SetUpdate(true).SetLink(this)
                .OnComplete(() => content?.SceneObject.SetActive(false));
            rect?.DoSizeDelta(startRectSize, 0.25f).SetUpdate(true).SetLink(this);
        }

        UpdateMailStatus();
    }

    /// <summary>Saves the mail as claimed, then pays its skin and coins; a claimed mail pays nothing more.</summary>
    public void ClaimClick()
    {
        if (isClaimed || ScreenActions.Data is not { } data)
        {
            return;
        }

        isClaimed = true;
        Change(mail => mail.isClaimed = true);
        TrackingGameScreenButtonClick(ButtonName.BtnClaim, ScreenName.None, ScreenName.None, mailIndex + 1, "None");
        if (skinToClaimID > 0)
        {
            data.GetSkin(skinToClaimID);
            var type = GameConfig.IsInstanceValid() && GameConfig.Instance!.skinConfig.HasItem(skinToClaimID)
                ? GameConfig.Instance.skinConfig.GetItem(skinToClaimID).itemData.itemType
                : ItemType.Skin;
            TrackingSkin(skinToClaimID, type, SkinState.Get);
            FlySkin();
        }

        if (coinRewardQualtity > 0)
        {
            ScreenActions.Pay(ItemResourceType.Coin, coinRewardQualtity, TypeGet.GetInMail);
        }

        UpdateMailStatus();
    }

    /// <summary>Removes the mail, claimed or not, and lays the mailbox out again.</summary>
    public void DeleteClick()
    {
        if (ScreenActions.Data is not { } data || mailIndex < 0 || mailIndex >= data.ListMailBox.Count)
        {
            return;
        }

        var box = data.ListMailBox.ToList();
        box.RemoveAt(mailIndex);
        data.ListMailBox = box;
        this.PostEvent(EventID.UpdateMailBox);
    }

    /// <summary>The skin's picture grows at the icon, then flies to the home screen's inventory button and shrinks away.</summary>
    private void FlySkin()
    {
        if (skinEffect == null || skinRewardIcon == null)
        {
            return;
        }

        var effect = skinEffect;
        effect.Sprite = skinRewardIcon.Sprite;
        var from = skinRewardIcon.RectTransform.ScreenRect.Center;
        effect.SceneObject.SetActive(true);
        effect.RectTransform.DoKill();
        effect.Transform.DoKill();
        effect.RectTransform.SetScreenPosition(from);
        effect.Transform.LocalScale = Vector3.One;
        effect.Transform.DoScale(2f, 0.5f).SetEase(Ease.OutQuint).SetUpdate(true).SetLink(effect).OnComplete(() =>
        {
            var to = SceneObject.FindObjectOfType<HomeMenuBase>()?.inventoryBtn?.RectTransform.ScreenRect.Center ?? from;
            var t = 0f;
            Tweens.To(() => t, v =>
                {
                    t = v;
                    effect.RectTransform.SetScreenPosition(Vector2.Lerp(from, to, v));
                }, 1f, 1f)
                .SetUpdate(true).SetLink(effect).OnComplete(() => effect.SceneObject.SetActive(false));
            effect.Transform.DoScale(0f, 1f).SetUpdate(true).SetLink(effect);
        });
    }

    /// <summary>Changes this slot's mail in the mailbox and saves it.</summary>
    private void Change(Action<MailBoxData> change)
    {
        if (ScreenActions.Data is not { } data || mailIndex < 0 || mailIndex >= data.ListMailBox.Count || data.ListMailBox[mailIndex] is not { } mail)
        {
            return;
        }

        change(mail);
        data.ListMailBox = data.ListMailBox;
    }

    private static void Set(Text? text, string? value)
    {
        if (text != null)
        {
            text.Content = value ?? string.Empty;
        }
    }
}
