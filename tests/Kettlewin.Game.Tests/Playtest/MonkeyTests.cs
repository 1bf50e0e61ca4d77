using System.Text.RegularExpressions;
using Kettlewin.Content;
using Kettlewin.Content.Player;
using Kettlewin.Playtest.Harness;
using Kettlewin.Playtest.Monkeys;
using Kettlewin.Server;
using Kettlewin.Startup.Loading;
using Microsoft.Data.Sqlite;

namespace Kettlewin.Game.Tests.Playtest;

/// <summary>A clean run of the monkey means something only if its checks can fail.</summary>
public sealed class MonkeyTests
{
    private const string HardCash = "ps_hardCash";
    private const string SoftCash = "ps_softCash";

    [Fact]
    public void AnOverlayThatStaysIsNoticed()
    {
        using var game = TestGame.OnMap(5);
        game.Run(() => _ = new AutoPreloadScreen("<Forgotten>"));
        var monkey = new Monkey(game, new Random(1), new Trail(game), new Coverage());

        Assert.Contains("no way out", Assert.Throws<PlaytestFailure>(() => monkey.Play(inputs: 0)).Message);
    }

    [Fact]
    public void LostProgressIsNoticed()
    {
        using var game = TestGame.OnMap(5);
        var watch = new ProgressWatch(new Coverage());
        game.Wait(3);
        watch.Check();
        watch.NoteEnd(mustHaveSaved: true);

        PlayerDataQuorra.setPlayerScalar("PB_lev_02_stars", 1);

        Assert.Contains("is now 1", Assert.Throws<PlaytestFailure>(watch.Check).Message);
        Assert.Contains("came back as '1'", Assert.Throws<PlaytestFailure>(watch.CompareOnLogin).Message);
    }

    private const string Purchase = """
        tap marketButton
        tap BoostersTab
        tap pow_instant_dish
        tap purchaseButton
        settle
        """;

    public static TheoryData<string, string, string?> LedgerFaults =>
        new()
        {
            { Purchase, "", null },
            {
                Purchase,
                "DELETE FROM ledger WHERE action = 'player.purchaseScalar'",
                "player.purchaseScalar was not paid exactly once"
            },
            {
                Purchase,
                "INSERT INTO ledger (player_id, at, action, subject, changes) "
                    + "SELECT player_id, at, action, subject, changes FROM ledger WHERE action = 'player.purchaseScalar'",
                "the ledger took player.purchaseScalar 2 times"
            },
            { "set ps_hardCash 45 \n wait 2 \n settle", "", "ps_hardCash of" },
        };

    /// <summary>A backend that drops a purchase from its ledger or records it twice, and a charge that the ledger never heard of.</summary>
    [Theory]
    [MemberData(nameof(LedgerFaults))]
    public void APurchaseIsPaidExactlyOnceAndTheCashBalances(string play, string fault, string? failure)
    {
        using var audited = new AuditedGame(TestGame.OnMap(7, "given ps_hardCash 50"));
        audited.PlayAgain(play);
        if (fault.Length > 0)
            Execute(audited.Game, fault);

        audited.CheckWeighed(failure, HardCash, @"ps_hardCash 50 \+ 0 - 5 = 45", paidExactlyOnce: 1);
    }

    /// <summary>
    /// A game that charges a booster twice its price and reports what it charged: the backend refuses the report,
    /// naming the price, and the cash that the game took no longer balances. Before, the ledger took the game's word
    /// and both balanced.
    /// </summary>
    [Fact]
    public void APriceThatTheGameDoublesIsRefusedAndNamed()
    {
        using var audited = new AuditedGame(TestGame.OnMap(7, "given ps_hardCash 50"));
        var game = audited.Game;
        game.Start();
        game.WaitUntil(() => MarketDataContext.Current.powerupDict.ContainsKey("pow_instant_dish"), "the tables");
        game.Run(() => MarketDataContext.Current.powerupDict["pow_instant_dish"].cost *= 2);

        var refusal = Record.Exception(() => game.Play(Purchase));
        game.Quit();

        Assert.Contains("pow_instant_dish costs 5 ps_hardCash, not 10.", refusal?.Message);
        Assert.Contains("ps_hardCash of", Assert.Throws<PlaytestFailure>(audited.Accounts.Audit).Message);
    }

