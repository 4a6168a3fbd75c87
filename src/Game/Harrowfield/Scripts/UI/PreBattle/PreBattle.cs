/*
 * Lets the player browse weapons and ends by passing one weapon's stats to the round. Awake works
 * out the range of weapon ids, wires the buttons and calls Init; browsing then goes through
 * SpawnWeapon, which loads price, level, name and model, and UpdateUI, which redraws from those
 * fields. Buying, equipping and upgrading change GameData or Preferences and end in the same
 * redraw. _idWeapon is the weapon on show and _idEquiped the one in the slot, and the two differ
 * while browsing. ClosePopup goes back to the equipped weapon before it computes the stats the
 * round receives.
 */
using System.Globalization;
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>
/// The weapon screen before a master run: browse the twelve weapons, buy one (one more becomes buyable with each
/// master-run level), equip it, raise the equipped one's level with coins or a video, and take the double-damage and
/// extra-teammate boosters for videos. Closing it (close or play) hands the equipped weapon's stats to the round and
/// starts it. A weapon's level is kept under "Weapon" + its item index.
/// </summary>
public sealed class PreBattle : BaseUI
{
    /// <summary>The weapon slot of the equipped list.</summary>
    public const int WeaponSlot = 4;

    /// <summary>
    /// Stored levels are clamped to this, and upgrades and next-level gains stop here.
    /// </summary>
    public const int MaxLevel = 10;

    public const string LevelKey = "Weapon";

    public WeaponInfor? weaponInfor;
    public Transform? spawnPoitnt;
    public SceneObject? tickWeapon;
    public SceneObject? tickX2dame;
    public SceneObject? tickTeammate;
    public Text? txtYourCash;
    public Text? txtPriceUpgrade;
    public Text? txtLevelUp;
    public Text? txtPrice;
    public Text? txtLevelWeapon;
    /// <summary>The name of the weapon on show.</summary>
    public Text? txtName;
    public Button? btnLevelUp;
    public Button? btnLevelUpAds;
    public Button? btnEquip;
    public Button? btnBuy;
    public Button? btnTeammate;
    public Button? btnX2Dame;
    public Button? btnNext;
    public Button? btnPrevious;
    public Button? btnClose;
    public Button? btnPlay;

    /// <summary>
    /// Taken from the config in Awake before Init, because Row needs it for the first weapon shown.
    /// </summary>
    public WeaponsPointConfig? _weaponsPointConfig;
    /// <summary>
    /// The model on show; null when the pool gave none, and AutoScale then does nothing.
    /// </summary>
    public SceneObject? _weaponObj;
    public int _idEquiped;
    public int _idWeapon;
    /// <summary>
    /// Level of the weapon on show, reloaded by SpawnWeapon with each change of weapon; the price,
    /// stats and HP bonus are computed from it.
    /// </summary>
    public int _levelWeapon = 1;
    public int _price;
    /// <summary>
    /// First and last weapon id, both inclusive; they are item indexes in skinConfig, not rows of
    /// the weapon table.
    /// </summary>
    public int _minID;
    public int _maxID;
    public float _firerate;
    public float _damage;
    public float _range;
    public bool x2Damage;
    /// <summary>
    /// Set by the first press of the video upgrade and cleared when the screen is enabled; while
    /// set, UpdateUI keeps the coin button in place of the video button.
    /// </summary>
    public bool _adWatched;

    /// <summary>
    /// Ten points for each level above the first: 0 at level 1, 20 at level 3, 90 at level 10.
    /// </summary>
    public float HP_Bonus => (_levelWeapon * 10) - 10;

    /// <summary>The round has been handed its weapon (the screen closes once per round).</summary>
    public bool Closed { get; private set; }

    /// <summary>
    /// Null when there is no valid instance, so callers fall back to 0 coins, no owned weapon or an
    /// early return.
    /// </summary>
    private static GameData? Data => GameData.IsInstanceValid() ? GameData.Instance : null;

    private static GameConfig? Config => GameConfig.IsInstanceValid() ? GameConfig.Instance : null;

    /// <summary>
    /// The difference between an item index and a weapon table index; Row and ClosePopup subtract
    /// it.
    /// </summary>
    private int Offset => Config?.OffsetID ?? 0;

