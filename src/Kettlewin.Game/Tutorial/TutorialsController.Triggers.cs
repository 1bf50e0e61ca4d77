/*
 * Decides what a key does to the tutorial: move the current step on, end the sequence or start
 * another. WatchTrigger tries the rows that have the key as their trigger, in sheet order, until
 * startStep accepts one, and MayStart holds the conditions for that. The accepted row's uid
 * becomes firstStep, under which finishTut later records the sequence as done.
 */
using System.Globalization;

namespace Kettlewin.Tutorial;

/// <summary>Which row, if any, a key starts.</summary>
public sealed partial class TutorialsController
{
    private const string DailyQuestStep = "tut_031_01";

    // These point at the booster button, which the extra-wide layout does not have.
    private static readonly string[] NarrowScreenSteps = ["tut_016_01", "tut_025_01"];

    public void selectItem(string key) => WatchTrigger(key, null);

    private void WatchTrigger(string key, object? data)
    {
        if (skipTutorial)
            return;
        if (key == NEXT_STEP)
        {
            // The commands go out first, because WATCH_STEP leads to WatchSequence, which may
            // replace the currStep that checkSpawns reads.
            checkSpawns();
            dispatchKey(WATCH_STEP);
        }
        else if (key == SKIP_TUT)
            finishTut(push: false);
        else if (Rows.Any(row => row._event == key && startStep(row, data as string)))
            cookList.Clear();
    }

    private bool startStep(Tutorials row, string? arg)
    {
        try
        {
            if (!MayStart(row, arg))
                return false;
            // Set before showStep, which can itself end the sequence through finishTut, where
            // firstStep is read and cleared.
            firstStep = row.uid;
            canvasRoot.SetActive(true);
            showStep(row.uid);
            foreach (var entry in row.spawn)
                onStartStep?.Invoke(row.uid, entry);
            return true;
        }
        catch (Exception exception)
        {
            Logs.Exception(exception);
            return false;
        }
    }

    private bool MayStart(Tutorials row, string? arg) =>
        !skipTutorial
        && row.uid != ReservedId
        && MatchesTarget(row.event_target, arg)
        && (row.uid != DailyQuestStep || CanTeachDailyQuests())
        && !(SystemPlatform.isExtraWideDevice && NarrowScreenSteps.Contains(row.uid))
        && (!IsDone(row) || Legacy.TutorialStepFile.IsAvaiable(row.uid))
        && !row.exculded_platforms.Contains("FACEBOOK");

    /// <summary>A target is empty or "any", a bound such as "&lt;5" or "&gt;5", or the exact text.</summary>
    private static bool MatchesTarget(string target, string? arg) =>
        target is "" or "any"
        || target == arg
        || (target[0] == '<' && AsInteger(arg) < AsInteger(target[1..]))
        || (target[0] == '>' && AsInteger(arg) > AsInteger(target[1..]));

    /// <summary>
    /// Null for text that is no integer, and a comparison with null is false: "&lt;5" takes "3",
    /// but neither "5" nor "abc".
    /// </summary>
    private static int? AsInteger(string? text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    /// <summary>
    /// Without the constant the first condition holds; with it, the value must read "true" in upper
    /// or lower case. A current quest is needed either way.
    /// </summary>
    private static bool CanTeachDailyQuests() =>
        (
            MetaDataFacade.GetRowData<Constants>("c_dq_revamp_ui") is not { } revamp
            || revamp.value.ToUpperInvariant() == "TRUE"
        ) && DailyQuestHandler.instance.currentQuestId is not null;
}
