using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Harrowfield;

namespace BrackwellSample.Spin;

/// <summary>One slice's view on the wheel: the reward's picture and, for currency, its amount.</summary>
public sealed class PieceController : Component
{
    public SpinInfo? itemSpin;
    public Image? img_icon;
    public Text? txt_value;
    /// <summary>The part of the slice that stays upright on screen while the wheel turns, so its picture and amount read.</summary>
    public RectTransform? upright;

    public void Setup(SpinInfo info)
    {
        itemSpin = info;
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        var entry = itemSpin?.Configs.FirstOrDefault();
        if (entry == null)
        {
            Show(null, string.Empty);
            return;
        }

        var popup = SceneObject.FindObjectOfType<SpinPopup>();
        switch (entry.Type)
        {
            case Type.Item when entry.ItemTypes == ItemTypes.Skin:
                Show(WinPopup.ItemPicture(entry.RewardValue), null);
                break;
            case Type.Item:
                Show(null, null);
                break;
            case Type.Currency when entry.CurrencyType == CurrencyType.Gold:
                Show(entry.RewardValue >= 3000 ? popup?.IconCoin3 : entry.RewardValue >= 2000 ? popup?.IconCoin2 : popup?.IconCoin1, Amount(entry));
                break;
            case Type.Currency when entry.CurrencyType == CurrencyType.Diamond:
                Show(popup?.IconDiamond, Amount(entry));
                break;
            default:
                Show(null, string.Empty);
                break;
        }
    }

    protected override void LateUpdate()
    {
        if (upright != null)
        {
            upright.Transform.Rotation = System.Numerics.Quaternion.Identity;
        }
    }

    private static string Amount(SpinItemConfig entry) => entry.RewardValue.ToString(CultureInfo.InvariantCulture);

    /// <summary>The picture (hidden when none) and the value text (hidden when null).</summary>
    private void Show(Sprite? picture, string? value)
    {
        if (img_icon != null)
        {
            img_icon.Sprite = picture;
            img_icon.SceneObject.SetActive(picture != null);
        }

        if (txt_value != null)
        {
            txt_value.SceneObject.SetActive(value != null);
            txt_value.Content = value ?? string.Empty;
        }
    }
}
