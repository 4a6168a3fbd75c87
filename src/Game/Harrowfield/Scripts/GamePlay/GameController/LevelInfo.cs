namespace Harrowfield;

/// <summary>One campaign level's draw: the level, the bag as it was after the draw, and the index drawn.</summary>
public sealed class LevelInfo
{
    public int currentLevel;

    public int[] listmodeIndex = [];

    public int modeIndex;

    public LevelInfo()
    {
    }

    public LevelInfo(int currentLevel, int[] listmodeIndex, int modeIndex)
    {
        this.currentLevel = currentLevel;
        this.listmodeIndex = listmodeIndex;
        this.modeIndex = modeIndex;
    }
}
