/*
 * Drives the developer cheat codes through a whole simulated game and checks what each one reports
 * and changes. Most tests bring the game to a map or level with a Play script, then call Expect,
 * which triggers a code on the open console and judges it by the log, the sound played and whether
 * the console stayed open. Further scripts or direct reads of game state then confirm the effect.
 * Codes within a test share one game, so their order matters.
 */
using Kettlewin.Content.Player;
using Kettlewin.DebugTools;
using Kettlewin.DebugTools.Cheats;
using Kettlewin.Foundation.Display;
using Kettlewin.Map;
using Kettlewin.Map.Model;
using Kettlewin.Offers.Ads;
using Kettlewin.Offers.CashSale;
using Kettlewin.Platform;
using Kettlewin.Playtest.Harness;
using Kettlewin.Quests.DailyQuests;
using Kettlewin.Server.Accounts;

namespace Kettlewin.Game.Tests.DebugTools;

public sealed class CheatTests : IDisposable
{
    /// <summary>
    /// This and Restart are matched letter by letter against the console log, so the spelling and
    /// the spaces have to stay as the game writes them.
    /// </summary>
    private const string Error = "Error occured while executing Cheat code ";
    private const string Restart = " . Restart game to see the changes...";

    private readonly TestGame game = new() { Developer = true };

    /// <summary>
    /// What a player would notice of a code. Expect works it out from the sounds and the console's
    /// visibility, as the cheat code call itself returns nothing that is used here.
    /// </summary>
    private enum Outcome
    {
        Silent,
        Failure,
        Success,
        Hiding,
    }

    /// <summary>
    /// Looked up on each use, so that it is the store of whatever platform services are current.
    /// </summary>
    private static IKeyValueStore Device => PlatformServices.Current.DeviceStore;

    public void Dispose() => game.Dispose();

    [Fact]
    public void PlayersHaveNoConsoleAndNoCheats()
    {
        game.Developer = false;
        // Tries both console keys and then types a code that would set ps_hardCash to 9999999 for
        // a developer. The balance must still be 5 at the end.
        game.Play("given ps_hardCash 5 \n begin map 3 \n key F1 \n key Backquote \n type rich \n key Enter");

        // Inactive objects are searched too, since a console that exists but is hidden would also
        // be wrong for a player.
        Assert.Empty(Stage.FindAll<OnScreenConsole>(includeInactive: true));
        Assert.Empty(Stage.FindAll<CheatCodeCommands>(includeInactive: true));
        Assert.Null(MemoryTester.Instance);
        game.Play("expect value ps_hardCash 5");
    }

    [Fact]
    public void BadCodesAndCodesOutOfPlaceAreRefused()
    {
        game.Play("begin map 12");
        (string Code, string Report)[] cases =
        [
            ("rich man", "Cheat code is not valid 'rich man'"),
            ("skip  all", "Cheat code is not valid 'skip  all'"),
            ("hardcash", Error + "hardcash!"),
            ("endless", Error + "end!"),
            ("fail", Error + "fail!"),
            ("go to", "Go to 0 failed"),
            ("go to 5000", "Go to 5000 failed"),
            ("start level 0", "Loading level 0 failed"),
            ("start level 12", "Level 12 is locked!!.\nPlease unlock the level and try."),
            ("levelseq nowhere", "Level with id not found: nowhere"),
            ("locale", "Please provide locale parameter ex. `locale en_US`.  Use `locale clear` to remove test locale"),
            ("patchlist:../../keys", "Patch name is not valid '../../keys'"),
        ];

        // Several of these are near misses: two spaces inside skip all, an amount missing after
        // hardcash, and endless, which is taken as end and fails because no level is running.
        foreach (var (code, report) in cases)
            Expect(code, Outcome.Failure, report);
        // These known words come with a missing or unusable argument, or out of place, and neither
        // sound is heard. No report is given, and as any log contains the empty text, only the
        // silence is checked.
        foreach (
            var code in (string[])
                [
                    "clt",
                    "dq",
                    "dq 1",
                    "patchlist",
                    "patch other",
                    "cookoff",
                    "ads",
                    "ads other",
                    "unlock until 0",
                    "skip tut",
                ]
        )
            Expect(code, Outcome.Silent);
        // After all these codes, the count expected for this request is still 0.
        game.Play("settle \n expect request test.player.content 0");
    }

