/*
 * Loads two trials in one game and checks that the second gets blood with its own particle count,
 * though the first has already taken some from the shared pool. Blood takes an instance from the
 * pool of whichever scene is current.
 */
using System.Numerics;
using Brackwell;
using Engine.Effects;
using Harrowfield.Content;

namespace Game.Tests.Play;

/// <summary>The pool outlives the scenes: each trial's blood is the one its own scene registers, whatever ran before.</summary>
[Collection("Engine")]
public sealed class TrialBloodTests
{
    [Theory]
    [InlineData(RedArlertScene.SceneName, SprintwayScene.SceneName, 14)]
    [InlineData(RedArlertScene.SceneName, BattleRoyaleScene.SceneName, 14)]
    [InlineData(GunMasterScene.SceneName, SprintwayScene.SceneName, 14)]
    [InlineData(SprintwayScene.SceneName, GunMasterScene.SceneName, 10)]
    public void Blood_in_a_trial_is_its_own_after_another_trial_took_blood_first(string first, string then, int pieces)
    {
        using var game = TestGame.Boot(seed: 4);
        game.LoadScene(first);
        // Using blood here first gives the pool a chance to carry the first trial's version over.
        Blood().Disable();
        game.Run(0.2f);

        game.LoadScene(then);
        var blood = Blood();

        var burst = blood.GetComponent<ParticleSystem>();
        Assert.NotNull(burst);
        Assert.Equal(pieces, burst.MaxParticles);
        // Checks the pool's other instances too; one without a particle system yields null and
        // fails.
        Assert.All(PoolingManager.Instance!.Instances(ePrefabPool.BloodVFX), b => Assert.Equal(pieces, b.GetComponent<ParticleSystem>()?.MaxParticles));
    }

    private static BasePooling Blood() =>
        PoolingManager.Instance!.GetObject(ePrefabPool.BloodVFX, null, Vector3.UnitY, Vector3.One, Quaternion.Identity)!;
}
