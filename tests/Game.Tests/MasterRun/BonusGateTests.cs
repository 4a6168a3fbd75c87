/*
 * Tests what gates do to a squad, from the bonus arithmetic up to a squad walking through a pair
 * of gates. Some tests hand a Bonus straight to the round, some shoot a Door by calling
 * DecreaseHealth, and others play the run with real input through MasterRunPlay. Running prepares
 * a started squad of a given size; tests that need the course before PLAY call MasterRunPlay.Start
 * themselves. Where squad movement would disturb a measurement, the squad controller is switched
 * off first.
 */
using System.Numerics;
using Engine;
using Engine.Scenes;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.BonusUtils;
using static Harrowfield.GameController;

namespace Game.Tests.MasterRun;

/// <summary>The gate bonuses on a running squad, the gates under fire and walked through, and the squad's steering.</summary>
[Collection("Engine")]
public sealed class BonusGateTests
{
    /// <summary>A run of three runners at level 0, started, with the squad's stats as the pre-battle screen left them.</summary>
    private static (TestGame Game, MasterRunController Round) Running(int runners = 3)
    {
        var (game, round, screen) = MasterRunPlay.Start();
        // The run begins with one runner, so a squad of three needs two more. They join before
        // PLAY, so that they go through the start of the run with the first.
        round.AddTeamMember(runners - 1);
        MasterRunPlay.Play(game, round, screen);
        game.Run(0.6f);
        return (game, round);
    }

    /// <summary>
    /// One gate bonus on a squad of three (pistol: damage 24, 0.4 s between shots, range 1, health 100 of 100):
    /// the runners after it, and the first runner's damage, interval, range, health and maximum.
    /// </summary>
    [Theory]
    [InlineData(PrefixBonus.Add, TypeBonus.POWER, 2f, 3, 26f, 0.4f, 1f, 100f, 100f)]
    [InlineData(PrefixBonus.Subtract, TypeBonus.POWER, 50f, 3, 0f, 0.4f, 1f, 100f, 100f)]
    [InlineData(PrefixBonus.Add, TypeBonus.RANGE, 3f, 3, 24f, 0.4f, 1.3f, 100f, 100f)]
    [InlineData(PrefixBonus.Add, TypeBonus.RANGE, 30f, 3, 24f, 0.4f, 2f, 100f, 100f)]
    [InlineData(PrefixBonus.Subtract, TypeBonus.RANGE, 3f, 3, 24f, 0.4f, 0.84f, 100f, 100f)]
    [InlineData(PrefixBonus.Add, TypeBonus.FIRE_RATE, 0.1f, 3, 24f, 0.396f, 1f, 100f, 100f)]
    [InlineData(PrefixBonus.Subtract, TypeBonus.FIRE_RATE, 1f, 3, 24f, 0.44f, 1f, 100f, 100f)]
    [InlineData(PrefixBonus.Add, TypeBonus.HP, 20f, 3, 24f, 0.4f, 1f, 120f, 120f)]
    [InlineData(PrefixBonus.Subtract, TypeBonus.HP, 30f, 3, 24f, 0.4f, 1f, 70f, 100f)]
    [InlineData(PrefixBonus.Add, TypeBonus.TEAMATE, 1.9f, 4, 24f, 0.4f, 1f, 100f, 100f)]
    [InlineData(PrefixBonus.Subtract, TypeBonus.TEAMATE, 0.3f, 3, 24f, 0.4f, 1f, 100f, 100f)]
    [InlineData(PrefixBonus.Multiply, TypeBonus.TEAMATE, 2f, 6, 24f, 0.4f, 1f, 100f, 100f)]
    [InlineData(PrefixBonus.Divide, TypeBonus.TEAMATE, 2f, 3, 24f, 0.4f, 1f, 100f, 100f)]
    public void A_gate_bonus_changes_every_runner_or_the_squad_size_as_its_table_row_says(
        PrefixBonus prefix, TypeBonus type, float value, int runners, float damage, float interval, float range, float health, float max)
    {
        // Some rows mark limits: 24 damage less 50 stops at 0, and range plus 30 stops at 2. Fire
        // rate works on the interval, where one unit is a tenth of it: subtracting 1 turns 0.4
        // into 0.44. Adding health raises both current and maximum, while subtracting lowers the
        // current value alone. Teammate amounts lose their fraction, so 1.9 adds one runner and
        // 0.3 removes none.
        var (game, round) = Running();
        using var _ = game;
        round.squadController!.Enabled = false;
        round.AddBonus(new Bonus(prefix, type, value), Door.BlueColor);
        Assert.Equal(runners, round.teamMembers.Count);
        var first = round.teamMembers[0];
        Assert.Equal(damage, first._damage, 3);
        Assert.Equal(interval, first._fireRate, 4);
        Assert.Equal(range, first._range, 4);
        Assert.Equal(health, first.healthBarSlider!.valueHealthBar, 3);
        Assert.Equal(max, first.healthBarSlider.maxHealthBar, 3);
        // Holds for the add and multiply rows that enlarge the squad; the newest runner is the
        // last in the list.
        if (type == TypeBonus.TEAMATE && runners > 3)
        {
            // A runner that joins takes the pre-battle stats and a full bar, not the bonuses before it.
            var joined = round.teamMembers[^1];
            Assert.Equal(24f, joined._damage, 3);
            Assert.Equal(0.4f, joined._fireRate, 4);
        }

        // The bonus label is looked for one step later, as a text somewhere under a child of the
        // squad, and must join the value and the kind with a space.
        game.Step();
        Assert.Contains(round.squadController.Transform.Children, c => c.SceneObject.GetComponentInChildren<Engine.UI.Text>() is { } t
            && t.Content == GetPrefixBonusString(new Bonus(prefix, type, value)) + " " + GetTypeBonusString(new Bonus(prefix, type, value)));
    }

