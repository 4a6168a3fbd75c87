/*
 * Builds the score board popup and the row it is made of. ScoreBoard lays out the card, its
 * captions, an empty scrolling list and the player's own row, and gives the popup component the
 * list's content as holder together with a row template to fill it from. Row serves both the list
 * and the player's row, so a change to its columns shows in both and must be matched by the
 * captions. The log-in button and notice start hidden.
 */
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;
using static Harrowfield.Content.ScreenKit;

namespace Harrowfield.Content;

/// <summary>The score board's template: twenty rival rows in a scrolling list and the player's own row under it.</summary>
public static class ScoreBoardScreens
{
    /// <summary>
    /// With the list's spacing of 10, nine rows and eight gaps take 1088 of the window's 1120
    /// units, so a tenth row needs scrolling.
    /// </summary>
    private const float RowHeight = 112f;

    private static readonly Color RowTint = new(0.93f, 0.94f, 0.97f);
    private static readonly Color PlayerTint = new(1f, 0.93f, 0.62f);

    public static ObjectTemplate ScoreBoard() => new(nameof(ScoreBoardPopup), root =>
    {
        var rect = Rect(root).Stretch();
        Backdrop(rect);
        var popup = root.AddComponent<ScoreBoardPopup>();
        var card = Panel("Content", rect, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(960f, 1620f));
        popup.rootContent = card.RectTransform;
        var c = card.RectTransform;
        Label("Title", c, "SCORE BOARD", 62f, new Vector2(0.5f, 1f), new Vector2(0f, -65f), new Vector2(600f, 110f), Ink);
        popup.btnClose = CloseButton(c);

        // Groups the captions, list and own row so they can be switched off together; the log-in
        // widgets hang on the card and are unaffected.
        var user = UiFactory.Element("ContentUser", c).Stretch();
        popup.contentUser = user.SceneObject;
        // the captions line up with the rows' columns (the list is inset 40 from the card's sides)
        Label("Rank caption", user, "RANK", 36f, new Vector2(0f, 1f), new Vector2(140f, -190f), new Vector2(200f, 50f), Grey)
            .RectTransform.Pivot = new Vector2(0.5f, 1f);
        // 250 is the list's inset of 40 plus the name column at 210 in Row; the score caption's
        // -80 is likewise -40 and -40.
        Label("Name caption", user, "PLAYER", 36f, new Vector2(0f, 1f), new Vector2(250f, -190f), new Vector2(300f, 50f), Grey, TextAnchor.MiddleLeft);
        Label("Score caption", user, "SCORE", 36f, new Vector2(1f, 1f), new Vector2(-80f, -190f), new Vector2(200f, 50f), Grey, TextAnchor.MiddleRight);
        popup.holder = ScrollList("Rows", user, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(880f, 1120f), 10f);
        popup.rowTemplate = Row();

        // Instantiated beside the list and not in it, so the player's row stays put while the
        // others scroll.
        var mine = Row().Instantiate(user.Transform);
        var mineRect = mine.GetComponent<RectTransform>()!;
        // Replaces the size Row set, making this row 130 tall. Its widgets are anchored to the
        // vertical middle, so they stay centred.
        mineRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(880f, RowHeight + 18f));
        mine.GetComponent<Image>()!.Color = PlayerTint;
        popup.loggedStaticBoard = mine.GetComponent<UserScoreBoard>();

        // Sits at the same anchor and offset as the player's own row, so it should not be shown
        // along with it.
        popup.btnLoginFB = BigButton("LoginFB", c, "LOG IN", Sky, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(480f, 130f), 52f);
        popup.btnLoginFB.SceneObject.SetActive(false);
        var unlogged = Label("UnLogged", c, "Log in to join the board", 44f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 80f), Grey);
        unlogged.SceneObject.SetActive(false);
        popup.unLoggedStaticBoard = unlogged.SceneObject;
    });

    /// <summary>One row: the place on its medal tab, the name and the score.</summary>
    public static ObjectTemplate Row() => new(nameof(UserScoreBoard), root =>
    {
        var rect = Rect(root);
        rect.SizeDelta = new Vector2(880f, RowHeight);
        var back = root.AddComponent<Image>();
        back.Color = RowTint;
        back.Sprite = SpriteFactory.RoundedRect(30);
        back.Type = ImageType.Sliced;
        // The list's layout group controls row heights and reads this value; the SizeDelta above
        // serves a row placed outside a list.
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var row = root.AddComponent<UserScoreBoard>();
        var tab = UiFactory.Image("Medal", rect, Color.White, null);
        tab.RaycastTarget = false;
        tab.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(150f, 84f), new Vector2(0.5f, 0.5f));
        row.highRankTab = tab;
        var medal = SpriteFactory.RoundedRect(40);
        // Ordered gold, silver, bronze, so index 0 is gold. The tab itself starts without a
        // sprite.
        row.highRankSprites =
        [
            PaintedSprites.Tinted("medal-gold", medal, Gold),
            PaintedSprites.Tinted("medal-silver", medal, new Color(0.76f, 0.79f, 0.84f)),
            PaintedSprites.Tinted("medal-bronze", medal, new Color(0.86f, 0.55f, 0.3f)),
        ];
        tab.Type = ImageType.Sliced;
        // Centred on the same point as the medal tab and made after it, so the place is drawn over
        // the medal.
        row.rankText = Label("Rank", rect, "4TH", 44f, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(170f, 80f), Ink);
        row.rankText.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        row.userText = Label("Name", rect, "Name", 42f, new Vector2(0f, 0.5f), new Vector2(210f, 0f), new Vector2(440f, 80f), Ink, TextAnchor.MiddleLeft);
        row.scoreText = Label("Score", rect, "0", 44f, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(200f, 80f), Teal, TextAnchor.MiddleRight);
    });
}
