using BrackwellSample;

namespace Harrowfield.App.Demos;

/// <summary>What the demos of a trial scene share: the round's start without a loading screen.</summary>
public static class DemoRound
{
    /// <summary>
    /// No loading screen hands over in a demo: the round starts once the player record is in. True once the
    /// round has been started (on this call or an earlier one).
    /// </summary>
    public static bool Started(GameController round, ref bool started)
    {
        if (!started && GameData.allDataLoaded)
        {
            round.StartActionGame();
            started = true;
            return false;
        }

        return started;
    }
}
