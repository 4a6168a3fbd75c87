namespace Harrowfield;

/// <summary>Something whose health a pickup, a bullet, a hitbox or a trap changes without knowing its class.</summary>
public interface IDamageable
{
    void IncreaseMaxHealth(float amount);

    void DecreaseHealth(float amount);

    void IncreaseHealth(float amount);
}
