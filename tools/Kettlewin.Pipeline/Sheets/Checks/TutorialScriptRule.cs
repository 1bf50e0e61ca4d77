/*
 * Checks each row of the tutorials table on its own and then the chains that the rows form through
 * next. Check gathers the problems of a step's trigger, its end and its looks as pairs of column
 * and message, and reports each at that column. Commands in spawn are tested one by one against
 * the word lists and the tables. A step is also judged by its neighbours: its next step must not
 * wait for a trigger, and a step that ends from outside may depend on a listen command in the step
 * before it.
 */
using System.Text.RegularExpressions;
using Kettlewin.Content.Rows;
using Kettlewin.Tutorial;

namespace Kettlewin.Pipeline.Sheets.Checks;

/// <summary>Every lesson can start and can end, and asks the game only for what it can do.</summary>
public sealed partial class TutorialScriptRule : IContentRule
{
    /// <summary>
    /// Kept apart from the other triggers because event_target may name a Levels row for these.
    /// </summary>
    private static readonly string[] LevelTriggers =
    [
        .. Words("kitchen.loaded kitchen_start level_start_shown level_end_shown level_end_shown_pass"),
    ];

    private static readonly string[] OtherTriggers = Words(
        """
        first_time map_shown map_shown_after_level quiz_tutorial staff_gate_tut_event cook_off_start
        skilled_cook_off_start bought_coffee_pot bought_holding_plate bought_both_coffee_holding
        pack_purchase_infinite_supplies club_view club_find club_create club_create_view club_lb club_gift_non_member
        """
    );

    private static readonly string[] PlainCommands = Words(
        """
        start_game open_boost_button open_pause_button burn_app goto click clear kitchen_game show_market show_map
        open_buy_app buy_app start_dq start_social start_mail start_club_create start_quiz return_app show_gg_WT
        show_sg_WT show_sg_MZ
        """
    );

    /// <summary>The sheet that each other command's parameter is a row of.</summary>
    private static readonly Dictionary<string, Type> RowCommands = new()
    {
        ["enter"] = typeof(Customers),
        ["get"] = typeof(Items),
        ["need_app"] = typeof(Appliances),
        ["start_level"] = typeof(Levels),
        ["start_practice"] = typeof(Recipes),
        ["select_prem"] = typeof(PremiumIngredients),
        ["select_powerup"] = typeof(PowerUps),
        ["credit_boost"] = typeof(PowerUps),
        ["activate_boost"] = typeof(PowerUps),
    };

    public void Check(ContentCheck check)
    {
        var steps = check.Tables.tutorialsDict;
        foreach (var step in steps.Values)
        {
            // The three methods are lazy iterators, so their tests run as the loop below asks for
            // the next pair.
            var problems = TriggerProblems(step, check).Concat(EndProblems(step, check)).Concat(LookProblems(step));
            foreach (var (column, problem) in problems)
                check.Report(step, column, problem);
            foreach (var command in step.spawn.Where(command => !CanDo(command, check)))
                check.Report(step, nameof(step.spawn), $"the game cannot carry out \"{command}\".");
        }
        // A step with a trigger counts as the start of a chain, and the others have to be reached
        // through next.
        Chains.Check(check, steps.Values, step => step._event != "", step => step.next, nameof(Tutorials.next));
    }

    /// <summary>
    /// Raw string literals drop their common indentation, so splitting at spaces and line breaks
    /// leaves no empty words.
    /// </summary>
    private static string[] Words(string text) => text.Split(' ', '\n');

    private static IEnumerable<(string, string)> TriggerProblems(Tutorials step, ContentCheck check)
    {
        var target = step.event_target;
        // The branches exclude each other, so a step gets at most one trigger problem here. A step
        // without a trigger passes the second test and reaches the third, where its target may
        // still be empty, "any", a number or a bound.
        if (LevelTriggers.Contains(step._event))
        {
            if (!AnyOrNumber().IsMatch(target) && !check.HasRow<Levels>(target))
                yield return (nameof(step.event_target), $"there is no Levels row \"{target}\".");
        }
        else if (step._event != "" && !OtherTriggers.Contains(step._event) && !IsWorldTrigger(step._event, check))
            yield return (nameof(step._event), $"the game never announces \"{step._event}\".");
        else if (!AnyOrNumber().IsMatch(target))
            yield return (nameof(step.event_target), "must be empty, a level number or a bound such as >9.");

        // This runs whichever branch was taken above. A next that is empty or names no row gives
        // null, which does not match the pattern and so reports nothing here.
        if (check.Tables.tutorialsDict.GetValueOrDefault(step.next) is { _event: not ("" or "kitchen.loaded") })
            yield return (nameof(step.next), "has a trigger of its own, which cannot arrive during a lesson.");
    }

