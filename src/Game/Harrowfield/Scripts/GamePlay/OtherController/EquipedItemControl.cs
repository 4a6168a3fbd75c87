/*
 * Listens for equip and unequip posts while enabled and turns each into a visible model or a hand
 * weapon. An equip post goes through ShowItem, which compares the models made so far with a list
 * of ids, hides those not listed and shows the posted one. An item without a catalogue model can
 * instead be a weapon, whose id is turned into a row for SetweaponsType. Holders come from
 * UseModel, called from outside or by Awake, or are set directly.
 */
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Harrowfield.Content;

namespace Harrowfield;

/// <summary>
/// Shows the items a character wears: hat and backpack models under their holders and the weapon in the hand,
/// following "ItemEquiped" and "ItemUnEquip". Each item model is made once and then shown or hidden.
/// </summary>
public class EquipedItemControl : Component
{
    public SkinConfig? skinConfig;
    public WeaponsPointConfig? weaponsPointConfig;
    public Transform? hatHolder;
    public Transform? backpackHolder;
    public Transform? weaponsTransform;
    public MeshRenderer? weaponsMesh;
    public MeshRenderer? weaponsRenderer;
    /// <summary>
    /// Grows in step with listItem and listItemID: one index gives the template, its instance and
    /// its item id, so entries must be added to all three together.
    /// </summary>
    public List<ObjectTemplate> listmodel = new();
    public List<SceneObject> listItem = new();
    public List<int> listItemID = new();
    public int weaponID;

    /// <summary>Takes the holders and the weapon place of a contestant model.</summary>
    public void UseModel(CharacterModel model)
    {
        hatHolder = model.HatHolder;
        backpackHolder = model.BackpackHolder;
        weaponsTransform = model.WeaponPlace;
        weaponsMesh = model.WeaponRenderer;
        weaponsRenderer = model.WeaponRenderer;
    }

    protected override void Awake()
    {
        // A hat holder that is already set means the places were supplied earlier, so the search
        // is skipped.
        if (hatHolder == null && GetComponentInChildren<CharacterModel>(true) is { } model)
        {
            UseModel(model);
        }
    }

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.ItemEquiped, ItemEquipe);
        this.RegisterListener(EventID.ItemUnEquip, ItemUnEquip);
        // The hand stays empty until a weapon post arrives, even if a weapon was showing before
        // the component was disabled.
        weaponsTransform?.SceneObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.ItemEquiped, ItemEquipe);
        this.RemoveListener(EventID.ItemUnEquip, ItemUnEquip);
    }

    /// <summary>
    /// The equipped list is read when the post arrives, so the sender must update it first or the
    /// new item stays hidden.
    /// </summary>
    public void ItemEquipe(Component? sender, object?[]? args) => ShowItem(args, EquippedList());

    /// <summary>Hides the model of the item; a weapon stays shown.</summary>
    public void ItemUnEquip(Component? sender, object?[]? args)
    {
        if (args is not { Length: > 0 } || args[0] is not int id || listItemID.Count == 0)
        {
            return;
        }

        // An id whose model was never made gives -1 and nothing changes.
        var index = listItemID.IndexOf(id);
        if (index >= 0)
        {
            listItem[index].SetActive(false);
        }
    }

    /// <summary>Puts weapon row <paramref name="weaponID"/> in the hand.</summary>
    public void SetweaponsType(int weaponID)
    {
        this.weaponID = weaponID;
        var table = weaponsPointConfig ?? Config?.weaponsConfig;
        if (table == null || weaponsTransform == null)
        {
            return;
        }

        // An unknown row returns before anything is moved, so the previous weapon keeps its pose,
        // mesh and material.
        if (!TableRows.TryGet(table.listSpawnPointWeapons, weaponID, out var row))
        {
            Log.Warning($"Weapon row {weaponID} is not in {nameof(WeaponsPointConfig)}; the weapon is left as it is");
            return;
        }

        weaponsTransform.LocalPosition = row.spawnPointPos;
        weaponsTransform.LocalRotation = Rotation.Euler(row.spawnPointRot);
        weaponsTransform.LocalScale = row.spawnPointScale;
        if (weaponsMesh != null)
        {
            weaponsMesh.Mesh = WeaponMeshes.Get(row.mesh);
        }

        if (weaponsRenderer != null)
        {
            weaponsRenderer.Material = new Material(row.material, row.name);
        }
    }

    /// <summary>
    /// Shows the item of an equip or preview post against the given list: a model under its holder (made the
    /// first time), or the weapon in the hand. Posts without arguments are ignored.
    /// </summary>
    protected void ShowItem(object?[]? args, IReadOnlyList<int> compared)
    {
        if (args is not { Length: >= 2 } || args[0] is not int id || args[1] is not ItemData data)
        {
            return;
        }

        if (data.itemType == ItemType.Skin)
        {
            return;
        }

        var holder = data.itemType switch
        {
            ItemType.Backpack => backpackHolder,
            ItemType.Hat => hatHolder,
            _ => null,
        };
        var catalogue = skinConfig ?? Config?.skinConfig;
        // An id outside the catalogue gives null and falls through to the weapon branch below.
        var model = catalogue != null && catalogue.HasItem(id) ? catalogue.listItemSkins[id].model : null;
        if (!string.IsNullOrEmpty(model))
        {
            var template = ItemModels.Find(model);
            if (template == null)
            {
                Log.Warning($"Item {id} names a model \"{model}\" that does not exist; nothing shown");
                return;
            }

            if (!listmodel.Contains(template))
            {
                listmodel.Add(template);
                // Without a matching holder the instance hangs from this component's own
                // transform.
                listItem.Add(template.Instantiate(holder ?? Transform));
                listItemID.Add(id);
            }

            // With ids 3 and 5 made and only 5 in the list, 3 is hidden here and 5 is shown below.
            for (var i = 0; i < listItem.Count; i++)
            {
                if (!compared.Contains(listItemID[i]))
                {
                    listItem[i].SetActive(false);
                }
            }

            var index = listItemID.IndexOf(id);
            if (id >= 0 && index >= 0 && compared.Contains(id))
            {
                listItem[index].SetActive(true);
            }
        }
        else if (data.itemType == ItemType.Weapon && weaponsTransform != null)
        {
            weaponsTransform.SceneObject.SetActive(true);
            // Without a config, weapons are taken to be the catalogue's last entries: 30 items and
            // 10 weapon rows give offset 20, so item 23 is row 3.
            var offset = Config?.OffsetID ?? ((catalogue?.Count ?? 0) - (weaponsPointConfig?.listSpawnPointWeapons.Count ?? 0));
            SetweaponsType(id - offset);
        }
    }

    protected static GameConfig? Config => GameConfig.IsInstanceValid() ? GameConfig.Instance : null;

    /// <summary>
    /// Without game data the list is empty, so an equip post for an item with a model leaves every
    /// made model hidden.
    /// </summary>
    private static IReadOnlyList<int> EquippedList() =>
        GameData.IsInstanceValid() ? GameData.Instance!.ListSkinEquipedID : Array.Empty<int>();
}
