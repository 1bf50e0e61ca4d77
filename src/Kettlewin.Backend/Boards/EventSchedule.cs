using Kettlewin.Backend.Content;

namespace Kettlewin.Backend.Boards;

/// <param name="Name">The template's uid and the week's number; also the name of the global board.</param>
internal sealed record WeeklyEvent(string Name, Row Template, DateTimeOffset Start, DateTimeOffset End)
{
    /// <summary>From 0 at the start to 1 at the end.</summary>
    public double ProgressAt(DateTimeOffset now) => Math.Clamp((now - Start) / (End - Start), 0, 1);
}

/// <summary>One event a week, from the templates in turn. It stays published after its end, for its rewards to be claimed.</summary>
internal sealed class EventSchedule(ContentLibrary content) : IDatedContent
{
    private const int DaysInWeek = 7;
    private const int LastWeek = 400_000;
    private static readonly DateTimeOffset FirstMonday = Calendar.StartOf(4);

    public WeeklyEvent? At(DateTimeOffset now) => InWeek((now - FirstMonday).Days / DaysInWeek);

    public WeeklyEvent? Named(string name) =>
        int.TryParse(name[name.TrimEnd([.. "0123456789"]).Length..], out var week)
        && week < LastWeek
        && InWeek(week) is { } found
        && found.Name == name
            ? found
            : null;

    public void Expand(Calendar calendar, Sheets patch)
    {
        if (At(calendar.Today) is not { } current)
            return;
        patch.SetConstant("c_event_leaderboard", current.Name);
        patch.SetConstant("c_event_leaderboard_start", ContentDate.Format(current.Start));
        patch.SetConstant("c_event_leaderboard_end", ContentDate.Format(current.End));
        patch.Add("EventLeaderBoard", current.Template.With("uid", current.Name));

        var boosted = current.Template.List("events");
        foreach (var action in calendar.Templates["LBEvents"])
        {
            var day = current.Start.AddDays(boosted.IndexOf(action.Uid));
            var hasBonus = current.Start <= day && day < current.End;
            patch.Add(
                "LBEvents",
                hasBonus
                    ? action
                        .With("bonusStart", ContentDate.Format(day))
                        .With("bonusEnd", ContentDate.Format(day.AddDays(1)))
                    : action
            );
        }
    }

    private WeeklyEvent? InWeek(int week)
    {
        if (content.Templates["EventLeaderBoard"] is not { Count: > 0 } templates)
            return null;
        var template = templates[week % templates.Count];
        var start = FirstMonday.AddDays(week * DaysInWeek);
        return new WeeklyEvent(
            $"{template.Uid}{week}",
            template,
            start,
            start.AddDays(content.Templates.Constant("c_event_leaderboard_days", whenMissing: 5))
        );
    }
}