    /// <summary>
    /// "first_time_x" splits into an empty string and "x", which must be a SpecialLocations row. A
    /// key with text before the prefix, or with the prefix twice, does not fit the pattern.
    /// </summary>
    private static bool IsWorldTrigger(string key, ContentCheck check) =>
        key.Split("first_time_") is ["", var world] && check.HasRow<SpecialLocations>(world);

    private static IEnumerable<(string, string)> EndProblems(Tutorials step, ContentCheck check)
    {
        var end = StepCompletion.Of(step);
        // Exactly one of the two may hold, so equality is the fault: the argument "10|20|30|40"
        // needs a step that is not absolute, and any other argument needs one that is.
        if (end.HasFrame && step.IsAbsolute == Figures().IsMatch(end.Argument))
            yield return (nameof(step.completion), "OK| and click| take x|y|w|h; the _button forms take a target.");
        // Only steps that end from outside need the tests below.
        if (end.Kind != StepEnd.Outside)
            yield break;
        // The number of fields counts. "cooked|x|3" fits the second case, while "cooked|x" falls
        // to the last, where some step that leads here by next must have a listen command in its
        // spawn.
        var canEnd = step.completion.Split('|') switch
        {
            ["orderedrecipe", var product] => product == "any" || check.HasRow<Items>(product),
            ["cooked", var product, _] => check.HasRow<Items>(product),
            _ => check.Tables.tutorialsDict.Values.Any(before => before.next == step.uid && before.spawn.Any(Listens)),
        };
        if (!canEnd)
            yield return (nameof(step.completion), "nothing would ever end this step.");
        if (step.spawn.Count > 0)
            yield return (nameof(step.spawn), "a step that waits for the kitchen does not send its commands.");
    }

    private static IEnumerable<(string, string)> LookProblems(Tutorials step)
    {
        if (step.speech != "" && !TutorialsController.Characters.Contains(step.image))
            yield return (nameof(step.image), "a speech is shown only with one of the four characters.");
        if (step.speech != "" && !(Point().IsMatch(step.speech_pos) && Point().IsMatch(step.image_pos)))
            yield return (nameof(step.speech_pos), "a speech needs speech_pos and image_pos, each as x|y.");
        // The column is text, so "01" or an empty value is refused although an arrow is set.
        if (step.arrow != "" && step.arrow_dir is not ("0" or "1" or "2" or "3"))
            yield return (nameof(step.arrow_dir), "must be 0 to 3.");
        if (step.arrow == "auto" && !step.IsAbsolute)
            yield return (nameof(step.arrow), "\"auto\" needs a completion that names a target.");
    }

    private static bool Listens(string command) => command.StartsWith("listen", StringComparison.Ordinal);

    /// <summary>
    /// The order of the cases matters. The first lets one customer enter without a Customers row,
    /// which the second would demand. A row command without a parameter, such as "enter" alone,
    /// misses both and fails in the last case, since its word is not among the plain commands. For
    /// plain commands only the first field is tested, so any parameters pass unread.
    /// </summary>
    private static bool CanDo(string command, ContentCheck check) =>
        command.Split('|') switch
        {
            ["enter", "cust_tutorial_coffee_pot", _] => true,
            [var word, var uid, ..] when RowCommands.TryGetValue(word, out var sheet) => check.HasRow(sheet, uid),
            var fields => PlainCommands.Contains(fields[0]) || Listens(command),
        };

    /// <summary>
    /// Accepts an empty text, "any", "12", "&lt;12" and "&gt;12".
    /// </summary>
    [GeneratedRegex(@"^(any|[<>]?\d+)?$")]
    private static partial Regex AnyOrNumber();

    [GeneratedRegex(@"^-?\d+\|-?\d+$")]
    private static partial Regex Point();

    /// <summary>
    /// Four whole numbers with bars between them, each with an optional minus sign, as in
    /// "10|-20|30|40".
    /// </summary>
    [GeneratedRegex(@"^-?\d+(\|-?\d+){3}$")]
    private static partial Regex Figures();
}
