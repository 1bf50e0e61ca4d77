using System.Globalization;
using System.Text.Json;
using Kettlewin.Backend.Values;

namespace Kettlewin.Playtest.Monkeys;

/// <summary>
/// The books of one installation: every balance and milestone that the game pushed for each player, with what became
/// of the push, and every command that it sent, with what became of it. Whenever the game has ended, by a kill or a
/// quit, the database must be whole, must hold for every balance and milestone of every player the last value that it
/// took or one that it may have taken, and its ledger must hold every purchase and claim that it took exactly once,
/// one that may have arrived at most once, and no other command more often than it may have arrived. Between two
/// audits, the hard and the soft cash that the database holds must each have moved by what the ledger recorded,
/// whenever nothing moved it that the ledger leaves out.
/// </summary>
internal sealed class Books(Weighings? weighings = null)
{
    private const string OnePush = "player.setString";
    private const string Toll = "player.payToll";

    private static readonly HashSet<string> Kept = [.. ProgressWatch.Balances, .. ProgressWatch.Milestones];
    private static readonly HashSet<string> Currencies = [.. ProgressPresets.Tables.playerScalarDict.Keys];

    /// <summary>Commands that the ledger records whenever the backend carries them out.</summary>
    private static readonly HashSet<string> PaidOnce =
    [
        "player.purchaseScalar",
        "player.purchase.dailypack",
        "player.purchase.intervalpack",
        "player.payToll",
        "player.buyLastChance",
        "player.buyStaffing",
        "player.clubs.create",
        "player.dailyReward.accept",
        "player.dailyQuestReward",
        "player.gachaReward",
        "player.collections.redeem",
        "player.quiz.reward",
        "player.postlevel.adreward",
        "player.incentiveAds.reward",
        "player.receiveGift",
        "player.completeGoal",
        "player.cookoff.reward",
        "player.eventlb.reward",
        "player.eventcountrylb.reward",
        "player.eventgrouplb.reward",
        "player.eventclublb.reward",
    ];

    /// <summary>
    /// Claims that the backend opens again at login when the client never saved their reward, reversing their record
    /// under <see cref="Ledger.Released"/>.
    /// </summary>
    private static readonly HashSet<string> Reopened =
    [
        "player.dailyReward.accept",
        "player.quiz.reward",
        "player.collections.redeem",
        "player.cookoff.reward",
        "player.eventlb.reward",
        "player.eventcountrylb.reward",
        "player.eventgrouplb.reward",
        "player.eventclublb.reward",
    ];

    /// <summary>The currencies whose accounts are kept from the ledger and the database.</summary>
    private static readonly string[] Accounted = [PlayerValues.HardCash, PlayerValues.SoftCash];

