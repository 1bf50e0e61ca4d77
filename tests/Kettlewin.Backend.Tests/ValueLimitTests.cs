/*
 * Sends values at and past their bounds through a real backend, and checks both the status of the
 * reply and what a later login or the ledger still holds. A malformed or out-of-range value
 * answers 400, and one that is too long or too many answers 413. Most tests speak as a TestPlayer;
 * the ledger tests also open the store directly, since folding takes more records than are
 * practical to send. Each test gets a new backend, so counts start afresh.
 */
using System.Globalization;
using System.Text.Json;
using Dapper;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Tests;

/// <summary>A player stores bounded values, and balances that the game can show.</summary>
public sealed class ValueLimitTests : IDisposable
{
    /// <summary>
    /// The content lists pow_dish as a power-up, which makes it a balance: a push of '-1' is
    /// refused for it, though stars_L1 may hold '-12'.
    /// </summary>
    private readonly TestBackend backend = new(new { PowerUps = new[] { new { uid = "pow_dish" } } });

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// The rows before the last each break one rule, and the last collects what is allowed. A
    /// balance goes up to 999999999 and must be written plainly, so '-0', '007' and ' 5' are
    /// refused, while level, which is no balance, may hold '007'. The note is a single character
    /// over 16 * 1024 and so gets 413 instead of 400.
    /// </summary>
    public static TheoryData<string, int> Pushes =>
        new()
        {
            { "ps_hardCash='-500'", 400 },
            { "ps_softCash='NaN'", 400 },
            { $"ps_softCash='{new string('9', 40)}'", 400 },
            { "ps_supplies='1.5'", 400 },
            { "ps_candy='1000000000'", 400 },
            { "pow_dish='-1'", 400 },
            { "ps_hardCash|D1=' 5'", 400 },
            { $"stars_L1='{new string('9', 40)}'", 400 },
            { $"{new string('k', 257)}='1'", 400 },
            { "ps_softCash='-0'", 400 },
            { "ps_hardCash='007'", 400 },
            { "no\0te='1'", 400 },
            { "line\nbreak='1'", 400 },
            { $"note='{new string('x', 16 * 1024 + 1)}'", 413 },
            { "ps_hardCash='999999999' pow_dish='0' note='NaN' stars_L1='-12' ps_softCash|D1='7' level='007'", 0 },
        };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void APushIsTakenWholeOrRefusedWhole(string kvPairs, int status)
    {
        // NewPlayer has logged in once already, so the login below reads a settled state to
        // compare with.
        var player = backend.NewPlayer();
        var before = player.Login();

        // The valid pair comes first, so a push that stored its pairs one by one until the bad one
        // would leave "fine" behind.
        Assert.Equal(status, player.Push($"fine='1' {kvPairs}").Status());

        var after = player.Login();
        Assert.Equal(status == 0 ? "1" : null, after.GetValueOrDefault("fine"));
        if (status != 0)
            Assert.Equal(before, after);
    }

    [Fact]
    public void SingleNumbersAreWholeAndBalancesInRange()
    {
        var player = backend.NewPlayer();
        int SetString(string scalar, string value) => player.Send("player.setString", new { scalar, value }).Status();
        int UpdateSupplies(string supplies) => player.Send("player.updateSupplies", new { supplies }).Status();

        // An ordinary number may be negative but must fit: 3000000000 is over the 32-bit range.
        // The valid value comes last in each series, and the login at the end shows that it was
        // stored.
        Assert.Equal(
            [400, 400, 400, 0],
            new[] { "abc", "3000000000", "", "-3" }.Select(value => SetString("k", value))
        );
        Assert.Equal([400, 0], new[] { "-1", "5" }.Select(value => SetString("ps_hardCash", value)));
        Assert.Equal([400, 400, 0], new[] { "-5", "1000000000", "12" }.Select(UpdateSupplies));
        Assert.Equal(
            ("-3", "5", "12"),
            (player.Login()["k"], player.Login()["ps_hardCash"], player.Login()["ps_supplies"])
        );
    }

