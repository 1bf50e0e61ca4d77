using Kettlewin.Content.Rows;
using Kettlewin.Tutorial;
using static Kettlewin.Foundation.Vocabulary.KetlConst;

namespace Kettlewin.Pipeline.Sheets.Checks.Campaign;

/// <summary>A new player is led into the first level, and through the gates that only a lesson opens.</summary>
public sealed class TutorialOpeningRule : CampaignRule
{
    /// <summary>With the constant on, these levels' staff gates take no tap: only a lesson's command opens them.</summary>
    private static readonly (string Level, string Command)[] LessonGates =
    [
        ("WT_lev_01", EVT_SHOW_STAFFING_GATE_GOALS_WHISKTOWN),
        ("MZ_lev_01", EVT_SHOW_STAFFING_GATE_GOALS_MAIZEFIELD),
    ];

    private Dictionary<string, Tutorials> Steps => Tables.tutorialsDict;

    protected override void Check()
    {
        var opening = $"{EVT_START_LEVEL}|{Constant("c_first_level")}";
        if (!Starts(EVT_FIRST_TIME).Any(lesson => Commands(lesson).Contains(opening)))
            Content.Report(
                typeof(Tutorials),
                TutorialsController.FIRST_TUTORIAL_ID,
                nameof(Tutorials.spawn),
                $"a {EVT_FIRST_TIME} lesson must send {opening}, or the first start never leaves its loading screen."
            );

        // The skip cheat marks these three as done, and finishing the last one reports the end of the first lessons.
        foreach (
            var uid in new[]
            {
                TutorialsController.FIRST_TUTORIAL_ID,
                "tut_002_01",
                TutorialsController.FTUE_COMPLETE_ID,
            }
        )
        {
            if (Steps.GetValueOrDefault(uid) is not { _event.Length: > 0 })
                Content.Report(typeof(Tutorials), uid, nameof(Tutorials._event), "must be the first row of a lesson.");
        }

        if (!Constant("c_staff1_staff2_skip").Equals("true", StringComparison.OrdinalIgnoreCase))
            return;
        foreach (var gate in Tables.staffGatesDict.Values)
        foreach (var (_, command) in LessonGates.Where(lesson => lesson.Level == gate.level_blocked))
            Require(
                Starts(EVT_STAFF_GATE_TUT).Any(lesson => Commands(lesson).Contains(command)),
                gate,
                nameof(gate.level_blocked),
                $"with c_staff1_staff2_skip on, a {EVT_STAFF_GATE_TUT} lesson must send {command}, or the gate never opens."
            );
    }

    private IEnumerable<Tutorials> Starts(string trigger) => Steps.Values.Where(step => step._event == trigger);

    /// <summary>The commands of every step of the lesson that begins here.</summary>
    private HashSet<string> Commands(Tutorials first)
    {
        HashSet<string> commands = [];
        HashSet<Tutorials> seen = [];
        for (var step = first; step is not null && seen.Add(step); step = Steps.GetValueOrDefault(step.next))
            commands.UnionWith(step.spawn);
        return commands;
    }
}