    /// <summary>The books weigh a purchase's charge against the content's price, whatever the ledger took.</summary>
    [Theory]
    [InlineData("PowerUps", """[{"Key":"pow_instant_dish","Amount":3},{"Key":"ps_hardCash","Amount":-5}]""", "")]
    [InlineData(
        "PowerUps",
        """[{"Key":"pow_instant_dish","Amount":3},{"Key":"ps_hardCash","Amount":-10}]""",
        "player.purchaseScalar of pow_instant_dish took 10 ps_hardCash, but the content asks 5"
    )]
    [InlineData(
        "PlayerScalar",
        """[{"Key":"ps_supplies","Amount":13},{"Key":"ps_hardCash","Amount":-8}]""",
        "player.purchaseScalar of ps_supplies took 8 ps_hardCash, but the content asks 4"
    )]
    [InlineData("Appliances", """[{"Key":"app_skillet","Amount":1}]""", "")]
    [InlineData(
        "Bundles",
        """[{"Key":"bundle_snack_loc_pancake_bay_9","Amount":1},{"Key":"ps_hardCash","Amount":-18},{"Key":"ps_softCash","Amount":250}]""",
        "player.purchaseScalar of bundle_snack_loc_pancake_bay_9 took 18 ps_hardCash, but the content asks 9"
    )]
    public void ThePriceThatTheLedgerTookIsTheContents(string type, string changes, string failure)
    {
        if (failure == "")
            Assert.Null(ContentPrices.Weigh("player.purchaseScalar", type, changes, HardCash).Unpriced);
        else
            Assert.Contains(
                failure,
                Assert
                    .Throws<PlaytestFailure>(() =>
                        ContentPrices.Weigh("player.purchaseScalar", type, changes, HardCash)
                    )
                    .Message
            );
    }

    [Fact]
    public void APurchaseThatTheContentDoesNotPriceIsNotWeighed() =>
        Assert.Equal(
            "a purchase of ps_unknown that the content does not price",
            ContentPrices
                .Weigh("player.purchaseScalar", "PlayerScalar", """[{"Key":"ps_unknown","Amount":1}]""", SoftCash)
                .Unpriced
        );

    private const string StarGate = """
        tap gate_002
        tap UnlockGetThrough
        expect SpecialTokenRewardPopup
        settle
        """;

    /// <summary>
    /// A star gate's rewards leave in the push of its toll, and the ledger records only the toll: the hard cash among
    /// them is taken from the gate's content, and a credit beyond it still fails.
    /// </summary>
    [Theory]
    [InlineData(StarGate, null)]
    [InlineData(StarGate + " \n set ps_hardCash 60 \n wait 2 \n settle", "ps_hardCash of")]
    public void AStarGatesCashIsWeighedFromItsRewards(string play, string? failure)
    {
        using var audited = new AuditedGame(
            TestGame.OnMap(22, "given WT_lev_08_stars 2 \n given ps_star_tokens 30 \n given ps_hardCash 50")
        );
        audited.PlayAgain(play);

        audited.CheckWeighed(failure, HardCash, @"ps_hardCash 50 \+ 0 - 0 \+ 5 outside the ledger = 55");
    }

    private const string GachaWon = "set ps_gacha_status gacha_1|2|1803891600|ps_hardCash-4 \n wait 2 \n settle";
    private const string GoalReached = "given ps_hardCash 20 \n given goal_WT_tips 510 \n given goal_WT_tips_awarded 1";
    private const string MoreCash = "set ps_hardCash 30 \n wait 2 \n settle";

    /// <summary>
    /// The level, the presets, what is played before the first audit, the collection, the claims among its commands
    /// and its accounts.
    /// </summary>
    private static readonly (int, string, string, string, int, string)[] Rewards =
    [
        (11, "given ps_hardCash 20", GachaWon, "tap GachaFinalRewardPopup/continueButton", 1, "20 + 4 - 0 = 24"),
        (15, GoalReached, "settle", "tap SignBoard \n tap GoalsAchievedPopup/collectButton", 1, "20 + 3 - 0 = 23"),
        (3, "given ps_hardCash 20", "settle", "tap PB_lev_03 \n include win_level", 0, "20 + 2 - 0 = 22"),
    ];

    public static TheoryData<int, string?> RewardReports =>
        new()
        {
            { 0, null },
            { 0, "ps_hardCash of" },
            { 1, null },
            { 1, "ps_hardCash of" },
            { 2, null },
            { 2, "ps_hardCash of" },
        };

