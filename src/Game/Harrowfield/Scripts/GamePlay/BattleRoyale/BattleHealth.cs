using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>The health rules both battle royale fighters share, on the fighter's health bar.</summary>
public static class BattleHealth
{
    /// <summary>Takes damage; true when health is at or below the bar's minimum (the fighter dies).</summary>
    public static bool Decrease(SliderHealthBar? bar, Transform t, float amount)
    {
        if (bar == null)
        {
            return false;
        }

        bar.valueHealthBar -= amount;
        var dies = bar.valueHealthBar <= bar.minHealthBar;
        BattleEffects.Blood(t);
        Clamp(bar);
        BattleEffects.FloatingText(t, amount, damage: true);
        return dies;
    }

    public static void Increase(SliderHealthBar? bar, Transform t, float amount)
    {
        if (bar == null)
        {
            return;
        }

        bar.valueHealthBar += amount;
        BattleEffects.Heal(t);
        Clamp(bar);
        BattleEffects.FloatingText(t, amount, damage: false);
    }

    /// <summary>Armour: the maximum and the health both grow by the amount, and the bar swells a little.</summary>
    public static void IncreaseMax(SliderHealthBar? bar, Transform t, float amount)
    {
        if (bar == null)
        {
            return;
        }

        bar.maxHealthBar += amount;
        if (bar.healthBar != null)
        {
            bar.healthBar.MaxValue = bar.maxHealthBar;
        }

        bar.Transform.DoScale(bar.Transform.LocalScale * 1.1f, 1f).SetEase(Ease.InBounce);
        bar.valueHealthBar += amount;
        BattleEffects.Heal(t);
        Clamp(bar);
        BattleEffects.FloatingText(t, amount, damage: false);
    }

    private static void Clamp(SliderHealthBar bar) =>
        bar.valueHealthBar = Math.Clamp(bar.valueHealthBar, bar.minHealthBar, MathF.Max(bar.minHealthBar, bar.maxHealthBar));
}
