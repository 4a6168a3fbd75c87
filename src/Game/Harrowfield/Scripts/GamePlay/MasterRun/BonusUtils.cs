using System.Globalization;
using BrackwellSample;
using Engine;

namespace Harrowfield;

/// <summary>
/// The rules of the master run's gate bonuses: the random draw of a gate's bonus by the master-run level, the
/// texts a gate shows, and how many runners a teammate bonus adds.
/// </summary>
public static class BonusUtils
{
    public enum PrefixBonus
    {
        Add = 0,
        Subtract = 1,
        Multiply = 2,
        Divide = 3,
    }

    public enum TypeBonus
    {
        HP = 0,
        POWER = 1,
        TEAMATE = 2,
        RANGE = 3,
        FIRE_RATE = 4,
    }

    /// <summary>Draw weight of each type, in the type order; they sum to 100.</summary>
    public static readonly int[] percentage;

    /// <summary>The values a drawn Multiply or Divide bonus takes.</summary>
    public static readonly float[] multiplyValues;

    static BonusUtils()
    {
        percentage = [25, 10, 3, 27, 35];
        multiplyValues = [1f, 1.2f, 1.4f, 1.6f, 2f];
    }

    private static int Level => GameData.IsInstanceValid() ? GameData.Instance!.LevelGunMaster : 0;

    /// <summary>A random gate bonus for the current master-run level: Add or Subtract, never Multiply or Divide.</summary>
    public static Bonus GetRandomBonus()
    {
        var level = Level;
        var type = GetBonusPercentage();
        var prefix = GetRandomPrefixBonus();
        var value = DrawValue(type, prefix, level);
        return new Bonus(prefix, type, value);
    }

    /// <summary>The value of a bonus of this type and prefix at a level.</summary>
    public static float DrawValue(TypeBonus type, PrefixBonus prefix, int level)
    {
        if (prefix is PrefixBonus.Multiply or PrefixBonus.Divide)
        {
            return multiplyValues[GameRandom.Range(0, multiplyValues.Length)];
        }

        var half = prefix == PrefixBonus.Add ? 1f : 0.5f;
        switch (type)
        {
            case TypeBonus.HP:
                return GameRandom.Range(0f, (0.4f * 5f * level) + 1f) * half;
            case TypeBonus.POWER:
            case TypeBonus.RANGE:
                return GameRandom.Range(0f, (0.4f * level) + 1f) * half;
            case TypeBonus.TEAMATE:
                return prefix == PrefixBonus.Add ? 1f : GameRandom.Range(0.1f, 0.3f);
            default:
                var v = GameRandom.Range(0f, (0.1f * level) + 0.2f) * half;
                return Math.Clamp(v * 0.1f, 0.1f, 1f);
        }
    }

    /// <summary>A type drawn by the weights.</summary>
    public static TypeBonus GetBonusPercentage()
    {
        var r = GameRandom.Range(0f, percentage.Sum());
        for (var i = 0; i < percentage.Length; i++)
        {
            r -= percentage[i];
            if (r <= 0f)
            {
                return (TypeBonus)i;
            }
        }

        return TypeBonus.FIRE_RATE;
    }

    public static PrefixBonus GetRandomPrefixBonus() => GameRandom.Range(0, 2) == 0 ? PrefixBonus.Add : PrefixBonus.Subtract;

    /// <summary>How many runners a teammate bonus would add to <paramref name="current"/> (the caller truncates).</summary>
    public static float GetRunnersAmountToAdd(int current, Bonus bonus) => bonus.prefixBonus switch
    {
        PrefixBonus.Add => bonus.value,
        PrefixBonus.Subtract => -bonus.value,
        PrefixBonus.Multiply => (current * bonus.value) - current,
        _ => bonus.value == 0f ? 0f : (current / bonus.value) - current,
    };

    /// <summary>The sign and the value to one decimal, half to even, in its shortest form: "+1", "-0.2", "+12.5".</summary>
    public static string GetPrefixBonusString(Bonus bonus)
    {
        var sign = bonus.prefixBonus switch
        {
            PrefixBonus.Add => "+",
            PrefixBonus.Subtract => "-",
            PrefixBonus.Multiply => "x",
            _ => ":",
        };
        var rounded = Math.Round((double)bonus.value, 1, MidpointRounding.ToEven);
        return sign + rounded.ToString("0.#", CultureInfo.InvariantCulture);
    }

    public static string GetTypeBonusString(Bonus bonus) => bonus.typeBonus switch
    {
        TypeBonus.HP => "HP",
        TypeBonus.POWER => "POWER",
        TypeBonus.TEAMATE => "TEAMATE",
        TypeBonus.RANGE => "RANGE",
        _ => "FIRE RATE",
    };
}
