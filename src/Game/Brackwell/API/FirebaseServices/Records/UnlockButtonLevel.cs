namespace Brackwell;

/// <summary>Remote record "UnlockButtonLevel": the levels that unlock home-screen buttons.</summary>
[Serializable]
public class UnlockButtonLevel
{
    public int BattleRoyal;
    public int GunMaster;
}