    protected override void Awake()
    {
        // The weapons are the last weaponCounts entries of skinConfig: with 40 entries and 12
        // weapons the ids run from 28 to 39. Without a config they start at 0.
        var count = Config?.skinConfig.Count ?? GameConfig.weaponCounts;
        _minID = count - GameConfig.weaponCounts;
        _maxID = count - 1;
        btnClose?.OnClick.AddListener(ClosePopup);
        btnPlay?.OnClick.AddListener(ClosePopup);
        btnNext?.OnClick.AddListener(Next);
        btnPrevious?.OnClick.AddListener(Previous);
        btnLevelUp?.OnClick.AddListener(UpdateWeaponCoin);
        btnLevelUpAds?.OnClick.AddListener(UpdateWeaponAds);
        btnBuy?.OnClick.AddListener(OnBuyButtonClick);
        btnEquip?.OnClick.AddListener(OnEquipButtonClick);
        btnX2Dame?.OnClick.AddListener(X2DamageAds);
        btnTeammate?.OnClick.AddListener(TeammateAds);
        _weaponsPointConfig = Config?.weaponsConfig;
        // Comes last because it checks the slot against _minID and _maxID and reads the weapon
        // table.
        Init();
    }

    protected override void OnEnable()
    {
        _adWatched = false;
        tickX2dame?.SetActive(false);
        tickTeammate?.SetActive(false);
    }

    /// <summary>Shows the equipped weapon; a slot that holds no weapon shows (and counts as) the first one.</summary>
    public void Init()
    {
        _idEquiped = EquippedWeapon();
        _idWeapon = _idEquiped;
        SpawnWeapon(_idWeapon);
        UpdateUI();
    }

    /// <summary>The equipped weapon's item index; the first weapon when the slot holds none.</summary>
    public int EquippedWeapon()
    {
        var equipped = Data?.ListSkinEquipedID;
        // A list too short to have the slot gives -1, which falls below the range and ends in the
        // fallback to the first weapon.
        var id = equipped is { Count: > WeaponSlot } ? equipped[WeaponSlot] : -1;
        if (id < _minID || id > _maxID)
        {
            Log.Warning($"Pre-battle: the weapon slot holds {id}, which is no weapon; the first weapon is shown");
            return _minID;
        }

        return id;
    }

    /// <summary>
    /// A missing key counts as level 1, and stored values outside the range are pulled in: 0
    /// becomes 1 and 15 becomes 10.
    /// </summary>
    public static int StoredLevel(int id) => Math.Clamp(Preferences.GetInt(LevelKey + id.ToString(CultureInfo.InvariantCulture), 1), 1, MaxLevel);

    /// <summary>
    /// Adds a tenth of the base value for each level above the first, without compounding: a base
    /// of 20 gives 20 at level 1, 24 at level 3 and 38 at level 10.
    /// </summary>
    public static float GetValue(float value, int level) => (value * 0.1f * (level - 1)) + value;

    /// <summary>The price p raised by 10 % a level, truncated and rounded down to a multiple of 50.</summary>
    public static int UpgradePrice(int price, int level) => ((int)(price + (price * 0.1f * (level - 1)))).Round(50);

    public int GetPriceUpgradeWeapon() => UpgradePrice(_price, _levelWeapon);

    /// <summary>
    /// Turns the item index into a table index; a missing or empty table gives the default row
    /// instead of a lookup.
    /// </summary>
    private WeaponsPointConfigInfo Row(int id) =>
        _weaponsPointConfig is { listSpawnPointWeapons.Count: > 0 } table ? table.GetWeapon(id - Offset) : default;

    /// <summary>
    /// Loads what UpdateUI reads, so it must run before it when the weapon changes. It replaces
    /// _weaponObj only if the pool returns a model, and leaves hiding the previous model to the
    /// caller.
    /// </summary>
    public void SpawnWeapon(int id)
    {
        // An id without an item in skinConfig costs 0 and shows an empty name.
        _price = Config?.skinConfig is { } skins && skins.HasItem(id) ? skins.GetItem(id).costSkin : 0;
        _levelWeapon = StoredLevel(id);
        if (txtName != null)
        {
            txtName.Content = Config?.skinConfig is { } names && names.HasItem(id) ? names.GetItem(id).skinName.ToUpperInvariant() : string.Empty;
        }

        var row = Row(id);
        if (PoolingManager.IsInstanceValid() && spawnPoitnt != null
            && PoolingManager.Instance!.GetObject(row.poolWeapons, spawnPoitnt, spawnPoitnt.Position, Vector3.One, spawnPoitnt.Rotation) is { } model)
        {
            // The tilt must be set before AutoScale, which uses this rotation to centre the model;
            // the zero position holds only until then.
            model.Transform.LocalRotation = Engine.Mathematics.Rotation.Euler(0f, 0f, -40f);
            model.Transform.LocalPosition = Vector3.Zero;
            _weaponObj = model.SceneObject;
        }
    }