    [Fact]
    public void A_subtract_health_gate_bigger_than_every_runners_health_kills_the_whole_squad_in_one_pass_and_loses()
    {
        var (game, round) = Running(runners: 5);
        using var _ = game;
        // Copies the list first, because the deaths empty teamMembers and the runners still have
        // to be inspected afterwards.
        var squad = round.teamMembers.ToList();
        // A loss of 150 exceeds the 100 health of all five runners, so the list shrinks during the
        // very pass that applies the bonus. A pass that skipped entries as they were removed would
        // leave survivors.
        round.AddBonus(new Bonus(PrefixBonus.Subtract, TypeBonus.HP, 150f), Door.SubtractColor);
        Assert.Empty(round.teamMembers);
        Assert.All(squad, r => Assert.True(r.isDie));
        Assert.Equal(Game_STATE.Lose, round.game_STATE);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The value 0.25 lies exactly between 0.2 and 0.3 and goes to the even digit, 0.2; 12.46 is
    /// past the middle and goes up to 12.5. Whole numbers print without a decimal.
    /// </summary>
    [Theory]
    [InlineData(0.25f, PrefixBonus.Add, "+0.2")]
    [InlineData(1f, PrefixBonus.Add, "+1")]
    [InlineData(0.2f, PrefixBonus.Subtract, "-0.2")]
    [InlineData(12.46f, PrefixBonus.Add, "+12.5")]
    [InlineData(1.4f, PrefixBonus.Multiply, "x1.4")]
    [InlineData(2f, PrefixBonus.Divide, ":2")]
    public void A_bonus_prints_its_sign_and_its_value_to_one_decimal_half_to_even(float value, PrefixBonus prefix, string text) =>
        Assert.Equal(text, GetPrefixBonusString(new Bonus(prefix, TypeBonus.POWER, value)));

    [Fact]
    public void At_level_zero_a_fire_rate_gate_always_reads_a_tenth_and_an_add_teammate_gate_one()
    {
        GameRandom.Seed(11);
        // The fixed seed makes the 400 draws repeatable, and that many give the two conditional
        // checks below plenty of chances to apply.
        for (var i = 0; i < 400; i++)
        {
            var b = GetRandomBonus();
            Assert.True(b.prefixBonus is PrefixBonus.Add or PrefixBonus.Subtract);
            if (b.typeBonus == TypeBonus.FIRE_RATE)
            {
                Assert.Equal(0.1f, b.value, 5);
            }

            if (b.typeBonus == TypeBonus.TEAMATE && b.prefixBonus == PrefixBonus.Add)
            {
                Assert.Equal(1f, b.value);
            }
        }

        // The result is the change in squad size, not the new size: three runners times 1 is a
        // change of 0, and three divided by 2 is 1.5 - 3 = -1.5. It is left unrounded here.
        Assert.Equal(0f, GetRunnersAmountToAdd(3, new Bonus(PrefixBonus.Multiply, TypeBonus.TEAMATE, 1f)));
        Assert.Equal(-1.5f, GetRunnersAmountToAdd(3, new Bonus(PrefixBonus.Divide, TypeBonus.TEAMATE, 2f)));
    }

    [Fact]
    public void Shooting_a_subtract_teammate_gate_shrinks_it_through_zero_into_a_blue_add_gate_that_never_passes_five()
    {
        var (game, _, _) = MasterRunPlay.Start();
        using var __ = game;
        var door = SceneObject.FindObjectsOfType<Door>().First();
        // Random bonuses must be off before AutoSetup, so that the gate shows the bonus set here.
        door.randomBonuses = false;
        door.bonus = new Bonus(PrefixBonus.Subtract, TypeBonus.TEAMATE, 0.2f);
        door.AutoSetup();
        Assert.Equal(Door.SubtractColor, door.PanelColor);
        Assert.Equal("-0.2", door.prefixText!.Content);
        // The signed value moves from -0.2 to +0.1, a gain of 0.3 for 15 damage. Crossing zero
        // must also switch the prefix, the printed sign, the panel colour and the mesh material.
        door.DecreaseHealth(15f);
        Assert.Equal(PrefixBonus.Add, door.bonus.prefixBonus);
        Assert.Equal(0.1f, door.bonus.value, 4);
        Assert.Equal("+0.1", door.prefixText.Content);
        Assert.Equal("TEAMATE", door.typeText!.Content);
        Assert.Equal(Door.BlueColor, door.PanelColor);
        Assert.Same(door.colors[2], door._meshRenderers[0].Material);
        for (var i = 0; i < 50; i++)
        {
            // Fifty hits of 100 damage push far beyond the limit, so the exact 5 below shows a
            // clamp.
            door.DecreaseHealth(100f);
        }

        Assert.Equal(5f, door.bonus.value);
    }

    [Fact]
    public void The_squad_takes_one_gate_of_a_pair_and_the_partner_goes_dead_while_the_bullets_grow_the_gate_they_hit()
    {
        var (game, round, screen) = MasterRunPlay.Start();
        using var _ = game;
        var pair = round.CentreSegments[0].GetComponentsInChildren<Door>();
        Assert.Equal(2, pair.Count);
        var left = pair.Single(d => d.Transform.Position.X < 0f);
        var right = pair.Single(d => d.Transform.Position.X > 0f);
        Assert.False(left.randomBonuses);
        var before = left.bonus.value;
        MasterRunPlay.Play(game, round, screen);
        // Drags toward x = -3, the left gate's side, and stops steering once that gate is taken or
        // ten seconds pass.
        MasterRunPlay.Steer(game, round, _ => -3f, () => left._isPickedUp, 10f);
        Assert.True(left._isPickedUp && right._isPickedUp);
        // The taken gate disappears while its partner stays visible. The partner counts as picked
        // up and has its colliders off, so the squad cannot collect both bonuses.
        Assert.False(left.SceneObject.ActiveSelf);
        Assert.True(right.SceneObject.ActiveSelf);
        Assert.All(right.doorsColliders, c => Assert.False(c.Enabled));
        Assert.True(left.bonus.value > before, "the bullets never reached the gate");
    }

    [Fact]
    public void The_runners_bullets_pass_through_their_own_squad()
    {
        var (game, round) = Running(runners: 12);
        using var _ = game;
        round.squadController!.Enabled = false;
        game.Run(3f);
        // Twelve runners firing every 0.4 s manage about 90 shots in three seconds, so 40 is a
        // loose floor. It proves enough bullets flew for the untouched health below to mean
        // something.
        Assert.True(round.teamMembers.Sum(r => r.Shots) > 40);
        Assert.All(round.teamMembers, r => Assert.Equal(100f, r.healthBarSlider!.valueHealthBar));
    }

    /// <summary>
    /// A squad of 30 gives up 2.24 units against a single runner's limit of 5.5. At 200 the radius
    /// outgrows the course, and the limit stops at 0 instead of turning negative.
    /// </summary>
    [Theory]
    [InlineData(1, 5.5f)]
    [InlineData(30, 3.26f)]
    [InlineData(200, 0f)]
    public void The_steering_limit_is_the_course_less_the_squads_radius_and_never_below_zero(int children, float limit)
    {
        var (game, round, _) = MasterRunPlay.Start();
        using var __ = game;
        var squad = round.squadController!;
        for (var i = round.teamMembers.Count; i < children; i++)
        {
            // Empty objects are enough, because the limit depends on the squad's child count and
            // not on real runners.
            _ = new SceneObject("Slot", squad.Transform);
        }

        Assert.Equal(limit, squad.SteerLimit(), 2);
    }

    [Fact]
    public void A_drag_of_half_the_screen_asks_for_four_units_of_travel_and_the_squad_eases_toward_it()
    {
        var (game, round, screen) = MasterRunPlay.Start();
        using var _ = game;
        MasterRunPlay.Play(game, round, screen);
        var squad = round.squadController!;
        var width = Engine.UI.DeviceScreen.Width;
        var at = new Vector2(width / 2f, Engine.UI.DeviceScreen.Height * 0.6f);
        // The first press anchors the drag, and movement is measured from it. Pressing at the far
        // point straight away would leave no distance to travel.
        game.Input.Press(at);
        game.Step();
        for (var i = 0; i < 40; i++)
        {
            // Half the width asks for 4 units, which corresponds to a moveCoefficient of 8. The
            // finger stays there for 40 steps because the squad eases toward its target, and 4
            // lies inside a lone runner's limit of 5.5.
            game.Input.Press(at + new Vector2(width / 2f, 0f));
            game.Step();
        }

        Assert.Equal(4f, squad.Transform.Position.X, 2);
        game.Input.Release();
        game.Step();
    }
}
