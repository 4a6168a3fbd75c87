using Engine.Scenes;
using Engine.UI;

namespace Brackwell;

/// <summary>One slot of a screen's promotion list: the app's icon; a tap opens its tracking link, else its store page.</summary>
public sealed class MoregameScrollSlotController : Component
{
    public MoregameInfor? info;
    public RawImage? iconImage;
    public Button? slotButton;

    protected override void Start() => slotButton?.OnClick.AddListener(SlotButtonClick);

    public void UpdateUI()
    {
        if (iconImage != null && info != null && MoregameManager.Instance?.GetTextureWithMoreGameInfor(info) is { } icon)
        {
            iconImage.Texture = icon;
        }
    }

    public void SlotButtonClick()
    {
        if (info == null)
        {
            return;
        }

        LinkCheck.Open(string.IsNullOrEmpty(info.AdjustLink) ? MoregameManager.StoreLinkPrefix + MoregameManager.GetPackage(info.GameLink) : info.AdjustLink,
            "promotion");
    }
}