    public void Next() => Show(_idWeapon + 1);

    public void Previous() => Show(_idWeapon - 1);

    private void Show(int id)
    {
        // Stepping past either end is ignored, so browsing does not wrap around.
        if (id < _minID || id > _maxID)
        {
            return;
        }

        _idWeapon = id;
        // The old model is hidden and forgotten first; otherwise it would stay visible beside the
        // new one, or be scaled as the new weapon if the pool returned nothing.
        _weaponObj?.SetActive(false);
        _weaponObj = null;
        SpawnWeapon(_idWeapon);
        UpdateUI();
    }

    /// <summary>
    /// Redraws everything from the current fields. An owned weapon offers equip or, when equipped,
    /// an upgrade; an unowned one offers only buying.
    /// </summary>
    public void UpdateUI()
    {
        var coins = Data?.Coin ?? 0;
        var upgrade = GetPriceUpgradeWeapon();
        if (btnNext != null)
        {
            btnNext.Interactable = _idWeapon < _maxID;
        }

        if (btnPrevious != null)
        {
            btnPrevious.Interactable = _idWeapon > _minID;
        }

        Write(txtYourCash, coins.ToString(CultureInfo.InvariantCulture));
        tickWeapon?.SetActive(false);
        if (Data?.CheckSkinOwned(_idWeapon) == true)
        {
            var equipped = _idWeapon == _idEquiped;
            if (equipped)
            {
                Show(btnLevelUp, true);
                Show(btnEquip, false);
                Write(txtPriceUpgrade, upgrade.ToString(CultureInfo.InvariantCulture));
                tickWeapon?.SetActive(true);
                var row = Row(_idWeapon);
                var n = _levelWeapon;
                // The gain is the next level's value minus this one's, a tenth of the base: a base
                // damage of 20 at level 3 gives 26 - 24 = 2. At the top level it is 0, which the
                // panel hides.
                weaponInfor?.SetWeaponInfoBonus(
                    n < MaxLevel ? GetValue(row.fireRate, n + 1) - GetValue(row.fireRate, n) : 0f,
                    n < MaxLevel ? GetValue(row.damage, n + 1) - GetValue(row.damage, n) : 0f,
                    n < MaxLevel ? GetValue(row.range, n + 1) - GetValue(row.range, n) : 0f);
            }
            else
            {
                // An owned weapon that is not equipped is equipped first and upgraded from there.
                weaponInfor?.SetWeaponInfoBonus(0f, 0f, 0f);
                Show(btnEquip, true);
                Show(btnLevelUp, false);
                Show(btnLevelUpAds, false);
                txtPriceUpgrade?.SceneObject.SetActive(false);
            }

            Show(btnBuy, false);
            Write(txtLevelWeapon, "Level " + _levelWeapon.ToString(CultureInfo.InvariantCulture));
            // Settles which upgrade button is visible, overriding the coin button switched on
            // above.
            if (equipped && _levelWeapon < MaxLevel)
            {
                txtPriceUpgrade?.SceneObject.SetActive(true);
                if (btnLevelUp != null)
                {
                    btnLevelUp.Interactable = coins >= upgrade;
                }

                Write(txtLevelUp, "LEVEL UP");
                // With 300 coins and a price of 500 the video button shows. Once a video has been
                // asked for, the coin button takes its place, but stays disabled until the coins
                // suffice.
                var coinButton = _adWatched || coins >= upgrade;
                Show(btnLevelUp, coinButton);
                Show(btnLevelUpAds, !coinButton);
            }
            else if (equipped)
            {
                txtPriceUpgrade?.SceneObject.SetActive(false);
                if (btnLevelUp != null)
                {
                    btnLevelUp.Interactable = false;
                }

                Write(txtLevelUp, "MAX LEVEL");
                Show(btnLevelUpAds, false);
                weaponInfor?.SetWeaponInfoBonus(0f, 0f, 0f);
            }
        }
        else
        {
            Show(btnLevelUpAds, false);
            Show(btnLevelUp, false);
            Show(btnEquip, false);
            Show(btnBuy, true);
            if (btnBuy != null)
            {
                btnBuy.Interactable = CanBuy(coins);
            }

            Write(txtLevelWeapon, string.Empty);
            Write(txtPrice, _price.ToString(CultureInfo.InvariantCulture));
            weaponInfor?.SetWeaponInfoBonus(0f, 0f, 0f);
        }

        // Runs for unowned weapons too, so their stats can be compared before buying.
        SetWeaponInfor();
        AutoScale();
    }

