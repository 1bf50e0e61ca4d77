using System.Globalization;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Playtest.Monkeys;

/// <summary>
/// Claims whose record the ledger holds while their reward has not reached the saved values: the game credits such a
/// reward when the reply comes and pushes it with a flag, and a kill in between leaves the claim to the next login,
/// which opens it again and reverses its record. Until then the reward is on its way, and counted as held, so that the
/// release, or the push, balances. Which claims a login opens again is read from the database, by the backend's rules.
/// </summary>
internal static class UnsavedClaims
{
    private const string DailyClaimed = "ps_dailyRewardClaimedForTheDay";
    private const string QuizAnsweredRight = "2";
    private const string CollectionReady = "1|";
    private const string CookOffBoard = "LeaderBoard-";
    private const int QuizQuestions = 3;

    /// <summary>The actions of the event boards' prizes by their scope.</summary>
    private static readonly Dictionary<string, string> EventActions = new()
    {
        ["global"] = "player.eventlb.reward",
        ["country"] = "player.eventcountrylb.reward",
        ["group"] = "player.eventgrouplb.reward",
        ["club"] = "player.eventclublb.reward",
    };

    /// <summary>What the claims of a player that the next login would open again hold of a key.</summary>
    public static long Held(SavedGame saved, string player, string key)
    {
        var values = saved.ValuesOf(player);
        return saved
            .ClaimsOf(player)
            .Select(claim => (claim.At, Record: Reopening(claim.Claim, values)))
            .Where(claim => claim.Record is not null)
            .Select(claim =>
                saved.RecordOfClaim(player, claim.Record!.Value.Action, claim.Record.Value.Subject, claim.At)
            )
            .Sum(changes => changes is null ? 0 : SavedGame.AmountOf(changes, key));
    }

    // The action and subject of the record that the next login reverses for a claim, or null when it leaves the claim
    // standing: its reward arrived, or the claim is not one that a login opens again.
    private static (string Action, string Subject)? Reopening(string claim, IReadOnlyDictionary<string, string> values)
    {
        string Text(string key) => values.GetValueOrDefault(key, "");
        long Number(string key) => long.TryParse(Text(key), CultureInfo.InvariantCulture, out var number) ? number : 0;

        // The daily gift's flag leaves with the gift, and the login reads it before it moves the day on.
        if (claim == $"daily:{Number("ps_dailyRewardCalendarDay")}" && Number(DailyClaimed) == 0)
            return ("player.dailyReward.accept", $"reward{Number("ps_dailyRewardDayId")}");
        // A right answer's status turns to rewarded with its reward.
        for (var question = 1; question <= QuizQuestions; question++)
        {
            if (claim == $"quiz:{Text("QuizDate")}:{question}" && Text($"QuizStatus{question}") == QuizAnsweredRight)
                return ("player.quiz.reward", claim);
        }
        // A collection stays ready to turn in until its reward is pushed.
        if (claim.StartsWith("collection:", StringComparison.Ordinal))
        {
            var collection = claim["collection:".Length..];
            return Text(collection).StartsWith(CollectionReady, StringComparison.Ordinal)
                ? ("player.collections.redeem", collection)
                : null;
        }
        if (!claim.StartsWith("rank:", StringComparison.Ordinal))
            return null;
        var prize = claim["rank:".Length..];
        // A cook-off's prize is due for the last one entered, until its flag is pushed with it.
        if (prize.StartsWith(CookOffBoard, StringComparison.Ordinal))
            return Text("cook_off_entered") == prize && Number($"{prize}_rewarded") == 0
                ? ("player.cookoff.reward", prize)
                : null;
        // An event's prize, "event-scope", whose flag leaves with it.
        var scope = prize[(prize.LastIndexOf('-') + 1)..];
        return EventActions.TryGetValue(scope, out var action) && Number($"{prize}_rewarded") == 0
            ? (action, prize)
            : null;
    }
}