    [Fact]
    public void APlayersValuesAreBoundedInNumberAndInSize()
    {
        var player = backend.NewPlayer();
        string Many(string prefix, int count, int length) =>
            string.Join(' ', Enumerable.Range(0, count).Select(n => $"{prefix}{n}='{new string('v', length)}'"));

        // Four pushes store 4 * 1200 = 4800 values, and 300 more go over the bound on their
        // number. Writing the first 1200 again with longer values succeeds, because known keys add
        // nothing to the count.
        Assert.All(Enumerable.Range(0, 4), part => Assert.Equal(0, player.Push(Many($"a{part}_", 1200, 1)).Status()));
        Assert.Equal(413, player.Push(Many("b", 300, 1)).Status());
        Assert.Equal(0, player.Push(Many("a0_", 1200, 2)).Status());

        // The size bound needs a player of its own, as the first one's store is already nearly
        // full by number.
        var big = new TestPlayer(backend, "P2");
        big.Register();
        // Each push holds 9 * 16,000 = 144,000 characters, with every value under its own limit.
        // Seven make 1,008,000 and are taken; an eighth would make 1,152,000 and is refused, which
        // leaves 7 * 9 = 63 keys.
        Assert.All(Enumerable.Range(0, 7), part => Assert.Equal(0, big.Push(Many($"big{part}_", 9, 16_000)).Status()));
        Assert.Equal(413, big.Push(Many("last", 9, 16_000)).Status());
        Assert.Equal(63, big.Login().Keys.Count(key => key.StartsWith("big", StringComparison.Ordinal)));
    }

    [Fact]
    public void ABatchBodyAndWhatTheLedgerKeepsAreBounded()
    {
        var player = backend.NewPlayer();

        // The body as a whole is refused with an HTTP status, before any command is read; the
        // checks below read the status of a command's own reply.
        Assert.Equal(413, (int)player.Post(new string('x', 1_100_000)).StatusCode);
        Assert.Equal(413, player.Send("player.corvanaAnalytics", new { eventData = new string('e', 20_000) }).Status());
        Assert.Equal(413, player.Send("player.gachaReward", new { playerString = new string('g', 20_000) }).Status());
        // One id more than a hundred; this is refused as a bad argument with 400, not as an
        // oversized one.
        var tooMany = string.Join(',', Enumerable.Range(0, 101).Select(n => $"pi_{n}"));
        Assert.Equal(
            400,
            player
                .Send(
                    "player.startLevel",
                    new
                    {
                        level = "L1",
                        subSupplies = "1",
                        powerUps = tooMany,
                    }
                )
                .Status()
        );
        Assert.Equal(0, player.Send("player.corvanaAnalytics", new { eventData = "{}" }).Status());

        // A status is kept whole in the ledger, up to a bound of its own.
        int Pack(int length) =>
            player.Send("player.purchase.dailypack", new { packStatus = new string('s', length) }).Status();
        // A status of the full MaxRecordLength is refused and one ten characters shorter is kept.
        // The single record counted below shows that the refused purchase left none.
        Assert.Equal([413, 0], new[] { Ledger.MaxRecordLength, Ledger.MaxRecordLength - 10 }.Select(Pack));
        backend.InStore(store => Assert.Equal(1, store.LedgerOf(player.Id).Count("player.purchase.dailypack")));
    }

    [Fact]
    public void APlayersLedgerFoldsItsOldestRecordsIntoOneThatKeepsTheirSums()
    {
        var player = backend.NewPlayer();
        backend.InStore(store =>
        {
            var ledger = store.LedgerOf(player.Id);
            // Twice MaxRecords entries force the ledger to fold. Tokens alternate between 1 and 0,
            // so their sum is MaxRecords, half the number of levels.
            for (var level = 1; level <= 2 * Ledger.MaxRecords; level++)
                ledger.Record("player.endLevel", $"L{level}", [new("ps_softCash", 10), new("tokens", level % 2)]);
            ledger.Record("player.dailyQuestReward", "dq_7*1|g1*0", []);
        });

        backend.InStore(store =>
        {
            var records = store
                .Db.Query<(string Action, string Subject, string Changes)>(
                    "SELECT action, subject, changes FROM ledger WHERE player_id = @Id ORDER BY id",
                    new { player.Id }
                )
                .ToList();
            Assert.InRange(records.Count, Ledger.KeptAfterFold, Ledger.MaxRecords);
            var fold = Assert.Single(records, record => record.Action == Ledger.Folded);
            Assert.Equal(fold, records[0]);
            // The fold's subject is the number of records it stands for. That number plus the
            // records still single must give all the levels and the one quest reward, and the
            // first single record is the level right after the folded ones.
            var folded = long.Parse(fold.Subject, CultureInfo.InvariantCulture);
            Assert.Equal(2 * Ledger.MaxRecords + 1, folded + records.Count - 1);
            Assert.Equal($"L{folded + 1}", records[1].Subject);
            // Adding up the fold and the single records must give the same sums as if nothing had
            // been folded.
            var changes = records.SelectMany(record => JsonSerializer.Deserialize<List<Change>>(record.Changes)!);
            Assert.Equal(
                [("ps_softCash", 10L * 2 * Ledger.MaxRecords), ("tokens", Ledger.MaxRecords)],
                changes.GroupBy(change => change.Key).Select(group => (group.Key, group.Sum(change => change.Amount)))
            );
            Assert.Equal("dq_7*1|g1*0", store.LedgerOf(player.Id).LastSubject("player.dailyQuestReward", "dq_7*"));
        });
    }
}