    /// <summary>Enough coins, and the weapon is open at this master-run level (one more opens with each level).</summary>
    public bool CanBuy(int coins) => coins >= _price && _idWeapon < (Data?.LevelGunMaster ?? 0) + _minID + 1;

    /// <summary>
    /// Fills _firerate, _damage and _range from the weapon on show and its level; ClosePopup passes
    /// these same fields to the round. The booster doubles damage after the level is applied: 24
    /// becomes 48.
    /// </summary>
    public void SetWeaponInfor()
    {
        var row = Row(_idWeapon);
        var n = _levelWeapon;
        _firerate = GetValue(row.fireRate, n);
        _damage = GetValue(row.damage, n) * (x2Damage ? 2f : 1f);
        _range = GetValue(row.range, n);
        weaponInfor?.SetWeaponInfo(_firerate, _damage, _range);
    }

    public void AutoScale()
    {
        if (_weaponObj == null)
        {
            return;
        }

        // One uniform scale per weapon type, so that long and short models fit the same window;
        // types not listed keep their size.
        var scale = Row(_idWeapon).typeWeapon switch
        {
            TypeWeapon.Melee or TypeWeapon.Pistol => 1.7f,
            TypeWeapon.SMG or TypeWeapon.AR or TypeWeapon.Shotgun => 0.9f,
            TypeWeapon.Snipper => 0.6f,
            TypeWeapon.MG => 0.7f,
            _ => 1f,
        };
        var t = _weaponObj.Transform;
        t.LocalScale = new Vector3(scale);

        // The model hangs by its grip; its middle goes on the hanging point so it turns in the middle of the window.
        if (_weaponObj.GetComponentInChildren<Engine.Rendering.MeshRenderer>() is { Mesh: { } mesh } look)
        {
            var (min, max) = mesh.Bounds;
            // Carries the centre of the mesh bounds through the renderer's own local scale,
            // rotation and position into the model's space.
            var middle = Vector3.Transform((min + max) * 0.5f * look.Transform.LocalScale, look.Transform.LocalRotation) + look.Transform.LocalPosition;
            // Scales and turns that centre as the model does, then moves the model back by it:
            // unrotated, a centre at x = 0.5 with scale 0.9 gives x = -0.45.
            t.LocalPosition = -Vector3.Transform(middle * scale, t.LocalRotation);
        }
    }

    public void OnBuyButtonClick()
    {
        // Checks ownership and price again, so a press that comes through regardless of the
        // button's state cannot charge twice for one weapon.
        if (Data is not { } data || data.CheckSkinOwned(_idWeapon) || !CanBuy(data.Coin))
        {
            return;
        }

        // Deducted before the tracking call, so the balance reported is the one after the
        // purchase. Buying does not equip; the redraw then offers the equip button.
        data.Coin -= _price;
        this.PostEvent(EventID.UpdateData);
        TrackingResource(ResourceState.Spend, ItemResourceType.Coin, _price, data.Coin, TypeGet.BuyPreBattle, TypeItem.None, Booster.None);
        data.GetSkin(_idWeapon);
        TrackingSkin(_idWeapon, ItemType.Weapon, SkinState.Get);
        UpdateUI();
    }

    public void OnEquipButtonClick()
    {
        if (Data is not { } data || !data.CheckSkinOwned(_idWeapon))
        {
            return;
        }

        _idEquiped = _idWeapon;
        var equipped = data.ListSkinEquipedID;
        // Pads a short list with -1, the mark for an empty slot, so that the index exists: a list
        // of two entries gets three more, and the last is overwritten below.
        while (equipped.Count <= WeaponSlot)
        {
            equipped.Add(-1);
        }

        equipped[WeaponSlot] = _idWeapon;
        this.PostEvent(EventID.UpdateData);
        UpdateUI();
    }