    /// <summary>
    /// A gacha's rewards, a goal's reward and a level's first-time reward leave in the push that carries their report,
    /// which records them: the hard cash balances, and a credit beyond them still fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(RewardReports))]
    public void ARewardsCashIsWeighedFromItsReport(int reward, string? failure)
    {
        var (level, presets, firstPlay, collect, claims, figures) = Rewards[reward];
        using var audited = new AuditedGame(TestGame.OnMap(level, presets), firstPlay);
        audited.PlayAgain($"{collect} \n settle \n {(failure is null ? "" : MoreCash)}");

        audited.CheckWeighed(failure, HardCash, Regex.Escape($"ps_hardCash {figures}"), paidExactlyOnce: claims);
    }

    private const string Level = """
        tap PB_lev_06
        tap playButton
        play
        tap buttonContinue
        within 10m expect LevelEndPopup
        settle
        """;

    /// <summary>
    /// A level's coins leave in the push that carries its report, which records them: the soft cash balances, and coins
    /// that no record names still fail.
    /// </summary>
    [Theory]
    [InlineData(Level, null)]
    [InlineData(Level + " \n set ps_softCash 99999 \n wait 2 \n settle", "ps_softCash of")]
    [InlineData("set ps_softCash 1300 \n wait 2 \n settle", "ps_softCash of")]
    public void TheSoftCashIsWeighedAsTheHardCashIs(string play, string? failure)
    {
        using var audited = new AuditedGame(TestGame.OnMap(6));
        audited.PlayAgain(play);

        audited.CheckWeighed(failure, SoftCash, @"ps_softCash 1234 \+ [1-9]\d* - 0 = \d+");
    }

    /// <summary>
    /// A gift of coins is credited with no report, and its receipt leaves in the push of the coins: the parcels that the
    /// receipts name tell what it gave, and the soft cash balances.
    /// </summary>
    [Fact]
    public void GiftsOfCoinsAreWeighedFromTheirParcels()
    {
        using var audited = new AuditedGame(
            TestGame.OnMap(12),
            "include connect \n tap mailButton \n tap InboxTab \n settle"
        );
        Execute(audited.Game, "UPDATE parcels SET item = 'ps_softCash' WHERE kind = 'gift' AND accepted_at IS NULL");
        audited.PlayAgain("tap mailButton \n tap InboxTab \n tap acceptAllButton \n settle");

        audited.CheckWeighed(null, SoftCash, @"ps_softCash \d+ \+ 0 - 0 \+ [1-9]\d* outside the ledger");
    }

    /// <summary>
    /// A bundle's report names only the bundle, and the game grants its contents: the backend records them, so the coins
    /// in it balance, also when the popup stays open past the end of the bundle's run and the purchase comes after.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("skip 72h")]
    public void ABundlesCoinsAreWeighedFromItsRecord(string pause)
    {
        using var audited = new AuditedGame(
            new TestGame(),
            """
            date 2027-03-04T10:00
            given ps_softCash 0
            player 20
            include offers_on
            expect map
            settle
            """
        );
        audited.PlayAgain(
            $"""
            expect map
            open BundleAndPowerSalePopup call showRandom
            {pause}
            tap Bundle2/BuyButton
            tap YesButton
            expect text "Bundle claimed!"
            tap OKButton
            settle
            """
        );

        audited.CheckWeighed(null, SoftCash, @"ps_softCash 0 \+ 450 - 0 = 450");
    }

    private const string QuestDone = "expect map \n quest reach 3 3 3 \n settle";
    private const string SkilledWeek = "date 2027-03-08T10:00";

    // The cook-off week has ended, and the status of the day's quest still swaps its level of the day's last milestone
    // for tokens, which the next status no longer says.
    private const string TokensUnsaid =
        "given ps_dailyquest_status dq_20878|dq_WT_supplies*0*0-0-0|dq_WT_tips*0*0-0-0|dq_WT_level_18*0*0-0-0"
        + "|ps_hardCash*3*0*img_cash_large|skilledCookOff*2*3";

    public static TheoryData<string, string, string, string?, string, int, int> QuestReports =>
        new()
        {
            // The level of the day's last milestone pays 2, and the rest of the quest 1.
            { "", QuestDone, "", null, "50 + 3 - 0 = 53", 1, 0 },
            { SkilledWeek, QuestDone, "", null, "50 + 1 - 0 = 51", 0, 0 },
            { TokensUnsaid, QuestDone, "", null, "50 + 1 - 0 = 51", 0, 1 },
            // A kill between two reports, and a report whose reply was lost and which went again.
            {
                "",
                "expect map \n quest reach 1 0 0 \n settle \n kill \n start \n "
                    + QuestDone
                    + " \n expect request dailyQuestReward 2",
                "",
                null,
                "50 + 3 - 0 = 53",
                1,
                0
            },
            {
                "",
                "expect map \n allow error postCommand Failed \n network lose-reply 1 dailyQuestReward \n "
                    + QuestDone
                    + " \n expect request dailyQuestReward 2",
                "",
                null,
                "50 + 3 - 0 = 53",
                1,
                0
            },
            { "", QuestDone + " \n set ps_hardCash 60 \n wait 2 \n settle", "", "ps_hardCash of", "", 0, 0 },
            { "", QuestDone, "DELETE FROM ledger WHERE action = 'reward.uncertain'", "ps_hardCash of", "", 0, 0 },
            {
                "",
                QuestDone,
                "UPDATE ledger SET changes = '[]' WHERE action = 'player.dailyQuestReward'",
                "ps_hardCash of",
                "",
                0,
                0
            },
        };

