/*
 * Runs a course obstacle whose live health sits in its health bar. Start hides the bar and
 * UpdateData scales health and damage by the master-run level; after that a bullet reaches
 * DecreaseHealth, which shows the bar, subtracts, and lets CheckHealthState call Death once the
 * value is down to zero. Runners read dame themselves when they touch the trap. Death turns the
 * colliders off at once and the object itself a moment later, and EnemyTrap adds a fall to it.
 */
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
/// An obstacle of the master-run course. Runners that walk into it lose <see cref="dame"/>; bullets wear its bar
/// down (with blood and a number when it shows them), and at zero it falls to dust. Both grow with the level.
/// A trap without a bar can be hit but never dies.
/// </summary>
public class BaseTrap : Component, IDamageable
{
    public enum EatMode
    {
        Oneshot = 0,
        Runtime = 1,
    }

    public SliderHealthBar? sliderHealthBar;
    public List<Collider> colliders = [];
    public float destroyTime = 0.1f;
    /// <summary>
    /// Only the starting health: UpdateData copies it into the bar, and hits then lower the bar's
    /// value, not this field.
    /// </summary>
    public int hp = 100;
    public int dame = 50;
    public bool showBloodFX;
    public Camera? mainCamera;
    public bool showFxDeath;
    public EatMode eatMode;
    public float coolingTime = 0.1f;
    public float rate = 20f;
    public float collisionTime;
    public bool isDead;

    /// <summary>The bar's fade (a canvas group on the bar).</summary>
    public CanvasGroup? healthBarGroup;

    protected override void Start()
    {
        mainCamera = Camera.Main;
        ShowHealthBar(false);
        UpdateData();
    }

    /// <summary>
    /// Adds onto the fields themselves, so each call raises them again. At level 3 the defaults of
    /// 100 and 50 become 130 and 56.
    /// </summary>
    public void UpdateData()
    {
        var level = GameData.IsInstanceValid() ? GameData.Instance!.LevelGunMaster : 0;
        hp += 10 * level;
        if (sliderHealthBar != null)
        {
            sliderHealthBar.maxHealthBar = hp;
            sliderHealthBar.valueHealthBar = hp;
            if (sliderHealthBar.healthBar is { } slider)
            {
                slider.MaxValue = hp;
                slider.Value = hp;
            }
        }

        dame += 2 * level;
    }

    public void ShowHealthBar(bool show)
    {
        if (healthBarGroup == null)
        {
            return;
        }

        // A fade still running would go on writing Alpha and pull a bar just shown back to
        // nothing; it is found by the group set as its target.
        Tweens.Kill(healthBarGroup);
        if (show)
        {
            healthBarGroup.Alpha = 1f;
        }
        else
        {
            var group = healthBarGroup;
            Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.5f).SetEase(Ease.Linear).SetTarget(group);
        }
    }

    public virtual void IncreaseMaxHealth(float amount)
    {
        if (sliderHealthBar == null)
        {
            return;
        }

        ShowHealthBar(true);
        sliderHealthBar.maxHealthBar += amount;
        sliderHealthBar.valueHealthBar += amount;
    }

    public virtual void DecreaseHealth(float amount)
    {
        // Two decimals are kept for both the bar and the number shown, so 3.14159 costs 3.14.
        var a = MathF.Round(amount, 2, MidpointRounding.ToEven);
        if (sliderHealthBar != null)
        {
            ShowHealthBar(true);
            sliderHealthBar.valueHealthBar -= a;
            CheckHealthState();
        }

        if (showBloodFX && PoolingManager.IsInstanceValid())
        {
            var up = Transform.Position + (Vector3.UnitY * Transform.LocalScale.Y);
            // The burst goes back to its pool by itself once it has faded.
            PoolingManager.Instance!.GetObject(ePrefabPool.BloodVFX, null, up, Vector3.One, Quaternion.Identity);

            if (PoolingManager.Instance.GetObject(ePrefabPool.BloodDamageTxt, null, Transform.Position + (Vector3.UnitY * 4f), new Vector3(0.012f), Quaternion.Identity) is { } text)
            {
                if (text.SceneObject.GetComponentInChildren<Text>() is { } label)
                {
                    label.Content = "- " + a.ToString(System.Globalization.CultureInfo.InvariantCulture);
                }

                if (mainCamera != null)
                {
                    text.Transform.Rotation = Engine.Mathematics.Rotation.LookRotation(mainCamera.Transform.Forward);
                }

                // The text comes from a pool and may still carry the move of its last use, so that
                // one is stopped before a new one starts.
                text.Transform.DoKill();
                text.Transform.DoMoveY(4f, 1f).OnComplete(() => text.Disable());
            }
        }
    }

    public virtual void IncreaseHealth(float amount)
    {
        if (sliderHealthBar == null)
        {
            return;
        }

        ShowHealthBar(true);
        sliderHealthBar.valueHealthBar += amount;
        CheckHealthState();
    }

    public virtual void CheckHealthState()
    {
        // isDead keeps further hits on an already empty bar from running Death again.
        if (!isDead && sliderHealthBar != null && sliderHealthBar.valueHealthBar <= 0f)
        {
            Death();
        }
    }

    public virtual void Death()
    {
        isDead = true;
        if (PoolingManager.IsInstanceValid())
        {
            PoolingManager.Instance!.GetObject(ePrefabPool.DeathDust, null, Transform.Position, new Vector3(4f), Quaternion.Identity);
        }

        foreach (var c in colliders)
        {
            c.Enabled = false;
        }

        if (sliderHealthBar != null)
        {
            sliderHealthBar.SceneObject.SetActive(false);
        }

        // The object may be gone before the delay ends, so it is checked before it is switched
        // off.
        var self = SceneObject;
        Tweens.DelayedCall(destroyTime, () =>
        {
            if (self.IsAlive())
            {
                self.SetActive(false);
            }
        });
    }
}