    [Theory]
    [InlineData("  RICH ", "Cheat code rich executed successfully!!!", "ps_hardCash 9999999", "ps_softCash 9999999")]
    [InlineData("poor", "Cheat code poor executed successfully!!!", "ps_hardCash 0", "ps_softCash 0")]
    [InlineData("hardcash -70", "Cheat code executed successfully!!!", "ps_hardCash 70", "ps_softCash 9")]
    [InlineData("softcash 80 90", "Cheat code executed successfully!!!", "ps_hardCash 9", "ps_softCash 80")]
    [InlineData("setsupplies7", "Cheat code executed successfully!!!", "ps_supplies 7")]
    [InlineData(
        "skip all",
        "Initial story Skipped. \n Initial Level tutorials skiped. \n Highest level is set to 2.",
        "highest_level 2",
        "tut_002_03 1"
    )]
    [InlineData(
        "skip fl",
        "Initial story Skipped. \n Initial Level tutorials skiped. \n Highest level is set to 14.",
        "highest_level 14",
        "tut_001_01 1"
    )]
    public void ChangedValuesReachTheServer(string code, string report, params string[] values)
    {
        // Both currencies start at 9, so a case can show that the other one is left alone:
        // hardcash -70 gives 70 without the sign and keeps ps_softCash at 9. From softcash 80 90
        // only the first number is used.
        game.Play("given ps_hardCash 9 \n given ps_softCash 9 \n begin map 1");

        Expect(code, Outcome.Hiding, report);

        // The game is settled, killed and brought back to the map before the values are read, so a
        // change held only in memory would not pass.
        game.Play("settle \n kill \n expect map");
        foreach (var value in values)
            game.Play("expect value " + value);
    }