    /// <summary>
    /// A daily quest's report is recorded with the rewards that its status paid, and the level of the day's, which may
    /// have been cook-off tokens, apart as uncertain: the hard cash balances with them counted or left out, and a credit
    /// beyond them, or a record missing, still fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(QuestReports))]
    public void ADailyQuestsCashIsWeighedFromItsReport(
        string presets,
        string play,
        string fault,
        string? failure,
        string figures,
        int counted,
        int leftOut
    )
    {
        using var audited = new AuditedGame(TestGame.OnMap(20, $"given ps_hardCash 50 \n {presets}"));
        audited.PlayAgain(play);
        if (fault.Length > 0)
            Execute(audited.Game, fault);

        audited.CheckWeighed(failure, HardCash, Regex.Escape($"ps_hardCash {figures}"));
        if (failure is null)
            Assert.Equal((counted, leftOut), audited.Coverage.Cash.Uncertain(HardCash));
    }

    /// <summary>An uncertain reward is recorded with the report that may have paid it, and never alone.</summary>
    [Fact]
    public void AnUncertainRewardWithoutItsReportFails()
    {
        using var audited = new AuditedGame(TestGame.OnMap(20, "given ps_hardCash 50"), QuestDone);
        audited.PlayAgain("expect map \n settle");
        Execute(
            audited.Game,
            "INSERT INTO ledger (player_id, at, action, subject, changes) "
                + "SELECT player_id, at, action, subject, changes FROM ledger WHERE action = 'reward.uncertain'"
        );

        audited.Check("with no record of it", () => { });
    }

    private const string Cash = "kettlewin.cash1";
    private const string StarterPack = "kettlewin.starter";

    public static TheoryData<string, string, bool, string, string?> StorePurchases =>
        new()
        {
            { Cash, "settle", false, "", null },
            // The kill takes the push of the credit: the cash is still on its way, and counted as held.
            { Cash, "allow error postCommand Failed \n network drop 99 ps_hardCash= \n wait 3", true, "", null },
            { Cash, "settle", false, "DELETE FROM ledger WHERE action = 'player.store.purchase'", "ps_hardCash of" },
            // A special offer's message names only the offer, and keeps what it gives.
            { StarterPack, "settle", false, "", null },
            { StarterPack, "allow error postCommand Failed \n network drop 99 ps_hardCash= \n wait 3", true, "", null },
            {
                StarterPack,
                "allow error postCommand Failed \n network drop 99 ps_hardCash= \n wait 3",
                true,
                "UPDATE messages SET contents = '[]'",
                "ps_hardCash of"
            },
            {
                StarterPack,
                "settle",
                false,
                "DELETE FROM ledger WHERE action = 'player.store.purchase'",
                "ps_hardCash of"
            },
        };

    /// <summary>
    /// The backend records the cash bought in the store with the message that brings it, a special offer's with the
    /// offer's contents: the hard cash balances whether or not the game has credited it yet, and a purchase that the
    /// ledger misses, or a message that carries less than its record while it waits, fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(StorePurchases))]
    public void CashBoughtInTheStoreIsWeighedFromItsRecord(
        string product,
        string play,
        bool kill,
        string fault,
        string? failure
    )
    {
        using var audited = new AuditedGame(TestGame.OnMap(7, "given ps_hardCash 50"));
        var game = audited.Game;
        game.Start();
        game.Play("expect map \n settle");
        game.Run(() => ServerInitialiser.instance.ReportStorePurchase(product, "receipt-1"));
        game.Play(play);
        if (kill)
            game.Kill();
        else
            game.Quit();
        if (fault.Length > 0)
            Execute(game, fault);

        audited.CheckWeighed(
            failure,
            HardCash,
            product == Cash ? @"ps_hardCash 50 \+ 1[05] - 0 = 6[05]" : @"ps_hardCash 50 \+ 40 - 0 = 90"
        );
    }