    /// <summary>
    /// Commands after which the cash must have moved by what the ledger recorded: they leave it alone, or the ledger
    /// records what they did to it in the same transaction as the push of the new balance, as the reports of a level's
    /// end, a goal's reward, a skip, a gacha's rewards, an accepted gift and a video's bonus do. A store purchase of cash
    /// is recorded with the message that brings it, and so is every other message of cash: a special offer's contents,
    /// a cook-off's coins, the bonus of a social login and a video's prize. The cash that messages still carry is
    /// counted as held, so that their delivery, their return and their settling by a push leave the sum alone. A daily
    /// or interval pack is recorded, with what it gives, by the push that carries its credit. A claim that a login may
    /// open again records what the game credits when the reply comes, and while its reward is unsaved it is counted as
    /// held (see <see cref="UnsavedClaims"/>). A daily quest's report is recorded with what its status paid, but for the
    /// level of the day's milestones that may have paid cook-off tokens instead, which are recorded as uncertain. The
    /// account commands and the leaderboards' reads, whose actions begin with "auth." and "leaderboard.get", leave it
    /// alone. A star gate's toll is recorded without the gate's rewards, which leave in the same push: those are known
    /// from the gate's row.
    /// </summary>
    private static readonly HashSet<string> Balanced =
    [
        "player.login",
        "player.content.get",
        "player.setStrings",
        // It pushes one value, which keeps that currency from being weighed as "a push of it alone", and no other.
        "player.setString",
        "player.updateSupplies",
        "player.purchaseScalar",
        "player.purchase.dailypack",
        "player.purchase.intervalpack",
        "player.store.purchase",
        "player.payToll",
        "player.buyLastChance",
        "player.buyStaffing",
        "player.skipLevel",
        "player.gachaReward",
        "player.receiveGift",
        "player.postlevel.adreward",
        "player.incentiveAds.reward",
        "player.completeGoal",
        "player.dailyReward.accept",
        "player.quiz.reward",
        "player.collections.redeem",
        "player.cookoff.reward",
        "player.eventlb.reward",
        "player.eventcountrylb.reward",
        "player.eventgrouplb.reward",
        "player.eventclublb.reward",
        "player.dailyQuestReward",
        "player.endLevel",
        "player.startLevel",
        "player.useBoost",
        "player.activateLocation",
        "player.getStaffing",
        "player.startTimeGate",
        "player.endTimeGate",
        "player.staffing.startTimedStaffing",
        "player.staffing.endTimedStaffing",
        "player.neighbors.getHighScores",
        "player.notifications.get",
        "player.money.getSpend",
        "player.clubs.get",
        "player.clubs.list",
        // A founding leaves with the push of its price, which its record names; the other club commands move no cash.
        "player.clubs.create",
        "player.clubs.update",
        "player.corvanaAnalytics",
        "leaderboard.topuser.info",
        "leaderboard.score",
        "leaderboard.update.user.score",
        "leaderboard.increment.user.score",
        // A link that moves values is seen by the books, which follow the progress that it carried on.
        "player.mobile.facebookInit",
        "player.mobile.facebookDesync",
    ];

    private readonly Dictionary<(string Person, string Key), ValueBook> books = [];
    private readonly Dictionary<(string Player, string Action), Dictionary<int, PushOutcome>> commandsSinceAudit = [];
    private readonly HashSet<(string Player, string Key)> pushedAloneSinceAudit = [];
    private readonly HashSet<(string Key, string Reason)> spentApartSinceAudit = [];
    private readonly Dictionary<(string Player, string Key), long> spentOutsideSinceAudit = [];
    private readonly Dictionary<(string Person, string Key), CashAccount> accounts = [];
    private readonly Renames renames = new();

    /// <summary>The parcels of coins that the game had credited at an audit, so that each is counted once.</summary>
    private readonly HashSet<long> creditedCoinGifts = [];

    /// <summary>The records of reopened claims that no release has reversed, oldest first, by person and action.</summary>
    private readonly Dictionary<(string Person, string Action), List<string>> claimRecords = [];
    private long ledgerRow;
    private Dictionary<string, string> people = [];
    private Dictionary<string, string> holders = [];

    /// <summary>Where each person's cash was held at the last audit, to tell what moved when it does not balance.</summary>
    private readonly Dictionary<(string Person, string Key), string> heldAtAudit = [];

    /// <summary>The persons whose books followed their progress at this audit, as players were joined or parted.</summary>
    private IReadOnlySet<string> followed = new HashSet<string>();

    /// <summary>The audits at which each currency was weighed against the ledger, and why it was not at the others.</summary>
    public Weighings Cash { get; } = weighings ?? new();

    /// <summary>Purchases and claims that the backend took, each found once in the ledger.</summary>
    public int PaidExactlyOnce { get; private set; }

    /// <summary>Those whose reply never came, and which the ledger held once or not at all.</summary>
    public int PaidAtMostOnce { get; private set; }

    /// <summary>Claims whose reward never reached the saved values, which the backend opened again and reversed.</summary>
    public int Released { get; private set; }

    /// <summary>
    /// Opens the books of a player who was made before they were kept, at what the database holds, so that the
    /// accounts start there and a push that leaves unanswered before any other is weighed against it.
    /// </summary>
    public void Open(string databaseFile, string player)
    {
        using var saved = new SavedGame(databaseFile);
        var held = saved.ValuesOf(player);
        foreach (var key in Kept)
            BookOf(player, key).Settle(held.GetValueOrDefault(key));
    }

