using Engine;
using Engine.Animation;

namespace Harrowfield;

/// <summary>A trap with a body: at death it also drops its animated pose and falls (status 20 or 21).</summary>
public sealed class EnemyTrap : BaseTrap
{
    public Animator? _animator;

    public override void Death()
    {
        base.Death();
        if (_animator != null)
        {
            if (_animator.LayerCount > 1)
            {
                _animator.SetLayerWeight(1, 0f);
            }

            _animator.SetInteger(Helper.status, GameRandom.Range(20, 22));
        }
    }
}
