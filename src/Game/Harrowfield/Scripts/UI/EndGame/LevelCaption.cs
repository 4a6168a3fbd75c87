using BrackwellSample;

namespace Harrowfield;

/// <summary>
/// The level caption of the round's result screens: "LEVEL " and the campaign level, except in the master run and
/// battle royale, which show their own mode level counted from 1.
/// </summary>
public static class LevelCaption
{
    public static string For(GameData data, AllScenes mode) => "LEVEL " + (mode switch
    {
        AllScenes.GunMaster_Mode => data.LevelGunMaster + 1,
        AllScenes.BattleRoyale_Mode => data.LevelBattleRoyale + 1,
        _ => data.CurrentLevel,
    });
}
