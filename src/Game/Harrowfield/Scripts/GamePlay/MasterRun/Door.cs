using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// One bonus gate of a pair. It shows its bonus, grows it when shot (a Subtract gate shrinks toward zero, turns into
/// an Add gate of the overshoot and then grows), and hands it to the squad when the first runner walks in; both
/// gates of the pair then go dead.
/// </summary>
public sealed class Door : Component, IDamageable, ITriggerHandler
{
    public static readonly Color SubtractColor = new(1f, 0f, 0.278431f, 1f);
    public static readonly Color BlueColor = new(0f, 0.5451f, 1f, 1f);
    public static readonly Color GreenColor = new(0f, 1f, 0f, 1f);

    public bool randomBonuses = true;
    public Bonus bonus;
    public Door? nearDoor;
    public List<Collider> doorsColliders = [];
    public Text? typeText;
    public Text? prefixText;
    /// <summary>The gate's coloured panel.</summary>
    public MeshRenderer? spriteRenderer;
    public List<MeshRenderer> _meshRenderers = [];
    /// <summary>Frame materials: green, red, blue.</summary>
    public Material[] colors = [];
    public bool _isPickedUp;
    /// <summary>Bonus growth per point of damage, by type.</summary>
    public float[] additional = new float[5];

    /// <summary>The panel's colour now.</summary>
    public Color PanelColor { get; private set; } = GreenColor;

    protected override void Start() => AutoSetup();

    public void AutoSetup()
    {
        var level = GameData.IsInstanceValid() ? GameData.Instance!.LevelGunMaster : 0;
        var k = (10f * level) + 50f;
        additional = [10f / k, 1f / k, 1f / k, 1f / k, 0.1f / k];
        _isPickedUp = false;
        if (randomBonuses)
        {
            SetRandomBonuses();
        }

        UpdateUI();
    }

    public void SetRandomBonuses() => bonus = BonusUtils.GetRandomBonus();

    public void UpdateUI()
    {
        if (prefixText != null)
        {
            prefixText.Content = BonusUtils.GetPrefixBonusString(bonus);
        }

        if (typeText != null)
        {
            typeText.Content = BonusUtils.GetTypeBonusString(bonus);
        }

        SetColor();
    }

    public void SetColor()
    {
        int frame;
        if (bonus.prefixBonus == BonusUtils.PrefixBonus.Subtract)
        {
            PanelColor = SubtractColor;
            frame = 1;
        }
        else if (bonus.typeBonus is BonusUtils.TypeBonus.POWER or BonusUtils.TypeBonus.TEAMATE or BonusUtils.TypeBonus.FIRE_RATE)
        {
            PanelColor = BlueColor;
            frame = 2;
        }
        else
        {
            PanelColor = GreenColor;
            frame = 0;
        }

        if (spriteRenderer?.Material is { } panel)
        {
            panel.Color = PanelColor.WithAlpha(panel.Color.A);
        }

        if (frame < colors.Length)
        {
            foreach (var r in _meshRenderers)
            {
                r.Material = colors[frame];
            }
        }
    }

    /// <summary>Switches the gate off for good and its colliders with it.</summary>
    public void DisableDoors()
    {
        _isPickedUp = true;
        foreach (var c in doorsColliders)
        {
            c.Enabled = false;
        }
    }

    public void Show(bool show) => SceneObject.SetActive(show);

    public void IncreaseMaxHealth(float amount)
    {
    }

    /// <summary>A bullet's hit: the gate jolts and its bonus grows by the damage times the growth of its type.</summary>
    public void DecreaseHealth(float amount)
    {
        Transform.DoKill();
        Transform.LocalScale = Vector3.One;
        Transform.DoPunchScale(new Vector3(0.2f), 0.1f, 1, 0f);
        var d = additional[(int)bonus.typeBonus] * amount;
        float v;
        if (bonus.prefixBonus == BonusUtils.PrefixBonus.Subtract)
        {
            v = bonus.value - d;
            if (v <= 0f)
            {
                bonus.prefixBonus = BonusUtils.PrefixBonus.Add;
                v = -v;
            }
        }
        else
        {
            v = bonus.value + d;
        }

        if (bonus.typeBonus == BonusUtils.TypeBonus.TEAMATE)
        {
            v = Math.Clamp(v, -5f, 5f);
        }

        bonus.value = v;
        UpdateUI();
    }

    public void IncreaseHealth(float amount)
    {
    }

    public void OnTriggerEnter(Collider other)
    {
        if (_isPickedUp || other.SceneObject.Tag != MasterRunTags.Character)
        {
            return;
        }

        MasterRunController.MasterRunInstance?.AddBonus(bonus, PanelColor);
        AudioManager.Instance?.Shot(eSoundName.Ingame_Run_member_up_sfx);
        DisableDoors();
        nearDoor?.DisableDoors();
        Show(false);
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
