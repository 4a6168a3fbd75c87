namespace Harrowfield;

/// <summary>The game's scenes. A mode's scene is named exactly as its value's name.</summary>
public enum AllScenes
{
    None = 0,
    SPL = 1,
    RedArlert_Mode = 2,
    MakingCandy_Mode = 3,
    ThrowBall_Mode = 4,
    PuzzleBlock_Mode = 5,
    FishingRod_Mode = 6,
    Sniper_Mode = 7,
    HideNSeek_Mode = 8,
    BattleRoyale_Mode = 9,
    Sprintway_Mode = 10,
    GunMaster_Mode = 11,
}