    /// <summary>The coin upgrade of the equipped weapon; nothing without the coins.</summary>
    public void UpdateWeaponCoin()
    {
        if (Data is not { } data || !CanUpgrade())
        {
            return;
        }

        // Read before UpdateWeapon raises the level, since the price depends on it.
        var price = GetPriceUpgradeWeapon();
        if (data.Coin < price)
        {
            return;
        }

        data.Coin -= price;
        UpdateWeapon();
    }

    /// <summary>The video upgrade: from the first press the coin button shows again, whatever the video does.</summary>
    public void UpdateWeaponAds()
    {
        if (!CanUpgrade())
        {
            return;
        }

        _adWatched = true;
        ScreenActions.ShowReward(ButtonName.BtnUpgrade, ok =>
        {
            // The callback may come after the screen is gone or another weapon is on show, so both
            // are checked again before the level rises.
            if (ok && this.IsAlive() && CanUpgrade())
            {
                UpdateWeapon();
            }

            if (this.IsAlive())
            {
                UpdateUI();
            }
        });
        // Redraws at once, without waiting for the video, so that the buttons swap on the press
        // itself.
        UpdateUI();
    }

    /// <summary>
    /// Requires the weapon on show to be the equipped one, which is why UpdateWeapon can use
    /// _idWeapon for the key.
    /// </summary>
    private bool CanUpgrade() => Data?.CheckSkinOwned(_idWeapon) == true && _idWeapon == _idEquiped && _levelWeapon < MaxLevel;

    /// <summary>
    /// Raises the level by one, saves it and redraws. It neither takes coins nor checks the limit,
    /// so callers must pass CanUpgrade first and pay where payment is due.
    /// </summary>
    public void UpdateWeapon()
    {
        var key = LevelKey + _idWeapon.ToString(CultureInfo.InvariantCulture);
        // Taken before the increment, so the report carries the price of this step and not the
        // next.
        var price = GetPriceUpgradeWeapon();
        Preferences.SetInt(key, _levelWeapon);
        this.PostEvent(EventID.UpdateData);
        TrackingResource(ResourceState.Spend, ItemResourceType.Coin, price, Data?.Coin ?? 0, TypeGet.UpgradePreBattle, TypeItem.None, Booster.None);
        _levelWeapon++;
        Preferences.SetInt(key, _levelWeapon);
        this.PostEvent(EventID.UpdateData);
        UpdateUI();
    }

    /// <summary>
    /// Sets a flag that SetWeaponInfor reads during the redraw, so a second video does not double
    /// the damage again.
    /// </summary>
    public void X2DamageAds() => ScreenActions.ShowReward(ButtonName.BtnX2Damage, ok =>
    {
        if (!ok || !this.IsAlive())
        {
            return;
        }

        x2Damage = true;
        tickX2dame?.SetActive(true);
        UpdateUI();
    });

    /// <summary>
    /// Adds the teammate to the running round directly, one for each completed video, instead of
    /// waiting for the screen to close.
    /// </summary>
    public void TeammateAds() => ScreenActions.ShowReward(ButtonName.BtnMoreTeammate, ok =>
    {
        if (!ok || !this.IsAlive())
        {
            return;
        }

        tickTeammate?.SetActive(true);
        MasterRunController.MasterRunInstance?.AddTeamMember(1);
    });

    /// <summary>Hands the equipped weapon, at its stored level, to the round and starts it.</summary>
    public void ClosePopup()
    {
        if (Closed)
        {
            return;
        }

        Closed = true;
        // The player may be looking at another weapon, even one not owned, so the id and level
        // return to the equipped one before the stats are computed.
        _idWeapon = _idEquiped;
        _levelWeapon = StoredLevel(_idEquiped);
        SetWeaponInfor();
        AudioManager.Instance?.Shot(eSoundName.UI_Button_Out);
        Pop();
        if (MasterRunController.MasterRunInstance is { } round)
        {
            // Uses the table index, as Row does, and must come before StartGame so that the round
            // begins with these stats.
            round.SetWeaponsInfo(_idEquiped - Offset, _firerate, _damage, _range, HP_Bonus);
            round.StartGame();
        }
    }

    private static void Show(Button? button, bool show) => button?.SceneObject.SetActive(show);

    private static void Write(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}
