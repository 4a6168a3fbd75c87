/*
 * Follows mail from the season's end to a claimed reward, on a booted lobby and through the real
 * buttons. SeasonEndedInLobby builds the usual start, one old claimed mail plus the new season
 * mail; OpenBox then taps the home button and Shown lists the visible slots. The stored list runs
 * oldest first while the box shows newest first, so the top slot of two is index 1 in storage.
 * Stored reads the saved value again instead of the one in memory, which is how the tests prove
 * that a change was written.
 */
using Brackwell;
using BrackwellSample;
using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield;

namespace Game.Tests.Menus;

/// <summary>
/// The mailbox on the booted lobby: the season's end sends its mail, the home screen's mail button shows it newest
/// first, and a mail opens, pays its reward once and goes away.
/// </summary>
[Collection("Engine")]
public sealed class MailBoxTests
{
    /// <summary>
    /// A season lasts seven days here; the clock is started just before this moment.
    /// </summary>
    private static readonly DateTime SeasonEnd = TestGame.FirstSeasonStart.AddDays(7);

    /// <summary>
    /// Already opened and claimed, so it has nothing left to pay and its button reads CLAIMED from
    /// the start.
    /// </summary>
    private static readonly MailBoxData OldMail = new()
    {
        title = "SEASON HAS ENDED", contentTitle = "Seasonal reward", contentSubTitle = "Your rank: Number 30", coinRewardQualtity = 200,
        isOpened = true, isClaimed = true,
    };

