/*
 * Displays numbers that PreBattle has already computed: SetWeaponInfo stores the current stats and
 * writes them out, while SetWeaponInfoBonus fills the gain labels separately and keeps no copy.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield;

/// <summary>The stat panel of the pre-battle screen: fire rate, damage and range, each with the next level's gain.</summary>
public sealed class WeaponInfor : Component
{
    public Text? txtFireRate;
    public Text? txtFireRateBonus;
    public Text? txtDame;
    public Text? txtDameBonus;
    public Text? txtRange;
    public Text? txtRangeBonus;
    public float fireRate;
    public float damage;
    public float range;

    /// <summary>
    /// Two decimals with a point whatever the device's language: 2.5 becomes "2.50".
    /// </summary>
    public static string Format(float value) => value.ToString("F2", CultureInfo.InvariantCulture);

    public void SetWeaponInfo(float fireRate, float damage, float range)
    {
        this.fireRate = fireRate;
        this.damage = damage;
        this.range = range;
        UpdateInfor();
    }

    /// <summary>
    /// Rewrites the three stat labels from the stored fields; the gains are left as they were.
    /// </summary>
    public void UpdateInfor()
    {
        Write(txtFireRate, Format(fireRate));
        Write(txtDame, Format(damage));
        Write(txtRange, Format(range));
    }

    /// <summary>"+" and each gain; a gain of 0 is not shown.</summary>
    public void SetWeaponInfoBonus(float fireRate, float damage, float range)
    {
        Bonus(txtFireRateBonus, fireRate);
        Bonus(txtDameBonus, damage);
        Bonus(txtRangeBonus, range);
    }

    private static void Bonus(Text? text, float value)
    {
        if (text == null)
        {
            return;
        }

        text.Content = "+" + Format(value);
        // Tests the unrounded value, so a gain of 0.004 still shows, as "+0.00". Setting the state
        // both ways brings the label back after a weapon without gains.
        text.SceneObject.SetActive(value != 0f);
    }

    private static void Write(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}