    public static TheoryData<string, string?> ReleaseFaults =>
        new()
        {
            { "", null },
            { "UPDATE ledger SET changes = '[]' WHERE action = 'claim.released'", "but the claim recorded" },
            {
                "INSERT INTO ledger (player_id, at, action, subject, changes) "
                    + "SELECT player_id, at, action, subject, changes FROM ledger WHERE action = 'claim.released'",
                "which it holds no record of"
            },
        };

    /// <summary>
    /// A daily gift whose push a kill took is released at the next login, which must reverse the record of its claim
    /// exactly, once.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReleaseFaults))]
    public void AReleasedClaimReversesItsRecordOnce(string fault, string? failure)
    {
        using var audited = new AuditedGame(
            new TestGame(),
            """
            given ps_dailyRewardDayId 7
            given ps_dailyRewardClaimedForTheDay 0
            player 14
            constant c_show_popups_level 10
            expect DailyBonus/Day7/Highlight
            """
        );
        var game = audited.Game;
        game.Play(
            """
            expect DailyBonus/Day7/Highlight
            allow error postCommand Failed
            network drop 99 ps_dailyRewardClaimedForTheDay='1'
            tap CollectButton
            expect no DailyBonus
            """
        );
        game.Kill();
        audited.Accounts.Audit();
        game.Network.Mend();
        game.Play("expect DailyBonus/Day7/Highlight");
        game.Quit();
        if (fault.Length > 0)
            Execute(game, fault);

        audited.Check(failure, () => Assert.Equal(1, audited.Coverage.Released));
    }

    private const string DailyGift = """
        given ps_dailyRewardDayId 7
        given ps_dailyRewardClaimedForTheDay 0
        given ps_hardCash 50
        player 14
        constant c_show_popups_level 10
        expect DailyBonus/Day7/Highlight
        """;

    private const string CollectGift = """
        expect DailyBonus/Day7/Highlight
        tap CollectButton
        expect no DailyBonus
        settle
        """;

    private const string GiftPushLost =
        "allow error postCommand Failed \n network drop 99 ps_dailyRewardClaimedForTheDay='1'";

    public static TheoryData<bool, string, string, string?> DailyGifts =>
        new()
        {
            // The gift leaves with its flag.
            { false, "", "expect map \n settle", null },
            // A kill takes the push: the gift is on its way until the next login opens the claim again, and it is
            // collected once more.
            { true, "", CollectGift, null },
            // A login opens again a claim whose gift was saved, and the game credits it twice.
            { false, "0", CollectGift, "ps_hardCash of" },
            // The flag is saved without the gift: no login opens the claim again, and the gift never comes.
            { true, "1", "expect map \n settle", "ps_hardCash of" },
        };

    /// <summary>
    /// A claim's record names the gift that the game credits when the reply comes: until the push of the gift, or the
    /// release of the claim at the next login, the gift is on its way and counted as held, so the cash is weighed at
    /// every audit, and a gift paid twice, or lost, fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(DailyGifts))]
    public void AClaimsRewardIsHeldUntilItsPushOrItsRelease(bool kill, string flag, string again, string? failure)
    {
        using var audited = new AuditedGame(new TestGame(), DailyGift);
        var game = audited.Game;
        game.Play((kill ? GiftPushLost + "\n" : "") + CollectGift);
        if (kill)
            game.Kill();
        else
            game.Quit();
        audited.Accounts.Audit();
        if (flag.Length > 0)
            Execute(game, $"UPDATE player_values SET value = '{flag}' WHERE key = 'ps_dailyRewardClaimedForTheDay'");
        game.Network.Mend();
        audited.PlayAgain(again);

        audited.Check(
            failure,
            () =>
            {
                Assert.Equal(2, audited.Coverage.Cash.Balanced(HardCash));
                Assert.Equal(kill ? 1 : 0, audited.Coverage.Released);
                Assert.Contains(
                    kill ? "ps_hardCash 50 + 20 - 10 = 60" : "ps_hardCash 50 + 10 - 0 = 60",
                    audited.Accounts.Figures()
                );
            }
        );
    }

    private const string CookOffEnded = """
        given ps_hardCash 0
        begin map 17
        tap CookOffHudButton
        tap playButton
        expect open kitchen
        play
        expect tappable ReplayButton
        tap ReplayButton
        expect tappable CookOffLevelStartPopup/playButton
        settle
        """;