    /// <summary>A value that the game pushed for a player.</summary>
    public void Pushed(string player, string key, string value, PushOutcome outcome)
    {
        if (Kept.Contains(key))
            BookOf(people.GetValueOrDefault(player, player), key).Enter(value, outcome);
    }

    /// <summary>
    /// A command that the game sent for a player, with what became of it; a post sent again is one command, and the
    /// best that became of any of its posts stands. <paramref name="pushedAlone"/> is the key of a push of one value.
    /// </summary>
    public void Sent(string player, string action, int requestId, PushOutcome outcome, string? pushedAlone = null)
    {
        if (!commandsSinceAudit.TryGetValue((player, action), out var sent))
            commandsSinceAudit[(player, action)] = sent = [];
        sent[requestId] = sent.TryGetValue(requestId, out var before) ? Best(before, outcome) : outcome;
        if (action == OnePush && pushedAlone != null)
            pushedAloneSinceAudit.Add((player, pushedAlone));
    }

    /// <summary>
    /// The game spent a currency on something that no command reports, so that only the push of the balance tells
    /// the backend of it, like the web mode's last chance.
    /// </summary>
    public void SpentApart(string key, string reason) => spentApartSinceAudit.Add((key, reason));

    /// <summary>
    /// The game spent an amount of a player's currency on something that no command reports, and the database has
    /// taken the push of it.
    /// </summary>
    public void SpentOutside(string player, string key, long amount) =>
        spentOutsideSinceAudit[(player, key)] = spentOutsideSinceAudit.GetValueOrDefault((player, key)) + amount;

    /// <summary>
    /// Checks the database, which no backend has open; <paramref name="enter"/> enters what was sent since the last
    /// audit, once the players are known.
    /// </summary>
    public Audit Check(string databaseFile, Action enter)
    {
        using var saved = new SavedGame(databaseFile);
        if (saved.Damage() is [_, ..] damage)
            throw new PlaytestFailure($"the database is damaged: {string.Join("; ", damage)}");
        var rows = saved.LedgerRowsSince(ledgerRow);
        var handedOver = Follow(saved.Links(), rows);
        enter();
        var takenUnanswered = 0;
        foreach (var person in books.Keys.Select(entry => entry.Person).Distinct().ToList())
        {
            var holder = holders.GetValueOrDefault(person, person);
            // An account that was deleted takes its books along.
            if (saved.HasPlayer(holder))
                takenUnanswered += Reconcile(person, saved.ValuesOf(holder));
            else
                Close(person);
        }
        CheckLedger(rows);
        CheckCash(saved, rows);
        ledgerRow = saved.LastLedgerRow();
        commandsSinceAudit.Clear();
        pushedAloneSinceAudit.Clear();
        spentApartSinceAudit.Clear();
        spentOutsideSinceAudit.Clear();
        return new Audit(handedOver, takenUnanswered);
    }

    /// <summary>The accounts of the currencies that moved, for each player, from the ledger and the database.</summary>
    public string Figures() =>
        string.Join(
            "; ",
            accounts
                .Where(account => account.Value.HasMoved)
                .Select(account =>
                    $"{account.Key.Person[..Math.Min(8, account.Key.Person.Length)]} {account.Key.Key} {account.Value}"
                )
        );

    /// <summary>
    /// A social player and the device player that it began from share one progress, which the server hands to
    /// whichever of the two logs in: their books are one, kept under the smaller id, and read from the holder. When
    /// players are joined or parted, the server copies progress between them outside the commands' records, and names
    /// the player that carries on the newest: the books follow it there, and start again for the copies. Returns
    /// whether players were joined or parted.
    /// </summary>
    private bool Follow(
        IReadOnlyList<(string Holder, string Resting)> links,
        IReadOnlyList<(string Player, string Action, string Subject, string Changes)> rows
    )
    {
        var joined = links
            .SelectMany(link => new[] { link.Holder, link.Resting }.Select(id => (id, link)))
            .ToDictionary(
                entry => entry.id,
                entry =>
                    string.CompareOrdinal(entry.link.Holder, entry.link.Resting) < 0
                        ? entry.link.Holder
                        : entry.link.Resting
            );
        var changed = !joined.OrderBy(pair => pair.Key).SequenceEqual(people.OrderBy(pair => pair.Key));
        var regrouping = changed ? new Regrouping(people, joined, rows) : null;
        if (regrouping != null)
            Regroup(regrouping);
        followed = regrouping?.Followed.Values.ToHashSet() ?? [];
        people = joined;
        holders = links.ToDictionary(link => people[link.Holder], link => link.Holder);
        return changed;
    }

