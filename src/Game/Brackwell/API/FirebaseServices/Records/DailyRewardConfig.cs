namespace Varkel.FirebaseService;

/// <summary>Remote record "DailyRewardConfig": the coins of each day of the week.</summary>
[Serializable]
public class DailyRewardConfig
{
    public int dailyCoinDay1;
    public int dailyCoinDay2;
    public int dailyCoinDay3;
    public int dailyCoinDay4;
    public int dailyCoinDay5;
    public int dailyCoinDay6;
    public int dailyCoinDay7;
}
