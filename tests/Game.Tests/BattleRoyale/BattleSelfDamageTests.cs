/*
 * Puts a shooter and one target through a table of weapons, bearings and distances, and checks
 * that the shooter's health never moves. The theory sets up either the player or an AI rival as
 * the shooter, hides the difference behind delegates, and runs one shared loop over the
 * placements. The target is disarmed and the other rivals are sent away, so any loss of health
 * would have to come from the shooter's own weapon. A second test feeds a bullet its contacts
 * directly, without waiting for physics to report them.
 */
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine.Physics;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.BattleRoyale;

/// <summary>A fighter's own bullets and swings never hurt it, whichever weapon it holds and wherever its target stands.</summary>
[Collection("Engine")]
public sealed class BattleSelfDamageTests
{
    /// <summary>
    /// Degrees around the vertical axis, counted from where the shooter faces at that moment. With
    /// three distances they make nine placements per case.
    /// </summary>
    private static readonly float[] Bearings = [0f, 90f, 180f];
    private static readonly float[] Distances = [0.5f, 2f, 6f];

    /// <summary>
    /// Pairs the weapon ids 0 to 4 with both kinds of shooter, which makes ten cases.
    /// </summary>
    public static TheoryData<int, bool> WeaponsAndShooters()
    {
        var data = new TheoryData<int, bool>();
        for (var id = 0; id <= 4; id++)
        {
            data.Add(id, false);
            data.Add(id, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(WeaponsAndShooters))]
    public void A_fighter_attacking_a_rival_at_any_bearing_and_distance_keeps_its_own_health(int weaponId, bool aiShooter)
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 3, fighters: 4);
        using var _ = game;
        var player = round.Player!;
        // Rivals that walk by themselves would spoil the distances set below.
        foreach (var ai in round.listPlayerAI)
        {
            ai.agent!.IsStopped = true;
        }

        // The shooter is the player or the first rival; the target is the other one, disarmed so that only the
        // shooter's own weapon can hurt the shooter. The other rivals wait far off.
        var rival = round.listPlayerAI[0];
        // Spreads the others along z so that they do not stand on one spot: index 1 goes to z -37
        // and index 2 to z -34.
        for (var i = 1; i < round.listPlayerAI.Count; i++)
        {
            round.listPlayerAI[i].agent!.Warp(new Vector3(40f, 0f, -40f + (i * 3f)));
        }

        SceneObject shooter;
        Transform targetBody;
        Func<float> shooterHealth;
        Func<float> targetHealth;
        // Looked up again at each call, because the weapon in hand follows weaponID, and null when
        // there is no close weapon to test.
        Func<AttackWeapons?> hitbox;
        Action aim;
        Action swing;
        if (aiShooter)
        {
            shooter = rival.SceneObject;
            targetBody = player.Transform;
            // Without its field of view the player finds no target and so does not attack the
            // rival.
            player.fOVmainBattle = null;
            rival.weaponID = weaponId;
            shooterHealth = () => rival.Health;
            targetHealth = () => player.Health;
            hitbox = () => rival.hand.closeAttackWeapons;
            aim = () => { };
            swing = () => rival.CloseAttack(1);
        }
        else
        {
            shooter = player.SceneObject;
            var foe = rival;
            // An AI fighter sights through its light, so taking the light away disarms it.
            foe.spotLight = null;
            targetBody = foe.Transform;
            player.weaponID = weaponId;
            shooterHealth = () => player.Health;
            targetHealth = () => foe.Health;
            hitbox = () => player.hand.closeAttackWeapons;
            // Sets the target by hand on each frame; the AI case leaves aim empty and relies on
            // the rival's own sight.
            aim = () => player.fOVmainBattle!.targetFOV = foe.Transform;
            swing = () => player.CloseAttack(1);
        }

        game.Step();
        game.Step();
        var hits = 0;
        var shots = 0;
        foreach (var bearing in Bearings)
        {
            foreach (var distance in Distances)
            {
                var origin = shooter.Transform.Position;
                var facing = Engine.Mathematics.Rotation.Euler(0f, bearing, 0f);
                // Turns the shooter's forward by the bearing and scales it: 180 degrees at
                // distance 2 stands the target 2 units behind the shooter. The height is then put
                // back to the target's own.
                var at = origin + Vector3.Transform(shooter.Transform.Forward * distance, facing);
                at.Y = targetBody.Position.Y;
                targetBody.Position = at;
                var before = targetHealth();
                var fired = ShotsFired(shooter);
                for (var frame = 0; frame < 40; frame++)
                {
                    aim();
                    // Guns fire by themselves once there is a target; other weapons need the swing
                    // called on each frame.
                    if (!BattleWeaponHand.IsGun(weaponId))
                    {
                        swing();
                    }

                    game.Step();
                    // Checked on each frame, so a loss is caught when it happens and cannot be
                    // masked by a later gain.
                    Assert.Equal(BattleRoyaleScene.MaxHealth, shooterHealth());
                }

                // The hitbox also meets its own holder's body as any contact would report it.
                var own = shooter.GetComponent<Collider>()!;
                if (hitbox() is { } box)
                {
                    // Switches the hitbox to attacking first, so that the contact is tried while
                    // the weapon can do damage.
                    box.isAttack = true;
                    box.OnTriggerEnter(own);
                }

                Assert.Equal(BattleRoyaleScene.MaxHealth, shooterHealth());
                shots += ShotsFired(shooter) - fired;
                // Counts placements in which the target lost health, not single hits, so the total
                // is at most nine.
                if (targetHealth() < before)
                {
                    hits++;
                }

                // Heal the target so that it lives through the whole table.
                var bar = targetBody.SceneObject.GetComponent<IDamageable>()!;
                bar.IncreaseHealth(BattleRoyaleScene.MaxHealth);
            }
        }

        // Keeps the gun cases from passing emptily: a gun that never fired or never hit would also
        // leave its shooter unhurt.
        if (BattleWeaponHand.IsGun(weaponId))
        {
            Assert.True(shots > 0, "the gun never fired");
            Assert.True(hits > 0, "the shots never hit the rival");
        }
    }

    /// <summary>
    /// Passes the bullet through its owner first and the rival second. The owner's contact must
    /// neither hurt nor use the bullet up, so Hits ends at 1 and the rival loses exactly the 10 set
    /// as itemValue.
    /// </summary>
    [Fact]
    public void A_bullet_hurts_whoever_it_passes_through_but_the_fighter_that_fired_it()
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 3, fighters: 4);
        using var _ = game;
        var player = round.Player!;
        var foe = round.listPlayerAI[0];
        var bullet = (BulletBattleRoyale)PoolingManager.Instance!.GetObject(ePrefabPool.BulletM4, null, player.Transform.Position, Vector3.One, Quaternion.Identity)!;
        bullet.itemValue = 10f;
        bullet.Shot(foe.Transform, player);
        bullet.OnTriggerEnter(player.SceneObject.GetComponent<Collider>()!);
        bullet.OnTriggerEnter(foe.SceneObject.GetComponent<Collider>()!);
        Assert.Equal(BattleRoyaleScene.MaxHealth, player.Health);
        Assert.Equal(BattleRoyaleScene.MaxHealth - 10f, foe.Health);
        Assert.Equal(1, bullet.Hits);
    }

    /// <summary>
    /// Tries the player's component first and falls back to the AI's. An object with neither would
    /// throw here.
    /// </summary>
    private static int ShotsFired(SceneObject shooter) =>
        shooter.GetComponent<MainCharacterBattleRoyale>()?.ShotsFired ?? shooter.GetComponent<PlayerAIbattleRoyale>()!.ShotsFired;
}
