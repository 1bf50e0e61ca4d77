using Kettlewin.Content.Player;
using Kettlewin.Playtest.Harness;
using Kettlewin.Playtest.Monkeys;
using Kettlewin.Startup.Loading;
using Microsoft.Data.Sqlite;

namespace Kettlewin.Game.Tests.Playtest;

/// <summary>A clean run of the monkey means something only if its checks can fail.</summary>
public sealed class MonkeyTests
{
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
        using var game = TestGame.OnMap(7, "given ps_hardCash 50");
        var coverage = new Coverage();
        var accounts = new Accounts(game, coverage);
        game.Play("set ps_softCash 1234 \n wait 2 \n settle");
        game.Quit();
        accounts.Audit();
        game.Start();
        game.Play(play);
        game.Quit();
        if (fault.Length > 0)
            Execute(game, fault);

        if (failure is null)
        {
            accounts.Audit();
            Assert.Equal((1, 1), (coverage.PaidExactlyOnce, coverage.CashBalanced));
            Assert.Contains("ps_hardCash 50 + 0 - 5 = 45", accounts.Figures());
        }
        else
            Assert.Contains(failure, Assert.Throws<PlaytestFailure>(accounts.Audit).Message);
    }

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
        using var game = TestGame.OnMap(
            22,
            "given WT_lev_08_stars 2 \n given ps_star_tokens 30 \n given ps_hardCash 50"
        );
        var coverage = new Coverage();
        var accounts = new Accounts(game, coverage);
        game.Play("set ps_softCash 1234 \n wait 2 \n settle");
        game.Quit();
        accounts.Audit();
        game.Start();
        game.Play(play);
        game.Quit();

        if (failure is null)
        {
            accounts.Audit();
            Assert.Equal(1, coverage.CashBalanced);
            Assert.Contains("ps_hardCash 50 + 0 - 0 + 5 outside the ledger = 55", accounts.Figures());
        }
        else
            Assert.Contains(failure, Assert.Throws<PlaytestFailure>(accounts.Audit).Message);
    }

    /// <summary>
    /// A gacha's rewards leave in the push that carries its report, which records them: the hard cash balances, and a
    /// credit beyond them still fails.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("set ps_hardCash 30 \n wait 2 \n settle", "ps_hardCash of")]
    public void AGachasCashIsWeighedFromItsReport(string more, string? failure)
    {
        using var game = TestGame.OnMap(11, "given ps_hardCash 20");
        var coverage = new Coverage();
        var accounts = new Accounts(game, coverage);
        game.Play("set ps_gacha_status gacha_1|2|1803891600|ps_hardCash-4 \n wait 2 \n settle");
        game.Quit();
        accounts.Audit();
        game.Start();
        game.Play("tap GachaFinalRewardPopup/continueButton \n settle \n " + more);
        game.Quit();

        if (failure is null)
        {
            accounts.Audit();
            Assert.Equal((1, 1), (coverage.PaidExactlyOnce, coverage.CashBalanced));
            Assert.Contains("ps_hardCash 20 + 4 - 0 = 24", accounts.Figures());
        }
        else
            Assert.Contains(failure, Assert.Throws<PlaytestFailure>(accounts.Audit).Message);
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
        using var game = new TestGame();
        var coverage = new Coverage();
        var accounts = new Accounts(game, coverage);
        game.Play(
            """
            given ps_dailyRewardDayId 7
            given ps_dailyRewardClaimedForTheDay 0
            player 14
            constant c_show_popups_level 10
            expect DailyBonus/Day7/Highlight
            """
        );
        game.Quit();
        accounts.Audit();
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
        accounts.Audit();
        game.Network.Mend();
        game.Play("expect DailyBonus/Day7/Highlight");
        game.Quit();
        if (fault.Length > 0)
            Execute(game, fault);

        if (failure is null)
        {
            accounts.Audit();
            Assert.Equal(1, coverage.Released);
        }
        else
            Assert.Contains(failure, Assert.Throws<PlaytestFailure>(accounts.Audit).Message);
    }

    /// <summary>
    /// Cash that the backend sends in a message, and that the game takes and pushes before the next audit, leaves no
    /// trace in the database: it moves the cash outside the ledger, and is no fault.
    /// </summary>
    [Fact]
    public void CashSentInAMessageBetweenAuditsIsNoFault()
    {
        using var game = TestGame.OnMap(7, "given ps_hardCash 50");
        var coverage = new Coverage();
        var accounts = new Accounts(game, coverage);
        game.Play("set ps_softCash 1234 \n wait 2 \n settle");
        game.Quit();
        accounts.Audit();
        Execute(
            game,
            "INSERT INTO messages (player_id, kind, key, amount) SELECT id, 'increment', 'ps_hardCash', 10 FROM players"
        );
        game.Start();
        game.Play("set ps_softCash 1300 \n wait 2 \n settle");
        game.Quit();

        accounts.Audit();
        Assert.Equal(1, coverage.CashUnbalanced.GetValueOrDefault("a message"));
        Assert.Contains("ps_hardCash 50 + 0 - 0 + 10 outside the ledger = 60", accounts.Figures());
    }

    /// <summary>
    /// The web mode's last chance takes its cash with no command of its own, so only the push of the balance tells the
    /// backend of it: it moves the cash outside the ledger, and is no fault.
    /// </summary>
    [Fact]
    public void TheWebLastChanceIsPaidOutsideTheLedger()
    {
        using var game = TestGame.OnMap(5, "given ps_hardCash 50");
        var coverage = new Coverage();
        var accounts = new Accounts(game, coverage);
        game.Play("set ps_softCash 1234 \n wait 2 \n settle");
        game.Quit();
        accounts.Audit();
        game.Start();
        game.Play(
            """
            expect map
            web mode
            enter level PB_lev_05
            expect open kitchen
            wait 240
            expect OrderGoalFailPopup
            tap OrderGoalFailPopup/BuyButton
            settle
            """
        );
        game.Quit();

        accounts.Audit();
        Assert.Equal(1, coverage.CashUnbalanced.GetValueOrDefault("a web last chance"));
        Assert.Contains("ps_hardCash 50 + 0 - 0 - 5 outside the ledger = 45", accounts.Figures());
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
