/*
 * Checks how ModeOrder turns the places of the modes into a playing order and decides whether a
 * remote order may replace the current one. Build makes the list from a total and the places,
 * Problem gives null for a list that can be played, and Apply changes the current list only for
 * such a list. The cases are plain data, so no services are started.
 */
using BrackwellSample;
using Engine;
using Game.Tests.Tables;
using Harrowfield;
using static Harrowfield.AllScenes;

namespace Game.Tests.Config;

[Collection("Engine")]
public sealed class ModeOrderTests
{
    // The place of each mode, in the order in which modes are tried for a place.
    private static List<(AllScenes, int)> Places(params int[] places)
    {
        // This sequence settles ties: when two modes claim one place, the one listed earlier gets
        // it.
        AllScenes[] modes =
        [
            RedArlert_Mode, MakingCandy_Mode, PuzzleBlock_Mode, ThrowBall_Mode, FishingRod_Mode, Sniper_Mode,
            HideNSeek_Mode, BattleRoyale_Mode, Sprintway_Mode, GunMaster_Mode,
        ];
        // Places left out at the end count as 0, which is no place, so short arrays can be used in
        // the cases.
        return modes.Select((mode, i) => (mode, i < places.Length ? places[i] : 0)).ToList();
    }

    /// <summary>
    /// The total sets the length of the result. With 9 places and 8 modes, place 9 becomes None;
    /// with a total of 2, the modes at places 3 and 4 are dropped; 0 or a negative total gives an
    /// empty list. In the last case GunMaster_Mode has place 1 and Sprintway_Mode place 2, so they
    /// come out in that order.
    /// </summary>
    public static TheoryData<int, int[], AllScenes[]> Builds => new()
    {
        {
            8, [1, 2, 3, 4, 5, 6, 7, 8, 0, 0],
            [RedArlert_Mode, MakingCandy_Mode, PuzzleBlock_Mode, ThrowBall_Mode, FishingRod_Mode, Sniper_Mode, HideNSeek_Mode, BattleRoyale_Mode]
        },
        {
            // Places decide the order, not the order of the fields.
            8, [8, 7, 6, 5, 4, 3, 2, 1, 0, 0],
            [BattleRoyale_Mode, HideNSeek_Mode, Sniper_Mode, FishingRod_Mode, ThrowBall_Mode, PuzzleBlock_Mode, MakingCandy_Mode, RedArlert_Mode]
        },
        {
            // Two modes on one place: the one tried first takes it, the other never enters.
            3, [1, 1, 2, 3], [RedArlert_Mode, PuzzleBlock_Mode, ThrowBall_Mode]
        },
        { 9, [1, 2, 3, 4, 5, 6, 7, 8], [RedArlert_Mode, MakingCandy_Mode, PuzzleBlock_Mode, ThrowBall_Mode, FishingRod_Mode, Sniper_Mode, HideNSeek_Mode, BattleRoyale_Mode, None] },
        { 2, [1, 2, 3, 4], [RedArlert_Mode, MakingCandy_Mode] },
        { 0, [1, 2, 3], [] },
        { -3, [1, 2, 3], [] },
        { 2, [0, 0, 0, 0, 0, 0, 0, 0, 2, 1], [GunMaster_Mode, Sprintway_Mode] },
    };

    [Theory]
    [MemberData(nameof(Builds))]
    public void The_order_follows_the_places(int totalMode, int[] places, AllScenes[] expected) =>
        Assert.Equal(expected, ModeOrder.Build(totalMode, Places(places)));

    /// <summary>
    /// An order needs at least eight entries, and each must be a mode scene: seven good modes are
    /// refused, while eight or ten are taken. One None or splash scene spoils an order that is
    /// otherwise long enough.
    /// </summary>
    public static TheoryData<string, AllScenes[], bool> Remote => new()
    {
        { "good", [GunMaster_Mode, Sprintway_Mode, RedArlert_Mode, MakingCandy_Mode, PuzzleBlock_Mode, ThrowBall_Mode, FishingRod_Mode, Sniper_Mode], true },
        { "ten modes", [RedArlert_Mode, MakingCandy_Mode, PuzzleBlock_Mode, ThrowBall_Mode, FishingRod_Mode, Sniper_Mode, HideNSeek_Mode, BattleRoyale_Mode, Sprintway_Mode, GunMaster_Mode], true },
        { "short", [RedArlert_Mode, MakingCandy_Mode, PuzzleBlock_Mode], false },
        { "seven", [RedArlert_Mode, MakingCandy_Mode, PuzzleBlock_Mode, ThrowBall_Mode, FishingRod_Mode, Sniper_Mode, HideNSeek_Mode], false },
        { "gapped", [RedArlert_Mode, MakingCandy_Mode, None, ThrowBall_Mode, FishingRod_Mode, Sniper_Mode, HideNSeek_Mode, BattleRoyale_Mode], false },
        { "gap at the end", [RedArlert_Mode, MakingCandy_Mode, PuzzleBlock_Mode, ThrowBall_Mode, FishingRod_Mode, Sniper_Mode, HideNSeek_Mode, BattleRoyale_Mode, None], false },
        { "splash scene", [SPL, MakingCandy_Mode, PuzzleBlock_Mode, ThrowBall_Mode, FishingRod_Mode, Sniper_Mode, HideNSeek_Mode, BattleRoyale_Mode], false },
        { "empty", [], false },
    };

    [Theory]
    [MemberData(nameof(Remote))]
    public void A_remote_order_is_taken_only_when_it_can_be_played(string name, AllScenes[] remote, bool taken)
    {
        // Apply changes the list it is given, so it gets a copy and the shared default stays
        // intact.
        var current = ModeOrder.Default.ToList();
        // Opened before Apply, or the warning would be missed.
        using var log = new LogCapture();

        var applied = ModeOrder.Apply(current, remote);

        Assert.Equal(taken, applied);
        // A refused order must leave the list exactly as it was, not partly overwritten.
        Assert.Equal(taken ? remote : ModeOrder.Default, current);
        Assert.Equal(!taken, log.Has(LogLevel.Warning, "the built-in order"));
        Assert.NotEmpty(current);
        _ = name;
    }

    /// <summary>
    /// Null means that no problem was found. The default has to pass its own check, since it is
    /// what the game falls back on.
    /// </summary>
    [Fact]
    public void The_default_order_can_be_played() => Assert.Null(ModeOrder.Problem(ModeOrder.Default));
}
