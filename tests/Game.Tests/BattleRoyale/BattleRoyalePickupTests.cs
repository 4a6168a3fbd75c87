/*
 * Plays short battle rounds through BattleRoyalePlay, with a fixed seed so that the layout
 * repeats, and checks pickups, health and hits. A pickup is a WeaponsItemMap: a fighter standing
 * on it fills its own ring, a full ring hands over the weapon and deactivates the pickup, and the
 * old weapon is dropped a little later as a new pickup. Tests steer the player by pushed input, or
 * place fighters directly when the way there does not matter. Waits use RunUntil, which tells
 * whether the condition came true in the time given.
 */
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine.Scenes;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.BattleRoyale;

/// <summary>Pickups, health and the start of a round, played on a small field of four.</summary>
[Collection("Engine")]
public sealed class BattleRoyalePickupTests
{
    /// <summary>
    /// A taken pickup is switched off, so inactive ones have to be filtered out. First throws when
    /// nothing matches.
    /// </summary>
    private static WeaponsItemMap Nearest(GameBattleRoyaleController round, Func<WeaponsItemMap, bool> which) =>
        SceneObject.FindObjectsOfType<WeaponsItemMap>().Where(w => w.SceneObject.ActiveSelf && which(w))
            .OrderBy(w => Vector3.Distance(w.Transform.Position, round.Player!.Transform.Position)).First();

