using Kettlewin.Backend.Content;

namespace Kettlewin.Backend.Quests;

/// <summary>A quest for every UTC day. Each has a uid of its own, because progress is kept by uid alone.</summary>
internal sealed class QuestCalendar : IDatedContent
{
    private const string Sheet = "DailyQuest";
    private const string UidPrefix = "dq_";
    private const int DaysAhead = 14;

    public void Expand(Calendar calendar, Sheets patch)
    {
        var templates = calendar.Templates[Sheet];
        if (templates.Count == 0)
            return;
        var goals = GoalsInReach(calendar);
        foreach (var day in Enumerable.Range(calendar.DayNumber, DaysAhead + 1).Union(LastPlayedDay(calendar)))
        {
            var template = templates[day % templates.Count];
            var slots = template.List("goal_type").Select(slot => (JsonNode)WithGoalOfTheDay(slot, goals, day));
            patch.Add(
                Sheet,
                template
                    .With("uid", $"{UidPrefix}{day}")
                    .With("goal_type", new JsonArray([.. slots]))
                    .With("date_start", ContentDate.Format(Calendar.StartOf(day)))
                    .With("date_end", ContentDate.Format(Calendar.StartOf(day + 1)))
            );
        }
    }

    // The client needs that day's row to show how far the player got.
    private static IEnumerable<int> LastPlayedDay(Calendar calendar)
    {
        var uid = calendar.Values.Text("ps_dailyquest_status").Split('*')[0];
        return
            uid.StartsWith(UidPrefix, StringComparison.Ordinal) && ushort.TryParse(uid[UidPrefix.Length..], out var day)
            ? [day]
            : [];
    }

    /// <summary>By type, the goals of the player's location that lead to an unlocked level.</summary>
    private static ILookup<string, string> GoalsInReach(Calendar calendar)
    {
        var highest = calendar.Values.Number("highest_level");
        var unlocked = calendar
            .Sheets["Levels"]
            .Where(level => level.Integer("level_seq") <= highest)
            .OrderBy(level => level.Integer("level_seq"))
            .Select(level => level.Uid)
            .ToList();
        var location = calendar
            .Sheets["Locations"]
            .FirstOrDefault(row => row.List("levels").Contains(unlocked.LastOrDefault("")));
        return calendar
            .Sheets["DailyQuestGoals"]
            .Where(goal => goal.Text("location") == location?.Uid && goal.List("goto_button").All(unlocked.Contains))
            .ToLookup(goal => goal.Text("goal_type"), goal => goal.Uid);
    }

    // Left to itself the client always takes a location's first goal of a type.
    private static string WithGoalOfTheDay(string slot, ILookup<string, string> goals, int day) =>
        slot.Split('|') is [var type, _] && goals[type].ToList() is { Count: > 1 } choices
            ? $"{slot}|{choices[day % choices.Count]}"
            : slot;
}
