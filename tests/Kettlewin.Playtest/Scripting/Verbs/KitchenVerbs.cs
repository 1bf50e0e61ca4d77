using Kettlewin.Kitchen.Level;
using Kettlewin.Kitchen.Seating;
using Kettlewin.Map.Model;
using Kettlewin.Playtest.Bot;

namespace Kettlewin.Playtest.Scripting.Verbs;

internal static class KitchenVerbs
{
    /// <summary>A returning player whose next level is this one, inside it, with the customers let in.</summary>
    [Verb("begin level")]
    private static void BeginLevel(Journey journey, ScriptLine args)
    {
        var game = journey.Game;
        game.Play($"begin map {args[0]}");
        game.EnterLevel(LocationData.instance.findLevelBySeq(args.Integer(0))!.uid);
        ExpectCustomers(journey, args);
    }

    [Verb("enter level")]
    private static void EnterLevel(Journey journey, ScriptLine args) =>
        journey.Game.EnterLevel(args[0], args.Count > 1 ? args[1] : null);

    [Verb("expect open kitchen")]
    private static void ExpectCustomers(Journey journey, ScriptLine args) =>
        journey.Expect(() => KitchenView.instance?.customerController != null, () => "no customers have been let in");

    /// <summary>The bot plays to the level's end, or for the given time.</summary>
    [Verb("play")]
    private static void Play(Journey journey, ScriptLine args)
    {
        var game = journey.Game;
        journey.Expect(() => KitchenView.instance is { LevelStart: true }, () => "no level has started");
        var end = args.Count > 0 ? game.Clock.GetUtcNow() + args.Duration(0) : DateTimeOffset.MaxValue;
        var (bot, kitchen) = (new KitchenBot(game), game.Kitchen);
        bot.Play(until: () =>
        {
            if (KitchenView.instance?.customerController is { } customers)
                journey.Twins.Look(customers);
            return game.Clock.GetUtcNow() >= end;
        });
        Console.WriteLine(
            $"{kitchen.levelUid}: {kitchen.LevelScore} of {kitchen.LevelRow.goal} in {kitchen._LevelTimer:0} s, {bot.Taps} taps, {kitchen.customerController?.NumberOfLostCustomers} lost"
        );
    }

    /// <summary>The bot plays until the customers have ended the level, and leaves the chef on his walk of relief.</summary>
    [Verb("play to relief")]
    private static void PlayToRelief(Journey journey, ScriptLine args)
    {
        journey.Expect(() => KitchenView.instance is { LevelStart: true }, () => "no level has started");
        new KitchenBot(journey.Game).Play(until: () => CustomerController.EndLevelCalled);
        journey.Expect(
            () => CustomerController.EndLevelCalled && !KitchenView.LevelEnd,
            () => "the level has not ended, or its relief is over"
        );
    }

    [Verb("expect hands")]
    private static void Hands(Journey journey, ScriptLine args) =>
        ExpectVerbs.Compare(
            journey,
            "the chef's load",
            () => string.Join(' ', journey.Game.Kitchen.avatarView.GetItemNamesInHand()),
            args
        );

    [Verb("expect score")]
    private static void Score(Journey journey, ScriptLine args) =>
        ExpectVerbs.Compare(journey, "the score", () => $"{journey.Game.Kitchen.LevelScore}", args);

    /// <summary>The customers still to come, as the seat counter shows them.</summary>
    [Verb("expect counter")]
    private static void Counter(Journey journey, ScriptLine args) =>
        ExpectVerbs.Compare(
            journey,
            "the customer counter",
            () => $"{journey.Game.Kitchen.kitchenHudView.seatCounter.number}",
            args
        );

    /// <summary>The percentage of customers who sat down beside one of the same look while the bot played.</summary>
    [Verb("expect twins")]
    private static void Twins(Journey journey, ScriptLine args) =>
        ExpectVerbs.Compare(
            journey,
            $"the share of {journey.Twins.Arrivals} customers seated beside a twin",
            () => $"{journey.Twins.Twins * 100 / Math.Max(1, journey.Twins.Arrivals)}",
            args
        );

    /// <summary>The customers who sat down while the bot played and whose look had already come in that level.</summary>
    [Verb("expect repeats")]
    private static void Repeats(Journey journey, ScriptLine args) =>
        ExpectVerbs.Compare(
            journey,
            $"the looks seen again among {journey.Twins.Arrivals} customers",
            () => $"{journey.Twins.Repeats}",
            args
        );

    [Verb("expect level won")]
    private static void Won(Journey journey, ScriptLine args) => ExpectEnd(journey, won: true);

    [Verb("expect level lost")]
    private static void Lost(Journey journey, ScriptLine args) => ExpectEnd(journey, won: false);

    private static void ExpectEnd(Journey journey, bool won)
    {
        journey.Expect(() => KitchenView.LevelEnd, () => "the level has not ended");
        var kitchen = journey.Game.Kitchen;
        if (won != (kitchen.LevelWonByScore && (kitchen.LevelRow.order_goal == "" || kitchen.LeveWonByOrder)))
            throw new PlaytestFailure(
                $"the level ended otherwise, with {kitchen.LevelScore} of {kitchen.LevelRow.goal}"
            );
    }
}