    [Fact]
    public void CodesOnTheMapDoWhatTheyReport()
    {
        // The cases run top to bottom in one game. A code that sets something comes before the one
        // that clears it, and reset is last because it removes the stored player that player id
        // needs. Reports built from game state, such as the player's id, are computed here, before
        // any code runs.
        game.Play("begin map 20");
        (string Code, Outcome Outcome, string Report, Func<bool> Effect)[] cases =
        [
            ("levelseq PB_lev_03", Outcome.Success, "Level Id has level sequence 3", () => true),
            ("levelseq", Outcome.Success, "Command requires second parameter", () => true),
            (
                "locale de_DE",
                Outcome.Success,
                "Test locale set to de_de. Restart game to see change",
                () => Device.GetString("testlocale") == "de_de"
            ),
            (
                "locale clear",
                Outcome.Success,
                "Test locale set cleared. Restart game to see change",
                () => !Device.HasKey("testlocale")
            ),
            ("loading special", Outcome.Silent, "", () => Device.GetString("loadingScreen") == "special"),
            ("loading normal", Outcome.Silent, "", () => Device.GetString("loadingScreen") == "normal"),
            ("loading reset", Outcome.Silent, "", () => Device.GetString("loadingScreen") == ""),
            (
                "clear ar",
                Outcome.Success,
                "App Review local scalar's cleared",
                () => !Device.HasKey("app_review_completed")
            ),
            (
                "ar stat",
                Outcome.Success,
                Kettlewin.Popups.Surveys.AppsReviewManager.Instance!.GetAppReviewStatus()[..10],
                () => true
            ),
            (
                "skip gacha timer",
                Outcome.Success,
                "Skipped active gacha timer",
                () => LocationData.instance.gachaNodeHandler!.skipGachaTimer
            ),
            (
                "do skip sg timer",
                Outcome.Success,
                "Skipped active staff gate timer",
                () => MapController.instance!.skipStaffingGateTimer
            ),
            ("skip ad timer", Outcome.Success, "Skipped Ad timer", () => MobileAdController.Instance.skipAdTimer),
            ("infinite supplies", Outcome.Silent, "", () => LocationData.instance.infiniteSupplies),
            ("check region", Outcome.Silent, "", () => game.Log.Has("Current region :: ")),
            (
                "create leaderboard",
                Outcome.Silent,
                "",
                () => game.Network.Sent.Any(sent => sent.Contains("LeaderBoard-Trial1"))
            ),
            ("check leaderboard", Outcome.Silent, "", () => game.Log.Has("Result JSONNode = ")),
            (
                "player id",
                Outcome.Success,
                $"Player Id :{StoredAccount.PlayerId}\n Player Id Copied",
                () => game.Clipboard == StoredAccount.PlayerId
            ),
            ("copy log", Outcome.Success, "Console Logs copied...", () => game.Clipboard == "earlier\n"),
            (
                "new booster ui",
                Outcome.Success,
                "New Booster UI cannot activate on this scren resolution :1280X720",
                () => !SystemPlatform.isExtraWideDevice
            ),
            (
                "help",
                Outcome.Silent,
                "Cheat Codes\n-----------------------\n<b>rich",
                () => !OnScreenConsole.Current!.GetLogText().Contains("earlier")
            ),
            ("cashsale", Outcome.Hiding, "Success : 'cashsale'", () => Sales.instance.cashSale is { available: true }),
            (
                "specialsale",
                Outcome.Hiding,
                "Success : 'specialsale'",
                () => Sales.instance.specialOfferResponse is { available: true }
            ),
            ("speciallocation", Outcome.Hiding, "Success : 'speciallocation'", () => true),
            ("liveops special", Outcome.Silent, "", () => true),
            ("corvana data log", Outcome.Silent, "", () => true),
            (
                "unlock until 30",
                Outcome.Success,
                "Current highest level is 30\n Restart game to see the changes...",
                () => PlayerDataQuorra.getPlayerScalar("highest_level") == 30
            ),
            ("reset", Outcome.Success, "Deleting Account Data successed!", () => !StoredAccount.HasDevicePlayer),
        ];

        foreach (var (code, outcome, report, effect) in cases)
        {
            Expect(code, outcome, report);
            // Some effects, such as the leaderboard request and the sales, may come after the
            // report, so the test waits for the condition instead of checking it once.
            game.WaitUntil(effect, "the effect of " + code);
        }
        // The same code was refused in the list above. With this canvas width it must now succeed,
        // so the outcome depends on the canvas and not on a fixed setting.
        game.CanvasWidth = 1280;
        Expect("new booster ui", Outcome.Success, "New Booster UI activated");
        Assert.True(SystemPlatform.isExtraWideDevice);
    }

    [Fact]
    public void QuestGoalsAndMilestonesCountFromOne()
    {
        game.Play("begin map 20");
        // The goals' types are overwritten with known ones, so that the test doesn't depend on
        // which quests the game handed out.
        var goals = DailyQuestHandler.instance.getQuestGoals()!;
        (goals[0].type, goals[1].type, goals[2].type, goals[2].item) = (
            "serve_customer",
            "serve_item",
            "earn",
            "kit_tips"
        );

        // Goal 2, milestone 1 means goals[1] and goalCount[0]. The doubled space is accepted here,
        // and the other two goals must stay at 0.
        Expect("dq  2 1", Outcome.Silent);
        Assert.Equal([0, goals[1].goalCount[0], 0], goals.Select(goal => goal.Progress));
        Expect("dq all", Outcome.Silent);
        // With all, each goal moves to its last milestone, whatever its earlier progress.
        Assert.Equal(goals.Select(goal => goal.goalCount[^1]), goals.Select(goal => goal.Progress));
    }

