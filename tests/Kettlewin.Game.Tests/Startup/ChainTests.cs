/*
 * Tests the start-up chain and the rules that decide whether a player gets through it. The tests
 * of the whole game drive it with play scripts and alter it through static hooks, such as adding a
 * step to GameInitializer when its scene loads. Those hooks are set before the chain runs, mostly
 * while the game is still at the resource loader scene. The remaining tests use a bare game and
 * call one rule directly, with a table of cases around its limits. The two private steps at the
 * end supply the failures that the chain has to survive.
 */
using Kettlewin.Content.Player;
using Kettlewin.Content.Rows;
using Kettlewin.Foundation.Display;
using Kettlewin.Platform;
using Kettlewin.Playtest.Harness;
using Kettlewin.Popups.Privacy;
using Kettlewin.Server;
using Kettlewin.Social;
using Kettlewin.Startup;
using Kettlewin.Startup.Menu;
using Kettlewin.Startup.Privacy;
using Kettlewin.Startup.Steps;

namespace Kettlewin.Game.Tests.Startup;

public sealed class ChainTests
{
    /// <summary>
    /// Log text that marks a request for the map; counting it shows whether the start handed over
    /// once, twice or not at all.
    /// </summary>
    private const string MapRequest = "Request Loading Map Scene";

    [Fact]
    public void AStepThatFailsRunsAgainAndOneThatThrowsWaitsForThePlayer()
    {
        using var game = new TestGame { Developer = true };
        game.Play("player 5 \n allow error \"Exception while Initializing\"");
        game.WaitForScene(ResourceLoader.SceneName);
        FlakyStep step = null!;
        Stage.SceneLoaded += (_, _) =>
        {
            // The handler runs for every scene loaded, so it acts only where a chain exists. The
            // step goes first, which holds back the whole chain until it succeeds.
            if (Stage.Find<GameInitializer>() is { } chain)
                chain.initializeObjects = [step = chain.Object.AddChild<FlakyStep>(), .. chain.initializeObjects];
        };

        game.Find("WarningPopup");
        // Attempts 1 and 2 report failure and are repeated without the player. Attempt 3 throws,
        // which brings up the popup and stops the repeats.
        Assert.Equal(3, step.Attempts);
        Assert.Null(GameController.instance.loaderInfo);

        // The button runs the same step again, and attempt 4 reports success.
        game.Play("tap okButton \n include map_requested");
        Assert.Equal(4, step.Attempts);
    }