    private void Regroup(Regrouping regrouping)
    {
        regrouping.Apply(books, entry => entry.Person, (entry, person) => (person, entry.Key), _ => false);
        regrouping.Apply(
            accounts,
            entry => entry.Person,
            (entry, person) => (person, entry.Key),
            account =>
            {
                account.Restart();
                return true;
            }
        );
        regrouping.Apply(claimRecords, entry => entry.Person, (entry, person) => (person, entry.Action), _ => true);
        renames.Regroup(regrouping);
    }

    // Returns how many values the database took from a push whose reply never came.
    private int Reconcile(string person, IReadOnlyDictionary<string, string> held)
    {
        var takenUnanswered = 0;
        foreach (var key in Kept)
        {
            var book = BookOf(person, key);
            var found = held.GetValueOrDefault(key);
            if (!book.Allows(found))
                throw new PlaytestFailure($"{key} of {person}: the database holds '{found}', but the books say {book}");
            if (book.Settle(found))
                takenUnanswered++;
        }
        return takenUnanswered;
    }

    // A player who signs in takes the device player's rows along, so the count is the installation's.
    private void CheckLedger(IReadOnlyList<(string Player, string Action, string Subject, string Changes)> rows)
    {
        CheckReleases(rows);
        var players = commandsSinceAudit.Keys.Select(entry => entry.Player).ToHashSet();
        var taken = rows.Where(row =>
                players.Contains(row.Player)
                && row.Action is not (Ledger.Released or Ledger.Uncertain or Ledger.Carried)
            )
            .CountBy(row => row.Action)
            .ToDictionary();
        var sent = commandsSinceAudit
            .GroupBy(entry => entry.Key.Action)
            .ToDictionary(
                group => group.Key,
                group =>
                    (
                        Taken: group.Sum(entry => entry.Value.Values.Count(outcome => outcome == PushOutcome.Taken)),
                        Unknown: group.Sum(entry => entry.Value.Values.Count(outcome => outcome == PushOutcome.Unknown))
                    )
            );
        foreach (var action in taken.Keys.Union(sent.Keys))
        {
            var recorded = taken.GetValueOrDefault(action);
            var (answered, unanswered) = sent.GetValueOrDefault(action);
            if (recorded > answered + unanswered)
                throw new PlaytestFailure(
                    $"the ledger took {action} {recorded} times, for {answered} commands carried out and {unanswered} unanswered"
                );
            if (!PaidOnce.Contains(action))
                continue;
            if (recorded < answered)
                throw new PlaytestFailure(
                    $"{action} was not paid exactly once: the backend carried it out {answered} times, and its ledger holds it {recorded} times"
                );
            PaidExactlyOnce += answered;
            PaidAtMostOnce += recorded - answered;
        }
    }