    [Fact]
    public void CodesOpenTheirScreens()
    {
        // Then is a script step that proves the screen is there, either by expecting something on
        // it or by tapping a button of it.
        game.Play("begin map 20");
        (string Code, Outcome Outcome, string Report, string Then)[] cases =
        [
            ("go to 2", Outcome.Hiding, "Showing Level 2", "expect tappable PB_lev_02"),
            (
                "start level 9",
                Outcome.Hiding,
                "Showing Level 9\nLoading level 9",
                "expect label LevelStartPopup/Title \"Level 9\""
            ),
            ("event leaderboard", Outcome.Silent, "", "expect EventLeaderBoardPopup"),
            ("event info", Outcome.Silent, "", "expect EventLeaderBoardInfoPopup"),
            ("club icon popup", Outcome.Silent, "", "expect ChefHatPopup"),
            ("ads watch", Outcome.Success, "Ads Watch and Earn", "tap AdCardPopup/closeButton"),
            ("ads levelend", Outcome.Success, "Ads Level End Watch Reward", "tap AdCardPopup/closeButton"),
            ("ads reqsupply", Outcome.Success, "Ads Request Supplies Watch Reward", "tap AdCardPopup/closeButton"),
        ];

        foreach (var (code, outcome, report, then) in cases)
        {
            Expect(code, outcome, report);
            // Some of these codes leave the console open, so it is hidden before the script looks
            // at or taps the screen beneath.
            game.Run(OnScreenConsole.Current!.HideConsole);
            // Popups are closed and given time to go, so that the next code starts from a clear
            // map.
            game.Play(then + "\n close popups \n wait 5");
        }
    }

    /// <summary>
    /// A bare end wins with 3 stars, a number after it sets the score, and fail loses with a score
    /// of 0. The word column is the code without its argument, as the report names it.
    /// </summary>
    [Theory]
    [InlineData("end", "end", "expect level won \n tap buttonContinue \n expect value PB_lev_02_stars 3")]
    [InlineData("end 5000", "end", "expect level won \n expect score 5000")]
    [InlineData("fail", "fail", "expect level lost \n expect score 0")]
    public void ALevelEndsAtOnce(string code, string word, string then)
    {
        game.Play("begin level 2");
        // The report says Completed for a lost level too, so winning or losing is checked only by
        // the script that follows.
        Expect(code, Outcome.Hiding, $"Level PB_lev_02 Completed\nCheat code {word} executed successfully...");
        game.Play(then);
    }

    // The map lies under the kitchen, but the level that runs must stay the one that is reported.
    [Fact]
    public void NoOtherLevelStartsWhileOneRuns()
    {
        game.Play("begin level 2");
        Expect("start level 1", Outcome.Failure, "Loading level 1 failed");
        // Had the refused code switched the current level, this report would name another level
        // than PB_lev_02.
        Expect("end", Outcome.Hiding, "Level PB_lev_02 Completed");
        game.Play("expect level won \n tap buttonContinue \n expect value PB_lev_02_stars 3");
    }

    // While the goal card is up the customers are not in yet, and the kitchen cannot be ended: the console says so.
    [Theory]
    [InlineData("end")]
    [InlineData("fail")]
    public void ALevelWhoseCustomersAreNotInYetIsNotEnded(string code)
    {
        // Starts the level by tapping through the map, because the script has to stop while the
        // goal card is still showing.
        game.Play("begin map 13 \n tap PB_lev_12 \n tap playButton \n expect GoalAnnouncementPopup");
        Expect(code, Outcome.Failure, Error + code + "!");
        // Waits for the card to go and a little longer, to show that the refused code wasn't
        // merely put off until the customers came in.
        game.Play("within 20s expect no GoalAnnouncementPopup \n wait 3 \n expect no LevelEndPopup");
    }

