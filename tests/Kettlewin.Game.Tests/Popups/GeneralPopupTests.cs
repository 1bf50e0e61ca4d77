/*
 * Plays whole game sessions to test the store review, the support mail, the newspaper and the
 * queue of popups after a start. Each test builds its own TestGame, drives it with script lines,
 * and disposes of it at the end. Code that touches game objects directly is mostly handed to
 * game.Run, and results are read from the screen, the recorded links or static game state. Some
 * tests first trim the content tables, so that only the entries under test can show.
 */
using Kettlewin.Content;
using Kettlewin.Content.Player;
using Kettlewin.Foundation.Vocabulary;
using Kettlewin.Platform;
using Kettlewin.Playtest.Harness;
using Kettlewin.Popups;
using Kettlewin.Popups.Session;
using Kettlewin.Popups.Surveys;
using Kettlewin.Server;
using Kettlewin.Server.Accounts;
using Kettlewin.Theme;

namespace Kettlewin.Game.Tests.Popups;

public sealed class GeneralPopupTests
{
    /// <summary>
    /// The cast holds only while the platform's Links is the harness's recorder, so a test that
    /// puts in another opener, as with NoLinks, cannot read this list.
    /// </summary>
    private static List<string> OpenedLinks => ((RecordedLinks)PlatformServices.Current.Links).Opened;

    [Fact]
    public void TheStoreAsksFirstThenAfterThirtyDaysTheGameUntilThePlayerAgrees()
    {
        using var game = TestGame.OnMap(15);
        var review = AppsReviewManager.Instance!;
        game.Run(review.ClearLocalSclars);

        game.Run(review.Request_AppReview);
        // 719 hours is one hour short of thirty days (720), so the hour skipped further down lands
        // exactly on the limit.
        game.Play("tap text \"Love It\" \n skip 719h");
        Assert.False(review.CanRequestReview());
        game.Play("skip 1h");
        game.Run(review.Request_AppReview);
        game.Play("tap AppStoreReviewConfirmationPopup/closeButton \n expect no AppStoreReviewConfirmationPopup");
        // Closing the confirmation without an answer starts no new wait: the next request shows it
        // again at once.
        game.Run(review.Request_AppReview);
        game.Play("tap yesButton \n skip 60d");

        // Three requests lead to a single link, and sixty days after the player agreed, twice the
        // usual wait, no further request is allowed.
        Assert.Single(OpenedLinks);
        Assert.False(review.CanRequestReview());
    }

    [Fact]
    public void TheSupportMailNamesThePlayer()
    {
        using var game = TestGame.OnMap(3);
        game.Play("tap SettingsButton \n tap supportButton");

        var link = Assert.Single(OpenedLinks);
        // In a mailto link a plus sign stays a plus, so spaces must be percent-encoded.
        // UnescapeDataString below leaves a plus alone too and would not reveal the mistake.
        Assert.DoesNotContain('+', link);
        Assert.Contains($"\nUser Id: {ServerInitialiser.instance.GetPlayerID()}", Uri.UnescapeDataString(link));
    }

    [Fact]
    public void SupportSaysSoWhenNothingCanWriteMail()
    {
        using var game = TestGame.OnMap(3);
        PlatformServices.Current.Links = new NoLinks();

        game.Play("tap SettingsButton \n tap supportButton \n expect text \"No mail program\"");
    }

    [Fact]
    public void TheNewspaperShowsWhatThereIsOrCloses()
    {
        using var game = TestGame.OnMap(16);
        var board = MarketDataContext.Current.bulletinBoardDict;
        // Without these two announcements the newspaper has nothing to show at level 0 and must
        // close itself, while at level 16 it still has a banner.
        board.Remove("bb_ann_bundles");
        board.Remove("bb_ann_videos");

        // Cleared so that only sounds from the opening below are judged.
        game.Sound.Played.Clear();
        game.Play("open NewspaperPopup levelNumber 0 \n wait 1 \n expect no NewspaperPopup");
        // A board that was never seen is not heard leaving either.
        Assert.DoesNotContain(SoundNames.PopupOut, game.Sound.Played);
        game.Play("open NewspaperPopup levelNumber 16 \n tap BannerImage1 \n expect no NewspaperPopup");
    }

    /// <summary>The newspaper's words for what a card sells read in the player's language.</summary>
    [Theory]
    [InlineData("pi_ruby_apple", "3er-Set")]
    [InlineData("app_tray", "Ein Spitzenprodukt")]
    public void TheNewspaperDescribesWhatItSellsInThePlayersLanguage(string itemId, string description)
    {
        using var game = new TestGame { Locale = "de_DE" };
        game.Play("begin map 18");
        ItemTemplate? card = null;
        game.Run(() =>
        {
            PlayerDataQuorra.setPlayerString("typ_tray", "");
            card = ItemTemplate.Of(itemId);
        });

        // A missing card gives null and fails the comparison instead of throwing.
        Assert.Equal(description, card?.Desc);
    }