    [Fact]
    public void The_season_s_mail_comes_first_opens_with_the_list_following_and_pays_its_skin_and_coins_once()
    {
        using var game = SeasonEndedInLobby();
        Assert.True(game.Screen<HomeMenuBase>(eUIName.HomeMenuBase).Badge(HomeMenuBase.BadgeMailBox)!.ActiveSelf);
        var box = OpenBox(game);
        var shown = Shown(box);
        Assert.Equal(2, shown.Count);
        Assert.False(box.txtNoMail!.SceneObject.ActiveSelf);
        var mail = shown[0];
        // The slot carries the index in the stored list, not its place on the screen: the newest
        // of two mails is index 1.
        Assert.Equal(1, mail.mailIndex);
        Assert.Equal(("SEASON HAS ENDED", "Your rank: Number 2"), (mail.title!.Content, mail.contentSubTitle!.Content));
        Assert.True(mail.skinRewardIcon!.SceneObject.ActiveSelf);
        Assert.Equal("3000", mail.coinRewardText!.Content);
        Assert.True(mail.mailNew!.ActiveSelf);
        Assert.Equal(("CLAIM", true), (mail.claimText!.Content, mail.claimBtn!.Interactable));
        Assert.Equal(("CLAIMED", false), (shown[1].claimText!.Content, shown[1].claimBtn!.Interactable));
        Assert.False(shown[1].skinRewardIcon!.SceneObject.ActiveSelf);

        // the header opens the body; the mail under it moves down while the slot grows
        var closedHeight = mail.rect!.SizeDelta.Y;
        var belowAt = shown[1].rect!.ScreenRect.Y;
        game.Tap(mail.mailBtn);
        // Taken right after the tap, while the slot is still growing. It must lie at least one
        // unit from both ends, so a jump straight to the final place fails.
        var midway = shown[1].rect!.ScreenRect.Y;
        game.Run(0.3f);
        Assert.InRange(midway, belowAt + 1f, shown[1].rect!.ScreenRect.Y - 1f);
        Assert.Equal(MailItem.OpenHeight, mail.rect.SizeDelta.Y, 0.5f);
        Assert.Equal(1f, mail.content!.Transform.LocalScale.Y, 0.01f);
        Assert.True(mail.mailOpened!.ActiveSelf);
        Assert.True(Stored()[1].isOpened);

        // Noted before the claim, so the mail's 3000 is measured as a difference and the starting
        // coins do not matter.
        var coins = game.Data.Coin;
        game.Tap(mail.claimBtn);
        Assert.True(Stored()[1].isClaimed);
        Assert.Equal(coins + 3000, MenuGame.Stored(eData.Coin, 0));
        // The season's skin is number 19; it must be in the saved list and also in the skin event
        // below.
        Assert.Contains(19, MenuGame.Stored(eData.ListSkinOwnedID, new List<int>()));
        Assert.Equal("2", game.Clicks("BtnClaim").Single()["button_value_int"].ToString());
        Assert.Equal("19", game.Events("skin").Single()["skin_id"].ToString());
        Assert.Contains(game.Analytics, e => e.Parameters.Any(p => p.Value.ToString() == "GetInMail"));
        Assert.Equal(("CLAIMED", false), (mail.claimText.Content, mail.claimBtn.Interactable));
        // Gives the skin effect time to play out and hide itself.
        game.Run(1.5f);
        Assert.False(box.skinEffect!.SceneObject.ActiveSelf);

        // a second claim pays nothing
        mail.ClaimClick();
        // The claim method was called past its disabled button, so the method itself has to see
        // that the mail is already claimed.
        Assert.Equal(coins + 3000, MenuGame.Stored(eData.Coin, 0));
        Assert.Single(game.Clicks("BtnClaim"));

        game.Tap(mail.mailBtn);
        game.Run(0.3f);
        Assert.Equal(closedHeight, mail.rect.SizeDelta.Y, 0.5f);
        game.Tap(box.closeBtn);
        game.Run(1.2f);
        // The badge goes out once no mail is left unopened or unclaimed.
        Assert.False(game.Screen<HomeMenuBase>(eUIName.HomeMenuBase).Badge(HomeMenuBase.BadgeMailBox)!.ActiveSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Deleting_a_mail_lays_the_rest_out_again_and_the_slot_that_showed_a_skin_grants_none_for_a_mail_without_one()
    {
        using var game = SeasonEndedInLobby();
        var box = OpenBox(game);
        var top = Shown(box)[0];
        Assert.True(top.skinRewardIcon!.SceneObject.ActiveSelf);

        // Deletes the older mail, stored at index 0, so the season's mail moves from index 1 to 0
        // and its slot must follow.
        game.Tap(Shown(box)[1].deleteBtn);

        var left = Assert.Single(Shown(box));
        Assert.Equal("Your rank: Number 2", left.contentSubTitle!.Content);
        Assert.True(left.skinRewardIcon!.SceneObject.ActiveSelf);
        Assert.Equal("Your rank: Number 2", Assert.Single(Stored()).contentSubTitle);
        // Deleting the last mail must bring up the "no mail" text and leave the saved list empty.
        game.Tap(left.deleteBtn);
        Assert.Empty(Shown(box));
        Assert.Empty(Stored());
        Assert.True(box.txtNoMail!.SceneObject.ActiveSelf);

        // a coins-only mail in the slot that showed the skin: claiming it grants no skin
        game.Data.ListMailBox = [new MailBoxData { title = "Gift", coinRewardQualtity = 50 }];
        // The box is already open, so the event is what makes it lay out the new list.
        EventDispatcher.PostEvent(EventID.UpdateMailBox, null);
        var gift = Assert.Single(Shown(box));
        // The slot object is reused, so anything left from the skin mail would still be in it.
        Assert.Same(left, gift);
        Assert.False(gift.skinRewardIcon!.SceneObject.ActiveSelf);
        var owned = game.Data.ListSkinOwnedID.Count;
        game.Tap(gift.claimBtn);
        Assert.Equal(owned, game.Data.ListSkinOwnedID.Count);
        Assert.Empty(game.Events("skin"));
        Assert.True(Stored()[0].isClaimed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(13)]
    public void Every_mail_that_fits_gets_a_slot_newest_first_and_more_mails_than_slots_show_the_newest(int mails)
    {
        using var game = Play.TestGame.Boot(seed: 3);
        // Mail 0 is the oldest. With 13 mails, the top slot must read "Mail 12".
        game.Data.ListMailBox = Enumerable.Range(0, mails).Select(i => new MailBoxData { title = "Mail " + i, coinRewardQualtity = 10 }).ToList();
        game.LoadScene(SceneLoadManager.LobbyScene);

        var box = OpenBox(game);

        var titles = Shown(box).Select(s => s.title!.Content).ToList();
        // Reversed before the cut, so what falls off when slots run out is the oldest mail.
        var expected = Enumerable.Range(0, mails).Reverse().Take(box.listMailItem.Count).Select(i => "Mail " + i);
        Assert.Equal(expected, titles);
        Assert.Equal(mails == 0, box.txtNoMail!.SceneObject.ActiveSelf);
        // The log line must appear when mails are left out and must be absent when they fit.
        Assert.Equal(mails > box.listMailItem.Count, game.Snapshot().Any(l => l.Text.Contains("oldest are not shown", StringComparison.Ordinal)));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_claim_is_saved_before_its_coins_so_a_crash_between_the_two_cannot_pay_twice()
    {
        using var game = SeasonEndedInLobby();
        var box = OpenBox(game);
        var mail = Shown(box)[0];
        var coins = MenuGame.Stored(eData.Coin, 0);
        var written = new List<string>();
        var coinFile = Path.GetFileName(SaveUtility.GetPath(eData.Coin));
        // The hook runs before a save file is replaced. It records the order of the writes and
        // throws at the coin file, which stands for a crash after the claim was saved.
        SaveUtility.BeforeReplace = path =>
        {
            written.Add(Path.GetFileName(path));
            if (Path.GetFileName(path) == coinFile)
            {
                throw new IOException("power lost");
            }
        };
        // There is no catch because the exception must not escape the tap. The hook is static, so
        // it has to be cleared even on failure or later saves would hit it.
        try
        {
            game.Tap(mail.claimBtn);
        }
        finally
        {
            SaveUtility.BeforeReplace = null;
        }

        // IndexOf gives -1 for a file that was not written; the stored claim checked next rules
        // that case out.
        Assert.True(written.IndexOf(Path.GetFileName(SaveUtility.GetPath(eData.ListMailBox))) < written.IndexOf(coinFile));
        // as found after the crash: the mail is claimed and its coins never came, so nothing can pay them again
        Assert.True(Stored()[1].isClaimed);
        // The fallback of -1 makes a missing coin file fail here instead of passing as 0 coins.
        Assert.Equal(coins, MenuGame.Stored(eData.Coin, -1));
    }

    /// <summary>The lobby just after the first season ended with the player second, over one older claimed mail.</summary>
    private static TestGame SeasonEndedInLobby()
    {
        // The clock starts three seconds before the season's end, so the data set below is in
        // place when the end comes.
        var game = TestGame.Boot(seed: 3, beforeStart: _ => LocalTimeServer.FixedStart = SeasonEnd.AddSeconds(-3));
        game.Data.CurrentLevel = 4;
        game.Data.ShopTutor = true;
        game.Data.FreeCashTutor = true;
        game.Data.isRating = true;
        // Must be in the list before the season ends, so that the new mail is added behind it at
        // index 1.
        game.Data.ListMailBox = [OldMail];
        game.Data.UserScore = 40;
        game.Data.UserRank = 2;
        // The second mail is the sign that the season has ended; its text takes the rank of 2 set
        // above.
        Assert.True(game.RunUntil(() => game.Data.ListMailBox.Count == 2, 10f), "the season did not end");
        game.LoadScene(SceneLoadManager.LobbyScene);
        game.Run(1.2f);
        return game;
    }

    private static MailBoxPopup OpenBox(TestGame game)
    {
        game.Tap(game.Screen<HomeMenuBase>(eUIName.HomeMenuBase).mailBoxBtn);
        var box = game.Screen<MailBoxPopup>(eUIName.MailBoxPopup);
        // Lets the popup finish opening before a test measures or taps its slots.
        game.Run(0.4f);
        return box;
    }

    /// <summary>The shown slots, top first.</summary>
    private static List<MailItem> Shown(MailBoxPopup box) => box.listMailItem.Where(m => m.SceneObject.ActiveSelf).ToList();

    private static List<MailBoxData> Stored() => MenuGame.Stored(eData.ListMailBox, new List<MailBoxData>());
}
