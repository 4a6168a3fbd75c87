namespace Brackwell;

/// <summary>Remote record "ModeOnOff": the length of the mode order and each mode's place in it (0 = not in it).</summary>
[Serializable]
public class ModeOnOff
{
    public int TotalMode;
    public int RedArlert;
    public int Candy;
    public int PuzzleBlock;
    public int Throw;
    public int FishingRod;
    public int Snip;
    public int HideNSeek;
    public int BattleRoyale;
    public int Sprintway;
    public int GunMaster;
}
