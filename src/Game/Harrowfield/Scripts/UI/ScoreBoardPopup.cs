namespace Harrowfield;

/// <summary>
/// The local score board. This part holds its stored entry record and the entry count; the screen itself
/// joins it as the other part of the class.
/// </summary>
public partial class ScoreBoardPopup
{
    /// <summary>The number of stored score-board entries ("Ranking0" to "Ranking19").</summary>
    public static int userQualtityShowed = 20;

    /// <summary>Builds one score-board entry.</summary>
    public static DataRanking CreateData(string userName, int ranking, int score) =>
        new() { userName = userName, ranking = ranking, score = score };

    /// <summary>One score-board entry, stored as JSON text in the preferences store.</summary>
    public struct DataRanking
    {
        public string userName;
        public int ranking;
        public int score;
    }
}