    /// <summary>
    /// The end of the start runs within the last step's report, so its fault reaches that step's guard; the Retry
    /// then goes on from where the end stopped. A step that throws once it has reported has handed over already:
    /// the start goes on without it, and nothing is offered again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AThrowAtTheEndOfTheStartRunsTheEndOnce(bool endThrows)
    {
        using var game = new TestGame { Developer = true };
        game.Play("player 5 \n allow error \"Exception while Initializing\"");
        game.WaitForScene(ResourceLoader.SceneName);
        var raised = 0;
        GameInitializer.sceneInitCompleted = () =>
        {
            // The count goes up before the throw, so a failed call is counted as well: 2 when the
            // end throws and is retried, otherwise 1.
            if (++raised == 1 && endThrows)
                throw new InvalidOperationException("Not yet.");
        };
        Stage.SceneLoaded += (_, _) =>
        {
            // This step goes last, so its report is the one that runs the end of the start.
            if (Stage.Find<GameInitializer>() is { } chain && !endThrows)
                chain.initializeObjects = [.. chain.initializeObjects, chain.Object.AddChild<ThrowsOnceReported>()];
        };
        try
        {
            game.Play(
                endThrows ? "tap okButton \n include map_requested" : "include map_requested \n expect no WarningPopup"
            );
            game.Play("wait 5");
            // A resync after the start asks for the map again, but must not run the end of the
            // start a second time.
            game.Run(ServerInitialiser.instance.resyncDatAfterFbCleanup);
            game.Play("wait 10");
        }
        finally
        {
            // The hook is static and would otherwise still be called by games started in later
            // tests.
            GameInitializer.sceneInitCompleted = null;
        }

        Assert.Equal(endThrows ? 2 : 1, raised);
        Assert.Single(game.Log.Entries, entry => entry.Message.Contains("Initialization Complete"));
        // One request comes from the start and one from the resync; a third would mean a duplicate
        // hand-over.
        Assert.Equal(2, game.Log.Entries.Count(entry => entry.Message.Contains(MapRequest)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnOutdatedGameGoesOnOnlyIfTheUpdateIsOptional(bool forced)
    {
        using var game = new TestGame();
        game.Play("player 5");
        game.WaitForScene(ResourceLoader.SceneName);
        // The version row is changed as steps complete, once it exists, so that the update check
        // meets a requirement of 99.0, far above the game's version.
        BaseController.completed += _ =>
        {
            if (ForceUpdateHandler.PlatformVersion is { } version)
                (version.boot_requirement, version.forced) = ("99.0", forced);
        };

        // Neither opening the link nor Escape may close the popup: the button must still be
        // tappable five seconds later.
        game.Play("tap UpdateButton \n key Escape \n wait 5 \n expect tappable UpdateButton");

        Assert.Single(((RecordedLinks)PlatformServices.Current.Links).Opened);
        game.Play(forced ? "expect no LaterButton" : "tap LaterButton \n expect map");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMapIsRequestedOnceAfterASocialLoginFromTheMenuWhateverCameOfIt(bool loggedIn)
    {
        using var game = new TestGame { Developer = true };
        game.Play("given start_menu_shown no \n player 5 \n expect tappable guestButton");
        // Sets by hand the mark of a login begun in the start menu, so that the case without a
        // login has it too.
        StartMenuController.isFBLoginFromStartMenu = true;
        if (loggedIn)
        {
            game.Latency = 1;
            game.Run(FacebookManager.Instance.Login);
            game.Play("tap \"Choice 1\" \n expect no SystemDialogPopup");
        }

        // Both cases go on as a guest. The wait at the end gives a second, unwanted request time
        // to appear in the log.
        game.Play("tap guestButton \n tap continueButton \n include map_requested \n wait 10");

        Assert.Equal(loggedIn, FacebookManager.Instance.IsLoggedIn);
        Assert.Single(game.Log.Entries, entry => entry.Message.Contains(MapRequest));
    }

    [Fact]
    public void AChildConfirmsTheDateAndIsOfferedNeitherAdsNorLogin()
    {
        using var game = new TestGame();
        // The first submit is answered with No and must leave the form usable for the second,
        // answered with Yes. After the restart the start button has to appear without the date
        // being asked for again.
        game.Play(
            """
            given hmw_tos_shown 1
            constant c_kid_safe_starting_year 2020
            tap monthDropDown
            tap "Option 1"
            tap yearDropDown
            tap "Option 1"
            tap submitButton
            tap noButton
            tap submitButton
            tap yesButton
            expect tappable startButton
            expect no guestButton
            restart
            expect tappable startButton
            """
        );
        Assert.True(SystemPlatform.kidSafe);
        Assert.False(GoogleCMP.instance.consentRequired);
    }

    [Fact]
    public void ADeletionPastItsWindowStopsTheStartUpForGood()
    {
        using var game = new TestGame { Developer = true };
        var requestedAt = TestGame.DefaultDate.AddDays(-7).ToUnixTimeSeconds();
        // The stored status joins the request's id and its time in Unix seconds with a bar; the
        // time here is seven days before the game's date.
        game.Play($"given GDPRDeletionRequest 1 \n given GDPRDeletionRequestStatus T-1|{requestedAt} \n player 5");

        // The popup has to survive Escape and offer no confirm button, so the player has no way
        // past it.
        game.Play("expect text T-1 \n wait 1 \n key Escape \n wait 5 \n expect GDPRPopup \n expect no confirmBtn");

        Assert.False(game.Log.Has(MapRequest));
    }

    /// <summary>
    /// The limit lies between March and April 2014. The other two rows guard against comparing
    /// months alone: December 2013 is earlier despite its high month, and January 2015 later
    /// despite its low one.
    /// </summary>
    [Theory]
    [InlineData("3|2014", false)]
    [InlineData("4|2014", true)]
    [InlineData("12|2013", false)]
    [InlineData("1|2015", true)]
    public void AgeCountsInWholeMonths(string birthDate, bool isChild)
    {
        using var game = TestGame.Bare();
        Assert.Equal(isChild, KidSafeRules.CheckKidSafeMode(birthDate));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("0.15.7", true)]
    [InlineData("1.0", true)]
    [InlineData("1.0.0.1", false)]
    [InlineData("1.10.0", false)]
    public void VersionOneReachesAMinimumPartByPart(string minimum, bool reached)
    {
        using var game = TestGame.Bare(content: false);
        Assert.Equal(reached, ForceUpdateHandler.getHasMinimumVersion(minimum));
    }

    /// <summary>
    /// The first row meets every condition and each of the others spoils one: the end date, a date
    /// that cannot be read, the limit, a level not yet reached and a level that does not exist.
    /// </summary>
    [Theory]
    [InlineData("03/02/2027", 1, "PB_lev_02", true)]
    [InlineData("03/01/2027", 1, "PB_lev_02", false)]
    [InlineData("soon", 1, "PB_lev_02", false)]
    [InlineData("03/02/2027", 0, "PB_lev_02", false)]
    [InlineData("03/02/2027", 1, "PB_lev_05", false)]
    [InlineData("03/02/2027", 1, "nowhere", false)]
    public void ATokenSaleNeedsItsWindowItsLimitAndItsLevel(string end, int limit, string level, bool offered)
    {
        using var game = TestGame.Bare();
        game.Run(() => SceneObject.Create<ServerInitialiser>());
        // Level 2 satisfies PB_lev_02 but not PB_lev_05.
        PlayerDataQuorra.setPlayerScalar("highest_level", 2);
        var sale = new Tokens
        {
            group = "bought",
            start_date = "02/20/2027",
            end_date = end,
            purchase_limit = limit,
            levels = [level],
        };

        Assert.Equal(offered, DataInitializer.canUserPurchaseTokenSale(sale));
    }

    /// <summary>
    /// Settings take effect in document order. In the third row the entry without a status ends the
    /// reading, so the valid one after it is not applied. A nested setting or one in another
    /// namespace does not count either.
    /// </summary>
    [Theory]
    [InlineData("""<Setting name="FB_APP_SECRET" status="on"/>""", true)]
    [InlineData("""<Setting name="FB_APP_SECRET" status="off"/>""", false)]
    [InlineData("""<Setting name="OTHER"/><Setting name="FB_APP_SECRET" status="on"/>""", false)]
    [InlineData("<garbage", false)]
    [InlineData("""<Group><Setting name="FB_APP_SECRET" status="on"/></Group>""", false)]
    [InlineData("""<Setting xmlns="urn:other" name="FB_APP_SECRET" status="on"/>""", false)]
    public void RemoteSettingsApplyUpToTheFirstFault(string settings, bool enabled)
    {
        using var game = TestGame.Bare(content: false);
        InitialConfigManager.Apply($"<Settings>{settings}</Settings>");
        Assert.Equal(enabled, FacebookManager.ENABLE_APP_SECRET);
    }

    /// <summary>
    /// The setting inside would be applied under the right root. The first case has the wrong root
    /// name, the second the right name in another namespace.
    /// </summary>
    [Theory]
    [InlineData("""<Options><Setting name="FB_APP_SECRET" status="on"/></Options>""")]
    [InlineData("""<Settings xmlns="urn:other"><Setting name="FB_APP_SECRET" status="on"/></Settings>""")]
    public void RemoteSettingsAreReadOnlyUnderTheirOwnRoot(string xml)
    {
        using var game = TestGame.Bare(content: false);
        InitialConfigManager.Apply(xml);
        Assert.False(FacebookManager.ENABLE_APP_SECRET);
    }

    /// <summary>
    /// The rows mark the limits: a numeric address passes with 255 as its last part but not 256,
    /// and a one-letter domain, a five-letter ending or a missing ending is refused.
    /// </summary>
    [Theory]
    [InlineData("a@bc.de", true)]
    [InlineData("a@10.0.0.255", true)]
    [InlineData("a@10.0.0.256", false)]
    [InlineData("a@b.de", false)]
    [InlineData("a@bc.games", false)]
    [InlineData("a@bc", false)]
    public void TheDeletionFormChecksTheAddress(string address, bool accepted) =>
        Assert.Equal(accepted, GDPRFormPopup.IsEmail(address));

    [Fact]
    public void APatchStillQueuedMovesToTheEndAndALoadedOneStaysOut()
    {
        using var game = TestGame.Bare(content: false);
        var controller = SceneObject.Create<GameController>();
        foreach (var patch in new[] { "a", "b", "a" })
            controller.AddPatch(patch);
        // Adding "a" again while it is queued removes its earlier place, so a, b, a becomes b, a.
        Assert.Equal(["b", "a"], controller.patchList);

        // Emptying the queue leaves the history alone, so "a" now counts as loaded and is refused
        // until the history is cleared.
        controller.patchList.Clear();
        controller.AddPatch("a", "Strings");
        Assert.Empty(controller.patchList);

        controller.ClearPatchHistory();
        controller.AddPatch("a", "Strings");
        Assert.Equal("Strings", controller.GetPatchContext(Assert.Single(controller.patchList)));
    }

    private sealed class ThrowsOnceReported : BaseController
    {
        public override void init()
        {
            // The chain moves on inside this call, so the exception below comes after the
            // hand-over.
            initializationCompleted(true);
            throw new InvalidOperationException("Too late.");
        }
    }

    private sealed class FlakyStep : BaseController
    {
        public int Attempts { get; private set; }

        public override void init()
        {
            // Attempts 1 and 2 report false, the third throws before reporting, and from the
            // fourth on the step reports true.
            if (++Attempts == 3)
                throw new InvalidOperationException("Not yet.");
            initializationCompleted(Attempts > 3);
        }
    }
}