    /// <summary>An appliance's card wears gold on its face, where the others are white.</summary>
    [Fact]
    public void TheNewspapersApplianceCardIsGold()
    {
        using var game = TestGame.OnMap(24);
        // With the stored wok type emptied, the newspaper at level 24 has an appliance to offer.
        game.Run(() => PlayerDataQuorra.setPlayerString("typ_wok", ""));
        game.Play("open NewspaperPopup levelNumber 24 \n expect ItemAPPLIANCE");

        // Single fails on a missing or doubled card, so the colour cannot come from the wrong one.
        Color Face(string card) => Locator.FindAll($"{card}/Card").Single().Get<Image>()!.Color;
        Assert.Equal(Palette.PaleGold, Face("ItemAPPLIANCE"));
        Assert.Equal(Color.White, Face("ItemPOWER-UP"));
    }

    [Fact]
    public void TheWebNewspaperTurnsBetweenItsBanners()
    {
        using var game = TestGame.OnMap(16);
        game.Play("web mode");

        game.Play("open NewspaperPopup levelNumber 16 \n expect BannerImage1 \n tap announcement2");
        game.Play("expect no BannerImage1 \n tap BannerImage2 \n expect no NewspaperPopup");
    }

    [Fact]
    public void TheQueueOffersTheQuestTheCookOffAndLastlyTheLoginOfAnImportedAccount()
    {
        using var game = TestGame.OnMap(17);
        game.Play("include connect");
        // The account is written out while the game is still connected, because the Facebook
        // fields are read from it before the disconnect below.
        var file = Path.Combine(game.Folder.Root, "former.json");
        File.WriteAllText(
            file,
            $$"""
            {"deviceID":"{{StoredAccount.PlayerId}}","deviceSecretKey":"{{StoredAccount.Secret}}",
             "FBID":"{{StoredAccount.FacebookId}}","FBSecretKey":"{{StoredAccount.FacebookSecret}}"}
            """
        );
        game.Play("include disconnect");
        // The game is already running, so these two actions matter for the start in the script
        // below: it is pointed to the former account's file with the stored player id cleared.
        game.Presets.BeforeBoot.Add(() => LegacyAccountFile.Location = file);
        game.Presets.BeforeBoot.Add(() => StoredAccount.PlayerId = "");

        game.Play(
            """
            quit
            skip 7d
            constant c_show_popups_level 10
            constant c_dq_revamp_ui false
            start
            """
        );
        List<string> shown = [];
        // Each popup is noted and closed to let the next one come. The login ends the loop and
        // stays open, because the script below answers it.
        while (shown.LastOrDefault() != "FacebookConnectPopup")
        {
            // The pattern rejects both no popup and one that is not fully open yet, so nothing is
            // closed too early.
            game.WaitUntil(() => UIPopupManager.instance.LookupPopup<UIBasePopup>() is { IsOpened: true }, "a popup");
            var popup = UIPopupManager.instance.LookupPopup<UIBasePopup>()!;
            shown.Add(popup.Name);
            if (popup.Name != "FacebookConnectPopup")
                game.Run(() => popup.closePopup());
        }
        // Intersect yields its matches in the order of shown, not of its argument, so this checks
        // the order of appearance and passes over other popups.
        Assert.Equal(
            ["DailyQuestPopup", "SkilledCookOffPopup"],
            shown.Intersect(["SkilledCookOffPopup", "DailyQuestPopup"])
        );
        Assert.False(InitialPopupController.IsCompleted);

        game.Play("tap facebookButton \n tap \"Choice 1\" \n wait 6 \n expect map \n expect no UIBasePopup");
        Assert.True(InitialPopupController.IsCompleted);
    }

    [Fact]
    public void ATakenAddressDoesNotStallTheQueue()
    {
        using var game = TestGame.OnMap(12);
        var entries = MarketDataContext.Current.popupDict;
        // ToList finishes the enumeration before entries are removed from the same collection.
        foreach (var uid in entries.Keys.Except(["popup_multipopup", "popup_bulletin_board"]).ToList())
            entries.Remove(uid);
        // Opening the popup by hand takes its address before the queue starts, so the queue's own
        // request for it is refused and must not leave the queue waiting.
        game.Play("constant c_show_popups_level 10 \n open MultiPopup event EVT_CONTENT_SHOW_ON_STARTUP \n wait 1");

        game.Run(InitialPopupController.instance!.TriggerInitialPopups);
        game.Play("expect tappable PlayNowButton");
        Assert.False(InitialPopupController.IsCompleted);
        game.Play("tap PlayNowButton \n wait 1");

        Assert.True(InitialPopupController.IsCompleted && GameSystemContext.instance.isInitialPopupsShown);
        // A popup still counts here, so a completed queue does not mean an empty screen.
        Assert.Equal(1, UIPopupManager.instance.CountPopUp);
    }

    private sealed class NoLinks : ILinkOpener
    {
        /// <summary>
        /// False reports that nothing opened the link, which the support button must answer with
        /// its message.
        /// </summary>
        public bool Open(string url) => false;
    }
}