    [Fact]
    public void The_pickup_ring_lays_out_every_pickup_once_then_repeats_and_never_the_starting_knife()
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 3, fighters: 16);
        using var _ = game;
        var rows = GameConfig.Instance!.weaponsBattleRoyale.listWeaponsInfo.Count;
        Assert.Equal(7, rows);
        // The table has ids 0 to 6, and 0 is the starting knife. Eight places are filled: the
        // first six hold ids 1 to 6 in some order, and the remaining two repeat ids from that
        // range.
        Assert.Equal(8, round.LaidOutIds.Count);
        Assert.Equal(Enumerable.Range(1, 6), round.LaidOutIds.Take(6).Order());
        Assert.All(round.LaidOutIds.Skip(6), id => Assert.InRange(id, 1, 6));
        Assert.Equal(8, SceneObject.FindObjectsOfType<WeaponsItemMap>().Count(w => w.SceneObject.ActiveSelf));
        Assert.Equal(16, round.listPlayerAI.Count + 1);
        // Distance from the centre is measured on the ground plane, leaving height out.
        Assert.All(round.listSpawnChar, p => Assert.Equal(GameBattleRoyaleController.FighterRing, new Vector2(p.X, p.Z).Length(), 3));
        Assert.All(round.listSpawnWeapons, p => Assert.Equal(GameBattleRoyaleController.WeaponRing, new Vector2(p.X, p.Z).Length(), 3));
        Assert.Equal(round.listSpawnChar[round.PlayerSlot], round.Player!.Transform.Position);
    }

    [Fact]
    public void Stepping_off_a_pickup_after_0_6_s_keeps_nothing_the_ring_drains_and_the_pickup_stays()
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 3, fighters: 4);
        using var _ = game;
        var player = round.Player!;
        var pickup = Nearest(round, _ => true);
        var start = player.Transform.Position;
        // Pushes toward the pickup until the ring starts, at most 600 times; the direction is
        // worked out afresh each time as the player moves.
        for (var i = 0; i < 600 && player.pickupItems!.FillAmount == 0f; i++)
        {
            BattleRoyalePlay.Push(game, round, pickup.Transform.Position - player.Transform.Position, i == 0);
        }

        game.Input.Release();
        game.Run(0.55f);
        // The range proves that the fill was under way but not complete when the player walks off.
        Assert.InRange(player.pickupItems!.FillAmount, 0.3f, 0.99f);
        Assert.True(BattleRoyalePlay.WalkTo(game, round, start, 5f, 0.5f));
        Assert.True(game.RunUntil(() => player.pickupItems.FillAmount == 0f, 0.2f), "the ring did not drain");
        // The extra second would bring to light a weapon or health handed over late.
        game.Run(1f);
        Assert.True(pickup.SceneObject.ActiveSelf);
        Assert.Equal(0, player.weaponID);
        Assert.Equal(BattleRoyaleScene.MaxHealth, player.healthBarSlider!.maxHealthBar);
    }

    [Fact]
    public void Taking_a_gun_drops_the_starting_knife_near_the_gun_0_3_s_later_and_the_gun_fires_at_a_rival_in_its_cone()
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 3, fighters: 4);
        using var _ = game;
        var player = round.Player!;
        var gun = Nearest(round, w => w.weaponsID is 1 or 4);
        // Position and id are read now, because the pickup is switched off once it is taken.
        var at = gun.Transform.Position;
        var id = gun.weaponsID;
        Assert.True(BattleRoyalePlay.WalkTo(game, round, at, 20f, 0.3f));
        Assert.True(game.RunUntil(() => player.weaponID == id, WeaponsItemMap.FillSeconds + 0.3f), "the gun was not taken");
        Assert.False(gun.SceneObject.ActiveSelf);
        Assert.Equal(0f, player.pickupItems!.FillAmount);
        // The knife must not appear together with the gun's removal; it is looked for again below,
        // within DropDelay plus 0.1 s.
        Assert.DoesNotContain(SceneObject.FindObjectsOfType<WeaponsItemMap>(), w => w.SceneObject.ActiveSelf && w.weaponsID == 0);
        Assert.True(game.RunUntil(() => SceneObject.FindObjectsOfType<WeaponsItemMap>().Any(w => w.SceneObject.ActiveSelf && w.weaponsID == 0), WeaponsItemMap.DropDelay + 0.1f));
        var knife = SceneObject.FindObjectsOfType<WeaponsItemMap>().Single(w => w.SceneObject.ActiveSelf && w.weaponsID == 0);
        Assert.InRange(Vector3.Distance(knife.Transform.Position, at), 0f, 2.01f);
        // The weapon id is also the index into both lists, so their order has to follow the ids.
        Assert.Equal(GameConfig.Instance!.weaponsBattleRoyale.listWeaponsInfo[id].itemValue, player.itemValue);
        Assert.Equal(BattleRoyaleScene.HeldWeapons.listSpawnPointWeapons[id].range, player.fieldOfViewMain!.ViewRadius);

        // The nearest rival walks into the gun's cone: the first shot waits for the aim to rise, then they follow.
        var foe = round.listPlayerAI.OrderBy(a => Vector3.Distance(a.Transform.Position, player.Transform.Position)).First();
        foe.agent!.IsStopped = true;
        foe.Transform.Position = player.Transform.Position + (player.Transform.Forward * 5f);
        Assert.True(game.RunUntil(() => player.ShotsFired > 0, 2f), "the gun never fired");
        // By the first shot the rig weight has reached 1: the hand is up before the gun fires.
        Assert.Equal(1f, player.hand.rigWeight);
        Assert.True(game.RunUntil(() => player.ShotsFired >= 3, 2f), "the gun stopped firing");
        Assert.True(foe.Health < BattleRoyaleScene.MaxHealth, "the shots never hit");
    }

    [Fact]
    public void Armour_of_20_on_80_of_100_gives_100_of_120_and_damage_to_the_minimum_kills()
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 3, fighters: 4);
        using var _ = game;
        var player = round.Player!;
        var bar = player.healthBarSlider!;
        // The armour raises the maximum and the health by the same 20: 100 - 20 = 80, then 80 + 20
        // = 100 of 120. A heal of 500 stops at 120. The hit of 119 leaves 1, which is still alive,
        // and one more point reaches 0, which is dead.
        player.DecreaseHealth(20f);
        Assert.Equal(80f, bar.valueHealthBar);
        player.IncreaseMaxHealth(20f);
        player.ActiveArmor();
        Assert.Equal(100f, bar.valueHealthBar);
        Assert.Equal(120f, bar.maxHealthBar);
        Assert.Equal(120f, bar.healthBar!.MaxValue);
        Assert.True(player.armorObj!.ActiveSelf);
        player.IncreaseHealth(500f);
        Assert.Equal(120f, bar.valueHealthBar);
        Assert.Contains(PoolingManager.Instance!.Instances(ePrefabPool.BloodBuffTxt), t => t.SceneObject.ActiveSelf);

        // The numbers float at their own small scale, a couple of units wide, never the pool's default of 1.
        Assert.All(PoolingManager.Instance!.Instances(ePrefabPool.BloodBuffTxt).Where(t => t.SceneObject.ActiveSelf),
            t => Assert.Equal(new Vector3(PooledEffects.FloatTextScale), t.Transform.LocalScale));
        player.DecreaseHealth(119f);
        Assert.False(player.isDie);
        player.DecreaseHealth(1f);
        Assert.True(player.isDie);
        Assert.Equal(0f, bar.valueHealthBar);
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.Lose, 0.1f));
    }

    [Fact]
    public void A_hitbox_with_its_flag_off_deals_nothing_and_with_it_on_one_entry_is_one_hit()
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 3, fighters: 4);
        using var _ = game;
        var player = round.Player!;
        var foe = round.listPlayerAI[0];
        foe.agent!.IsStopped = true;
        var hitbox = player.hand.closeAttackWeapons!;
        var body = foe.SceneObject.GetComponent<Engine.Physics.Collider>()!;
        // The trigger handler is called directly, so neither movement nor an attack animation is
        // needed, and the flag alone differs between the two calls.
        hitbox.isAttack = false;
        hitbox.OnTriggerEnter(body);
        Assert.Equal(BattleRoyaleScene.MaxHealth, foe.Health);
        hitbox.isAttack = true;
        hitbox.OnTriggerEnter(body);
        Assert.Equal(BattleRoyaleScene.MaxHealth - hitbox.itemValue, foe.Health);
    }

    /// <summary>
    /// Two fighters on one gun: the player steps on first, a rival 0.4 s later. Whoever stays to the end of its own
    /// fill takes the gun, once; one leaving never stops the other's fill, and the loser's ring drains.
    /// </summary>
    [Theory]
    [InlineData(false, false, "player")]
    [InlineData(false, true, "player")]
    [InlineData(true, false, "rival")]
    [InlineData(true, true, "nobody")]
    public void Two_fighters_on_one_pickup_each_fill_their_own_ring_and_the_first_to_finish_takes_it_once(bool playerLeaves, bool rivalLeaves, string taker)
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 3, fighters: 4);
        using var _ = game;
        var player = round.Player!;
        // Stopped rivals cannot wander onto the gun, so the moves made below decide who stands
        // there.
        foreach (var ai in round.listPlayerAI)
        {
            ai.agent!.IsStopped = true;
            ai.spotLight = null;
        }

        player.fOVmainBattle = null;
        var rival = round.listPlayerAI[0];
        var gun = Nearest(round, w => w.weaponsID is 1 or 4);
        var id = gun.weaponsID;
        var spot = gun.Transform.Position;
        var away = spot + new Vector3(6f, 0f, 0f);
        player.Transform.Position = spot;
        game.Run(0.4f);
        Assert.True(player.pickupItems!.FillAmount > 0f, "the player's ring did not start");
        rival.agent!.Warp(spot + new Vector3(0.3f, 0f, 0f));
        game.Run(0.2f);
        // Filling counts the fighters whose rings are rising on this pickup; it has to be back at
        // 0 at the end, whoever took the gun.
        Assert.Equal(2, gun.Filling);
        Assert.True(rival.pickupItems!.FillAmount > 0f, "the rival's ring did not start");
        // The ring is noted after the rival's arrival, so growth from here shows that a second
        // fighter does not hold up the first.
        var playerRing = player.pickupItems.FillAmount;
        game.Run(0.2f);
        Assert.True(player.pickupItems.FillAmount > playerRing, "the rival's step froze the player's ring");

        // At 0.8 s of the player's fill, 0.4 s of the rival's, either may step off.
        if (playerLeaves)
        {
            player.Transform.Position = away;
        }

        if (rivalLeaves)
        {
            rival.agent.Warp(away + new Vector3(0f, 0f, 3f));
        }

        // Once the gun is gone both walk clear, so that the knife dropped for it starts no new fill.
        game.RunUntil(() => !gun.SceneObject.ActiveSelf, 1f);
        // The wait above may run its full second without the gun going, as when both leave, so its
        // result is not checked. The fighters then stand 6 units apart and over 6 from the gun,
        // while a dropped knife lands within about 2.
        player.Transform.Position = away + new Vector3(0f, 0f, -3f);
        rival.agent.Warp(away + new Vector3(0f, 0f, 3f));
        game.Run(WeaponsItemMap.DrainSeconds + 0.05f);
        var playerTook = player.weaponID == id;
        var rivalTook = rival.weaponID == id;
        Assert.Equal(taker == "player", playerTook);
        Assert.Equal(taker == "rival", rivalTook);
        Assert.Equal(taker == "nobody", gun.SceneObject.ActiveSelf);
        Assert.Equal(0f, player.pickupItems.FillAmount);
        Assert.Equal(0f, rival.pickupItems.FillAmount);
        Assert.Equal(0, gun.Filling);

        // One knife came back for the one gun taken, and nothing more is handed out.
        game.Run(WeaponsItemMap.DropDelay + 0.2f);
        var knives = SceneObject.FindObjectsOfType<WeaponsItemMap>().Count(w => w.SceneObject.ActiveSelf && w.weaponsID == 0);
        // No knife is given up when nobody takes the gun, hence 0. With a taker there is exactly
        // one; two would mean the gun was handed out twice.
        Assert.Equal(taker == "nobody" ? 0 : 1, knives);
        Assert.False(playerTook && rivalTook);
    }
}
