/*
 * Names the phases of a round; the glass bridge intro steps through Normal, Ready, then StartGame.
 */
namespace Harrowfield;

public abstract partial class GameController
{
    /// <summary>The states of one round.</summary>
    public enum Game_STATE
    {
        Normal = 0,
        Ready = 1,
        StartGame = 2,
        Victory = 3,
        Lose = 4,
        WaitRevive = 5,
        Pause = 6,
        Resume = 7,
    }
}
