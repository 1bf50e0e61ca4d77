using Kettlewin.Social.Mail;

namespace Kettlewin.Playtest.Scripting.Verbs;

internal static class MailVerbs
{
    private const double SecondLook = 0.5;

    /// <summary>Accepts, one by one, the rows of the open inbox whose sender's name has the word.</summary>
    [Verb("accept mail from")]
    private static void AcceptFrom(Journey journey, ScriptLine args)
    {
        // The inbox rebuilds its rows when its fetch is answered.
        journey.Game.Settle();
        var rows = Locator
            .FindAll(nameof(MessageItem))
            .Where(row => row.FindDeep("itemName")!.Require<Label>().Text.Contains(args[0]))
            .ToList();
        if (rows.Count == 0)
            throw new PlaytestFailure($"there is no mail from {args[0]}");
        foreach (var row in rows)
        {
            journey.Game.Run(() => row.GetInParents<ScrollView>()!.ScrollTo(row));
            journey.Game.Tap(row.FindDeep("acceptButton")!);
            journey.Game.WaitUntil(() => row.IsDestroyed, "the accepted row to go");
            // As a player would, who takes in the row that has moved up before clicking it: a click sooner is the
            // second of a double click, which the inbox lets go.
            journey.Game.Wait(SecondLook);
        }
    }
}
