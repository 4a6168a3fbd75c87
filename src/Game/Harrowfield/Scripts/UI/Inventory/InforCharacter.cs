using Brackwell;
using BrackwellSample;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// The stats panel of the inventory: time, attack, health and speed as fixed base values plus those of the
/// equipped items, and how each would change with the item being tried.
/// </summary>
public sealed class InforCharacter : Component
{
    public const int time_base = 0;
    public const int atk_base = 50;
    public const int hp_base = 100;
    public const int speed_base = 100;

    /// <summary>The four rows in the order time, attack, health, speed.</summary>
    public List<IndexCharacter> _indexCharacters = new();

    /// <summary>The current values in the order time, attack, health, speed.</summary>
    public int[] indexData = new int[4];

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.InventorySlotSelected, OnSlotSelected);
        this.RegisterListener(EventID.ItemEquiped, OnRefresh);
        this.RegisterListener(EventID.InventoryTabChange, OnRefresh);
        UpdateData();
    }

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.InventorySlotSelected, OnSlotSelected);
        this.RemoveListener(EventID.ItemEquiped, OnRefresh);
        this.RemoveListener(EventID.InventoryTabChange, OnRefresh);
    }

    /// <summary>The values of what the player wears.</summary>
    public void UpdateData()
    {
        indexData = Sum(Equipped());
        for (var i = 0; i < _indexCharacters.Count && i < indexData.Length; i++)
        {
            _indexCharacters[i].Setup(indexData[i]);
        }
    }

    /// <summary>The change each value would see with the item in its slot instead of what is worn there.</summary>
    public void TrySkin(int itemID)
    {
        var tried = Equipped().ToList();
        ItemSlots.Put(tried, itemID, ItemSlots.TypeOf(itemID));
        var sums = Sum(tried);
        for (var i = 0; i < _indexCharacters.Count && i < sums.Length; i++)
        {
            _indexCharacters[i].TryIndex(sums[i] - indexData[i]);
        }
    }

    /// <summary>Base values plus the items' values; ids outside the catalogue count nothing.</summary>
    public static int[] Sum(IEnumerable<int> ids)
    {
        var sums = new[] { time_base, atk_base, hp_base, speed_base };
        var catalogue = GameConfig.IsInstanceValid() ? GameConfig.Instance!.skinConfig : null;
        if (catalogue == null)
        {
            return sums;
        }

        foreach (var id in ids)
        {
            if (!catalogue.HasItem(id))
            {
                continue;
            }

            var item = catalogue.listItemSkins[id];
            sums[0] += item.time;
            sums[1] += item.attack;
            sums[2] += item.health;
            sums[3] += item.speed;
        }

        return sums;
    }

    private static IReadOnlyList<int> Equipped() =>
        GameData.IsInstanceValid() ? GameData.Instance!.ListSkinEquipedID : Array.Empty<int>();

    private void OnSlotSelected(Component? sender, object?[]? args)
    {
        if (args is { Length: > 1 } && args[1] is int id)
        {
            TrySkin(id);
        }
    }

    private void OnRefresh(Component? sender, object?[]? args) => UpdateData();
}
