using Harrowfield;
using static Game.Tests.HideNSeek.HideNSeekPlay;

namespace Game.Tests.HideNSeek;

/// <summary>A free hider's touch frees a caught hider, never a fallen seeker.</summary>
[Collection("Engine")]
public sealed class HideNSeekFreeingTests
{
    [Fact]
    public void A_hider_touching_a_caught_hider_frees_it_but_a_fallen_seeker_stays_down()
    {
        ResetHeld();
        var (game, round) = Start(seed: 3);
        using var _ = game;
        ChooseHide(game, round);
        var seeker = WaitForHunt(game, round);
        var hiders = FreeHiders(round).Take(3).ToList();
        var (caught, helper, other) = (hiders[0], hiders[1], hiders[2]);
        foreach (var ai in new[] { seeker, caught, helper, other })
        {
            ai.agent!.IsStopped = true;
        }

        // The seeker falls as it does when the hide time runs out; a hider is caught; both are then touched.
        seeker.IsDie = true;
        caught.IsDie = true;
        game.Run(0.5f);
        helper.agent!.Warp(caught.Transform.Position);
        other.agent!.Warp(seeker.Transform.Position);
        game.Run(0.3f);
        Assert.False(caught.isDie);
        Assert.Equal(1, caught.TimesFreed);
        Assert.True(seeker.isDie);
        Assert.Equal(0, seeker.TimesFreed);
    }
}
