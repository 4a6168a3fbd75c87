/*
 * Holds one level's counters as public fields, which the save code writes to JSON under their own
 * names, so renaming a field loses its stored number.
 */
namespace Brackwell;

/// <summary>Play statistics of one level.</summary>
[Serializable]
public class LevelPlayInfoData
{
    public int levelId;
    public int playCount;
    public int victoryCount;
    public int loseCount;
    public int deadCount;
    public int reviveCount;
    public int skipCount;
    public int replayCount;
    public int score;

    /// <summary>
    /// The JSON reader creates records through this constructor, so a field absent from the file
    /// stays 0.
    /// </summary>
    public LevelPlayInfoData()
    {
    }

    public LevelPlayInfoData(int levelId, int playCount, int victoryCount, int loseCount, int deadCount, int reviveCount,
        int skipCount, int replayCount, int score)
    {
        this.levelId = levelId;
        this.playCount = playCount;
        this.victoryCount = victoryCount;
        this.loseCount = loseCount;
        this.deadCount = deadCount;
        this.reviveCount = reviveCount;
        this.skipCount = skipCount;
        this.replayCount = replayCount;
        this.score = score;
    }
}