    // A released claim reverses one record of a claim that the backend took, with the opposite of what it recorded,
    // and the reward is then paid once more at most: never more releases of an action than records of it.
    private void CheckReleases(IReadOnlyList<(string Player, string Action, string Subject, string Changes)> rows)
    {
        foreach (var row in rows)
        {
            if (row.Action == Ledger.Released)
            {
                var action = row.Subject.Split(' ')[0];
                var key = (people.GetValueOrDefault(row.Player, row.Player), action);
                if (!Reopened.Contains(action))
                    throw new PlaytestFailure($"the ledger released a claim of {action}, which is never reopened");
                if (!claimRecords.TryGetValue(key, out var records) || records.Count == 0)
                    throw new PlaytestFailure($"the ledger released {row.Subject}, which it holds no record of");
                var reversed = records[^1];
                records.RemoveAt(records.Count - 1);
                if (TotalsOf(row.Changes) != Negated(TotalsOf(reversed)))
                    throw new PlaytestFailure(
                        $"the release of {row.Subject} reverses {row.Changes}, but the claim recorded {reversed}"
                    );
                Released++;
            }
            else if (Reopened.Contains(row.Action))
            {
                var key = (people.GetValueOrDefault(row.Player, row.Player), row.Action);
                if (!claimRecords.TryGetValue(key, out var records))
                    claimRecords[key] = records = [];
                records.Add(row.Changes);
            }
        }
    }

    private static string TotalsOf(string changes) =>
        string.Join(
            ",",
            JsonSerializer
                .Deserialize<List<JsonElement>>(changes)!
                .GroupBy(change => change.GetProperty("Key").GetString())
                .OrderBy(group => group.Key, StringComparer.Ordinal)
                .Select(group => $"{group.Key}={group.Sum(change => change.GetProperty("Amount").GetInt64())}")
        );

    private static string Negated(string totals) =>
        string.Join(
            ",",
            totals
                .Split(',', StringSplitOptions.RemoveEmptyEntries)
                .Select(total => total.Split('='))
                .Select(parts => $"{parts[0]}={-long.Parse(parts[1], CultureInfo.InvariantCulture)}")
        );

    // Each person's cash against the ledger's records since the last audit.
    private void CheckCash(
        SavedGame saved,
        IReadOnlyList<(string Player, string Action, string Subject, string Changes)> rows
    )
    {
        foreach (var person in books.Keys.Select(entry => entry.Person).Distinct())
        {
            var players = people
                .Where(pair => pair.Value == person)
                .Select(pair => pair.Key)
                .Append(person)
                .ToHashSet();
            var held = saved.ValuesOf(holders.GetValueOrDefault(person, person));
            var personRows = rows.Where(row => players.Contains(row.Player)).ToList();
            var coinGifts = players
                .SelectMany(player => saved.CreditedParcels(player, PlayerValues.SoftCash))
                .Count(creditedCoinGifts.Add);
            var renaming = renames.CostSince(person, held);
            foreach (var key in Accounted)
            {
                var weighed = personRows
                    .Where(row => row.Action != Ledger.Uncertain)
                    .Select(row =>
                        (row.Action, Weighed: ContentPrices.Weigh(row.Action, row.Subject, row.Changes, key))
                    )
                    .ToList();
                var recorded = weighed.Select(entry => (entry.Action, entry.Weighed.Amount)).ToList();
                if (!accounts.TryGetValue((person, key), out var account))
                    accounts[(person, key)] = account = new CashAccount();
                var parts = (
                    Saved: long.TryParse(held.GetValueOrDefault(key, "0"), out var number) ? number : 0,
                    OnItsWay: players.Sum(player => saved.OnItsWay(player, key)),
                    Claims: players.Sum(player => UnsavedClaims.Held(saved, player, key))
                );
                var found = parts.Saved + parts.OnItsWay + parts.Claims;
                var whereHeld =
                    $"{parts.Saved} saved by {holders.GetValueOrDefault(person, person)}, {parts.OnItsWay} in messages, "
                    + $"{parts.Claims} in unsaved claims";
                var heldBefore = heldAtAudit.GetValueOrDefault((person, key), "nothing");
                heldAtAudit[(person, key)] = whereHeld;
                var before = account.Held;
                var unbalancing =
                    spentApartSinceAudit.FirstOrDefault(entry => entry.Key == key).Reason
                    ?? weighed.Select(entry => entry.Weighed.Unpriced).FirstOrDefault(reason => reason != null)
                    ?? Unbalancing(players, key, recorded);
                var unknown = account.Unknown;
                if (account.Enter(found, recorded.Select(entry => entry.Amount)) is not { } outside)
                {
                    Cash.NotWeighed(key, unknown!);
                    continue;
                }
                if (unbalancing != null)
                {
                    account.Outside(outside);
                    Cash.NotWeighed(key, unbalancing);
                    continue;
                }
                var gates = personRows.Where(row => row.Action == Toll).Sum(row => GateReward(row.Subject, key));
                var gifts = key == PlayerValues.SoftCash ? coinGifts * CoinGift.Value : 0;
                var renamed = key == PlayerValues.HardCash ? renaming : 0;
                var spent = players.Sum(player => spentOutsideSinceAudit.GetValueOrDefault((player, key)));
                var uncertain = new UncertainRewards(personRows, key);
                if (!uncertain.Explain(outside - gates - gifts + renamed + spent))
                    throw new PlaytestFailure(
                        $"{key} of {person} does not balance: the database says it moved by {found - before}, the ledger "
                            + $"by {found - before - outside} ({string.Join(", ", recorded.Where(entry => entry.Amount != 0))})"
                            + (gates != 0 ? $", the star gates it paid by {gates}" : "")
                            + (gifts != 0 ? $", the {coinGifts} gifts of coins by {gifts}" : "")
                            + (renamed != 0 ? $", the renames by {-renamed}" : "")
                            + (spent != 0 ? $", what no command reports by {-spent}" : "")
                            + uncertain
                            + (followed.Contains(person) ? ", since its progress was carried on to another player" : "")
                            + $"; held: {whereHeld}, at the last audit {heldBefore}"
                    );
                account.Outside(gates + gifts - renamed - spent);
                account.Credit(uncertain.Counted);
                Cash.Weighed(key);
                uncertain.Note(Cash);
            }
        }
    }

