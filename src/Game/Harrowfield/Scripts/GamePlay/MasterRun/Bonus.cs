/*
 * Holds what a gate offers: Door changes its own bonus as bullets hit, BonusUtils words it, and
 * the squad receives a copy.
 */
namespace Harrowfield;

/// <summary>A gate's bonus: a prefix, a type and a value. Copied by value.</summary>
public struct Bonus
{
    public BonusUtils.PrefixBonus prefixBonus;
    public BonusUtils.TypeBonus typeBonus;
    /// <summary>
    /// The size without its sign: a Subtract of 3 holds 3, and GetRunnersAmountToAdd turns it into
    /// -3.
    /// </summary>
    public float value;

    public Bonus(BonusUtils.PrefixBonus prefixBonus, BonusUtils.TypeBonus typeBonus, float value)
    {
        this.prefixBonus = prefixBonus;
        this.typeBonus = typeBonus;
        this.value = value;
    }

    public readonly BonusUtils.PrefixBonus GetPrefixBonus() => prefixBonus;

    public readonly BonusUtils.TypeBonus GetTypeBonus() => typeBonus;

    public readonly float GetValue() => value;

    public void SetPrefixBonus(BonusUtils.PrefixBonus prefix) => prefixBonus = prefix;

    public void SetValue(float v) => value = v;

    public override readonly string ToString() => BonusUtils.GetPrefixBonusString(this) + " " + BonusUtils.GetTypeBonusString(this);
}