    private const string CookOffClaim = """
        skip 7d
        expect no CookOffLevelStartPopup
        tap CookOffHudButton
        tap claimButton
        settle
        expect value LeaderBoard-CO2982_rewarded 1
        """;

    private const string QuizReady = """
        constant question_1_reward ps_hardCash|3
        constant c_daily_rewards_enabled false
        given ps_hardCash 0
        begin map 44
        settle
        """;

    private const string QuizAnswered = """
        tap QuizButton
        quiz choose right
        tap SubmitButton
        tap NextButton
        expect value QuizStatus1 3
        settle
        """;

    /// <summary>The presets and first play, the claim, its action and its accounts.</summary>
    private static readonly (string, string, string, string)[] Claims =
    [
        (CookOffEnded, CookOffClaim, "player.cookoff.reward", "ps_hardCash 1 + 20 - 0 = 21"),
        (QuizReady, QuizAnswered, "player.quiz.reward", "ps_hardCash 0 + 3 - 0 = 3"),
    ];

    public static TheoryData<int, bool> ClaimRecords =>
        new()
        {
            { 0, false },
            { 0, true },
            { 1, false },
            { 1, true },
        };

    /// <summary>
    /// The game credits a cook-off's prize from its tier and a quiz's reward as it drew it: the backend records them
    /// with the claim, the hard cash balances, and a record that names no prize fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClaimRecords))]
    public void AClaimsCashIsWeighedFromItsRecord(int claim, bool bare)
    {
        var (firstPlay, play, action, figures) = Claims[claim];
        using var audited = new AuditedGame(new TestGame(), firstPlay);
        audited.PlayAgain(play);
        if (bare)
            Execute(audited.Game, $"UPDATE ledger SET changes = '[]' WHERE action = '{action}'");

        audited.CheckWeighed(bare ? "ps_hardCash of" : null, HardCash, Regex.Escape(figures));
    }

    public static TheoryData<bool, bool, string?> MessagesOfCash =>
        new()
        {
            { true, false, null },
            // The kill takes the push of the credit: the message is still in the mailbox, and its cash counted as held.
            { true, true, null },
            { false, false, "ps_hardCash of" },
            { false, true, "ps_hardCash of" },
        };

    /// <summary>
    /// The backend records every message of cash when it sends it: the cash balances whether the game has credited it
    /// or a kill left it on its way, and a message that the ledger misses fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(MessagesOfCash))]
    public void CashSentInAMessageIsWeighedFromItsRecord(bool recorded, bool kill, string? failure)
    {
        using var audited = new AuditedGame(TestGame.OnMap(7, "given ps_hardCash 50"));
        var game = audited.Game;
        Execute(
            game,
            "INSERT INTO messages (player_id, kind, key, amount) SELECT id, 'increment', 'ps_hardCash', 10 FROM players"
        );
        if (recorded)
            Execute(
                game,
                "INSERT INTO ledger (player_id, at, action, subject, changes) "
                    + """SELECT id, 0, 'player.login', '', '[{"Key":"ps_hardCash","Amount":10}]' FROM players"""
            );
        game.Start();
        if (kill)
        {
            game.Play("allow error postCommand Failed \n network drop 99 ps_hardCash= \n expect map \n wait 3");
            game.Kill();
        }
        else
        {
            game.Play("expect map \n settle");
            game.Quit();
        }

        audited.CheckWeighed(failure, HardCash, @"ps_hardCash 50 \+ 10 - 0 = 60");
    }

    public static TheoryData<string, string?> DailyPacks =>
        new()
        {
            { "expect value ps_hardCash 45 \n settle", null },
            // The push of the credit is lost, and the pack is confirmed and credited again in the next run.
            {
                "allow error postCommand Failed \n network drop 99 credited_pack_transactions \n wait 3 \n kill \n "
                    + "network up \n start \n expect map \n wait 15 \n settle",
                null
            },
            { "expect value ps_hardCash 45 \n set ps_hardCash 50 \n wait 2 \n settle", "ps_hardCash of" },
        };

    /// <summary>
    /// The game grants a daily pack from the reply to its confirmation: the push that carries the credit is recorded
    /// with what the pack gives, so the cash in it balances once, also when the pack is confirmed again after a kill,
    /// and cash credited beside it fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(DailyPacks))]
    public void ADailyPacksCashIsWeighedFromThePushOfItsCredit(string play, string? failure)
    {
        using var audited = new AuditedGame(
            new TestGame(),
            """
            date 2027-03-01T10:00
            player 20
            include offers_on
            expect map
            settle
            """
        );
        audited.PlayAgain(
            $"""
            expect map
            tap dailyPackButton
            tap DailyPackPopup/BuyButton
            tap text Confirm
            {play}
            """
        );

        audited.CheckWeighed(failure, HardCash, @"ps_hardCash 20 \+ 25 - 0 = 45");
    }