    // What moved the cash outside the ledger since the last audit, if anything may have.
    private string? Unbalancing(HashSet<string> players, string key, List<(string Action, long Amount)> recorded) =>
        pushedAloneSinceAudit.Any(entry => players.Contains(entry.Player) && entry.Key == key)
            ? "a push of it alone"
            : commandsSinceAudit
                .Where(entry => players.Contains(entry.Key.Player))
                .Select(entry => entry.Key.Action)
                .FirstOrDefault(action =>
                    !(
                        Balanced.Contains(action)
                        || action.StartsWith("auth.", StringComparison.Ordinal)
                        || action.StartsWith("leaderboard.get", StringComparison.Ordinal)
                    )
                );

    /// <summary>
    /// What a gift of coins gives. The game credits it with no report, pushing its receipt along, so the parcels that
    /// the receipts name tell of it.
    /// </summary>
    private static readonly Lazy<long> CoinGift = new(() =>
        ProgressPresets.Tables.giftsDict.GetValueOrDefault("gift_" + PlayerValues.SoftCash)?.quantity ?? 0
    );

    // What a star gate gives of a currency, which the game grants in the frame that pays its toll.
    private static long GateReward(string gateId, string key) =>
        ProgressPresets.Tables.starGatesDict.GetValueOrDefault(gateId) is not { } gate
            ? 0
            : new[]
            {
                (gate.reward_item, gate.reward_quantity),
                (gate.reward_item_2, gate.reward_quantity_2),
                (gate.reward_item_3, gate.reward_quantity_3),
            }
                .Where(slot => slot.Item1 == key)
                .Sum(slot => (long)slot.Item2);

    private static PushOutcome Best(PushOutcome first, PushOutcome second) =>
        first == PushOutcome.Taken || second == PushOutcome.Taken ? PushOutcome.Taken
        : first == PushOutcome.Unknown || second == PushOutcome.Unknown ? PushOutcome.Unknown
        : PushOutcome.Refused;

    private void Close(string person)
    {
        foreach (var key in books.Keys.Where(entry => entry.Person == person).ToList())
            books.Remove(key);
    }

    private ValueBook BookOf(string person, string key)
    {
        if (!books.TryGetValue((person, key), out var book))
            books[(person, key)] = book = new ValueBook();
        return book;
    }

    /// <summary>What one audit found besides faults.</summary>
    internal readonly record struct Audit(bool HandedOver, int TakenUnanswered);
}