    [Fact]
    public void ALevelThatHasEndedKeepsItsResult()
    {
        game.Play("begin level 2");
        Expect("end", Outcome.Hiding, "Level PB_lev_02 Completed");
        // Would set the score to 5 if it were accepted, and fail would turn the win into a loss.
        // The 3 stars and the score of 80 at the end belong to the first end.
        Expect("end 5", Outcome.Failure, Error + "end!");
        Expect("fail", Outcome.Failure, Error + "fail!");
        // The refusals leave the console open, and it has to go before the script taps the
        // continue button.
        game.Run(OnScreenConsole.Current!.HideConsole);
        game.Play("expect level won \n tap buttonContinue \n expect value PB_lev_02_stars 3 \n expect score 80");
    }

    [Fact]
    public void TestPatchesApplyNowOrFromTheNextLoginUntilReset()
    {
        game.Play("begin map 3");
        // The patch code changes the running game, so availability is checked at once, without a
        // restart. The expired patch then switches it off again in the same way.
        Expect("patch cookoffon", Outcome.Success, "Loaded Patch : patches/patch_cookoff_qa_on.json");
        Assert.True(LocationData.instance.IsSpecialLevelAvailable());
        Expect("cookoff end", Outcome.Success, "patches/patch_cookoff_qa_expired.json\nSuccess : 'cookoff end'");
        Assert.False(LocationData.instance.IsSpecialLevelAvailable());

        // A listed patch takes effect from the next login, hence the restart before the check.
        Expect("patchlist:patch_cookoff_qa_on", Outcome.Success, "patch_cookoff_qa_on.json Patch loaded" + Restart);
        game.Play("restart \n expect map");
        Assert.True(LocationData.instance.IsSpecialLevelAvailable());

        // The server publishes no such patch and takes none of the list.
        Expect("patchlist:no_such_patch", Outcome.Failure, "Patch list was refused 'patchlist:no_such_patch'");
        // The console is cleared before each code, so this shows that the refused list didn't also
        // claim success.
        Assert.DoesNotContain("Patch loaded", OnScreenConsole.Current!.GetLogText());

        // Resetting also needs a restart before the special level is gone.
        Expect("reset patchlist", Outcome.Success, "Patches were reset" + Restart);
        game.Play("restart \n expect map");
        Assert.False(LocationData.instance.IsSpecialLevelAvailable());
    }

    /// <summary>Runs a code on the open console, and checks its report, its sound and whether the console went.</summary>
    private void Expect(string code, Outcome outcome, string report = "")
    {
        // Fetched anew for each code, as some tests restart the game between two calls.
        var console = OnScreenConsole.Current!;
        // Sounds left from an earlier code would be taken for this one's.
        game.Sound.Played.Clear();
        game.Run(() =>
        {
            console.ShowConsole(false);
            console.ClearConsole();
            // A known line in a console that was just cleared. It lets copy log be checked against
            // exact text and shows that help clears the log before writing its list.
            console.Log("earlier");
            CheatCodeCommands.instance!.TriggerCheatCode(code);
        });
        // Lets the game come to rest first, because the report, the sound and the hiding of the
        // console may follow the call.
        game.Settle();

        Assert.Contains(report, console.GetLogText());
        // The order decides: click_bad means failure even if the other sound was heard too.
        // Without either sound the code was silent, and only after customer_neutral does the
        // console's visibility tell Success from Hiding. A rich code that plays customer_neutral
        // and closes the console is thus Hiding.
        var heard =
            game.Sound.Played.Contains("click_bad") ? Outcome.Failure
            : !game.Sound.Played.Contains("customer_neutral") ? Outcome.Silent
            : console.IsShown ? Outcome.Success
            : Outcome.Hiding;
        // The code is part of both tuples only so that a failed assertion names it, as many codes
        // run in one loop.
        Assert.Equal((code, outcome), (code, heard));
    }
}