    private const string Founding = """
        expect map
        open EventLeaderBoardPopup TAB 1
        tap Club_Name_Input
        type "Soup Squad"
        tap ClubCreateButton
        tap ClubInfoButton
        tap EditButton
        tap ClubMemberEditPanel/Club_Desc_Input
        type Yum
        tap Edit_ClubCreateButton
        expect label ownSummary/ClubInfoDescription has Yum
        settle
        """;

    /// <summary>
    /// A club's price leaves with the push of the founding, whose record names it, and an edit moves no cash: a missing
    /// record and a credit beside them still fail.
    /// </summary>
    [Theory]
    [InlineData(Founding, "", null)]
    [InlineData(
        Founding,
        "DELETE FROM ledger WHERE action = 'player.clubs.create'",
        "player.clubs.create was not paid exactly once"
    )]
    [InlineData(Founding + " \n set ps_hardCash 45 \n wait 2 \n settle", "", "does not balance")]
    public void AClubsFoundingIsWeighedFromItsRecord(string play, string fault, string? failure)
    {
        using var audited = new AuditedGame(TestGame.OnMap(20, "given ps_hardCash 50"));
        audited.PlayAgain(play);
        if (fault.Length > 0)
            Execute(audited.Game, fault);

        audited.CheckWeighed(failure, HardCash, @"ps_hardCash 50 \+ 0 - 10 = 40", paidExactlyOnce: 1);
    }

    private const string Rename = """
        expect map
        tap SettingsButton
        tap userProfileButton
        tap inputField
        type x
        tap continueButton
        expect no UserProfilePopup
        settle
        """;

    /// <summary>
    /// A rename is no command: its price leaves in the push of the name, whose change count and the content tell it.
    /// A refund beside it, or a count raised with no charge, still fails.
    /// </summary>
    [Theory]
    [InlineData(Rename, null)]
    [InlineData(Rename + " \n set ps_hardCash 50 \n wait 2 \n settle", "does not balance")]
    [InlineData(Rename + " \n set user_profile_name Adax|4 \n wait 2 \n settle", "does not balance")]
    public void ARenamesPriceIsWeighedFromTheCountOfTheName(string play, string? failure)
    {
        using var audited = new AuditedGame(TestGame.OnMap(5, "given ps_hardCash 50 \n given user_profile_name Ada|2"));
        audited.PlayAgain(play);

        audited.CheckWeighed(failure, HardCash, @"ps_hardCash 50 \+ 0 - 0 - 5 outside the ledger = 45");
    }

    private const string WebLastChance = """
        expect map
        web mode
        enter level PB_lev_05
        expect open kitchen
        wait 240
        expect OrderGoalFailPopup
        tap OrderGoalFailPopup/BuyButton
        """;

    /// <summary>
    /// The web mode's last chance takes its cash with no command of its own, so only the push of the balance tells the
    /// backend of it: it moves the cash outside the ledger by the content's price once that push was taken, and a
    /// credit beside it still fails. When the game ends before the push was answered, the cash is not weighed.
    /// </summary>
    [Theory]
    [InlineData(WebLastChance + " \n wait 2 \n settle", null)]
    [InlineData(WebLastChance + " \n wait 2 \n settle \n set ps_hardCash 50 \n wait 2 \n settle", "does not balance")]
    public void TheWebLastChanceIsPaidOutsideTheLedger(string play, string? failure)
    {
        using var audited = new AuditedGame(TestGame.OnMap(5, "given ps_hardCash 50"));
        audited.PlayAgain(play);

        audited.CheckWeighed(failure, HardCash, @"ps_hardCash 50 \+ 0 - 0 - 5 outside the ledger = 45");
    }

    [Fact]
    public void AWebLastChanceThatMayBeUnsavedKeepsTheCashUnweighed()
    {
        using var audited = new AuditedGame(TestGame.OnMap(5, "given ps_hardCash 50"));
        audited.PlayAgain(WebLastChance);

        audited.Check(
            null,
            () =>
            {
                Assert.Equal(1, audited.Coverage.Cash.Unweighed(HardCash).GetValueOrDefault("a web last chance"));
                Assert.Contains("ps_hardCash 50 + 0 - 0 - 5 outside the ledger = 45", audited.Accounts.Figures());
            }
        );
    }

