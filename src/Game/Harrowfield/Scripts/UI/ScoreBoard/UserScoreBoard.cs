using System.Globalization;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield;

/// <summary>One row of the score board: the place ("1ST", "2ND", "3RD" on a medal tab, else "{0}TH"), the name and the score.</summary>
public class UserScoreBoard : Component
{
    public Text? rankText, userText, scoreText;
    public Image? highRankTab;

    /// <summary>The tab's pictures for places 1, 2 and 3.</summary>
    public List<Sprite?> highRankSprites = [];

    public void SetUp(int rank, string? userName, int score)
    {
        if (rankText != null)
        {
            rankText.Content = rank switch
            {
                1 => "1ST",
                2 => "2ND",
                3 => "3RD",
                _ => string.Format(CultureInfo.InvariantCulture, "{0}TH", rank),
            };
        }

        if (userText != null)
        {
            userText.Content = userName ?? string.Empty;
        }

        if (scoreText != null)
        {
            scoreText.Content = string.Format(CultureInfo.InvariantCulture, "{0}", score);
        }

        if (highRankTab != null)
        {
            var medal = rank is >= 1 and <= 3;
            highRankTab.SceneObject.SetActive(medal);
            if (medal && rank - 1 < highRankSprites.Count)
            {
                highRankTab.Sprite = highRankSprites[rank - 1];
            }
        }
    }
}
