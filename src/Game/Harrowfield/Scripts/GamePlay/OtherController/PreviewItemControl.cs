using Brackwell;
using BrackwellSample;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// The equipment display of the shop's preview model: driven by "ItemPreview" against the previewed list, and
/// reset by "SkinReset" to what the player really wears.
/// </summary>
public sealed class PreviewItemControl : EquipedItemControl
{
    /// <summary>The weapon row shown when the previewed weapon is not worn.</summary>
    public const int DefaultWeaponRow = 5;

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.ItemPreview, ItemPreview);
        this.RegisterListener(EventID.ItemUnEquip, ItemUnEquip);
        this.RegisterListener(EventID.SkinReset, Reset);
    }

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.ItemPreview, ItemPreview);
        this.RemoveListener(EventID.ItemUnEquip, ItemUnEquip);
        this.RemoveListener(EventID.SkinReset, Reset);
    }

    public void ItemPreview(Component? sender, object?[]? args) =>
        ShowItem(args, GameData.IsInstanceValid() ? GameData.Instance!.ListSkinPreviewedID : Array.Empty<int>());

    /// <summary>Hides every model the player does not wear and puts the default weapon back unless one is worn.</summary>
    public void Reset(Component? sender, object?[]? args)
    {
        if (!GameData.IsInstanceValid())
        {
            return;
        }

        var data = GameData.Instance!;
        foreach (var id in listItemID.ToList())
        {
            if (!data.CheckSkinEquiped(id))
            {
                this.PostEvent(EventID.ItemUnEquip, [id]);
            }
        }

        var offset = Config?.OffsetID ?? 0;
        if (!data.CheckSkinEquiped(weaponID + offset))
        {
            SetweaponsType(DefaultWeaponRow);
        }
    }
}