    /// <summary>A cook-off's buy-back in the web mode is reported with its push, and weighed from its record.</summary>
    [Fact]
    public void AWebCookOffsBuyBackIsWeighedFromItsRecord()
    {
        using var audited = new AuditedGame(
            TestGame.OnMap(17, "constant c_daily_quest_min_level 99 \n given ps_hardCash 50")
        );
        var game = audited.Game;
        game.Start();
        game.Play("expect map \n web mode \n tap CookOffHudButton \n tap playButton \n expect open kitchen");
        game.Run(() => game.Kitchen.EndLevelUsingCheat(true, 400));
        game.Play("tap buyBackButton \n expect no CookOffLevelEndPopup \n settle");
        game.Quit();

        audited.CheckWeighed(null, HardCash, @"ps_hardCash 50 \+ 0 - [1-9]\d* = \d+");
    }

    /// <summary>
    /// A push of one value, as a cheat makes, keeps only that currency from being weighed: the other is weighed still, and
    /// a credit of it beside the push fails.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("set ps_softCash 1300 \n wait 2 \n settle", "does not balance")]
    public void APushOfOneValueLeavesTheOtherCurrencyWeighed(string play, string? failure)
    {
        using var audited = new AuditedGame(TestGame.OnMap(6));
        var game = audited.Game;
        game.Start();
        game.Play("expect map");
        game.Run(() => ServerInitialiser.instance.setString(HardCash, 77));
        game.Play($"{play} \n settle");
        game.Quit();

        audited.Check(
            failure,
            () =>
            {
                Assert.Equal(1, audited.Coverage.Cash.Balanced(SoftCash));
                Assert.Equal(1, audited.Coverage.Cash.Unweighed(HardCash).GetValueOrDefault("a push of it alone"));
            }
        );
    }

    /// <summary>
    /// A social login carries the device player's progress on as the social player's, outside the commands' records:
    /// the books follow it, so the cash is weighed across the login, and a change with no record beside it still fails.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("set ps_hardCash 77 \n wait 2 \n settle", "does not balance")]
    public void TheCashIsWeighedAcrossASocialLogin(string fault, string? failure)
    {
        using var audited = new AuditedGame(TestGame.OnMap(12, "given ps_hardCash 50"));
        audited.PlayAgain($"include connect \n {fault}");

        audited.Check(
            failure,
            () =>
            {
                Assert.Equal((1, 1), (audited.Coverage.HandedOver, audited.Coverage.Cash.Balanced(HardCash)));
                Assert.Matches(@"ps_hardCash 50 \+ [1-9]\d* - 0 = \d+", audited.Accounts.Figures());
            }
        );
    }

    /// <summary>A game whose books have had their first audit, after a first push of the player's values.</summary>
    private sealed class AuditedGame : IDisposable
    {
        public AuditedGame(TestGame game, string firstPlay = "set ps_softCash 1234 \n wait 2 \n settle")
        {
            (Game, Coverage) = (game, new Coverage());
            Accounts = new Accounts(game, Coverage);
            game.Play(firstPlay);
            game.Quit();
            Accounts.Audit();
        }

        public TestGame Game { get; }
        public Coverage Coverage { get; }
        public Accounts Accounts { get; }

        /// <summary>Starts the game again, plays, and quits.</summary>
        public void PlayAgain(string play)
        {
            Game.Start();
            Game.Play(play);
            Game.Quit();
        }

        /// <summary>
        /// The next audit fails with the given words, or weighs the currency once against the ledger and prints accounts
        /// that match the pattern <paramref name="figures"/>.
        /// </summary>
        public void CheckWeighed(string? failure, string key, string figures, int? paidExactlyOnce = null) =>
            Check(
                failure,
                () =>
                {
                    Assert.Equal(1, Coverage.Cash.Balanced(key));
                    if (paidExactlyOnce is { } paid)
                        Assert.Equal(paid, Coverage.PaidExactlyOnce);
                    Assert.Matches(figures, Accounts.Figures());
                }
            );

        /// <summary>The next audit fails with the given words, or passes and then meets <paramref name="sound"/>.</summary>
        public void Check(string? failure, Action sound)
        {
            if (failure is null)
            {
                Accounts.Audit();
                sound();
            }
            else
                Assert.Contains(failure, Assert.Throws<PlaytestFailure>(Accounts.Audit).Message);
        }

        public void Dispose() => Game.Dispose();
    }

    private static void Execute(TestGame game, string sql)
    {
        using var database = new SqliteConnection($"Data Source={game.DatabaseFile};Pooling=False");
        database.Open();
        using var command = database.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
