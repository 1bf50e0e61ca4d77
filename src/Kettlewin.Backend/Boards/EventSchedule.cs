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

    /// <summary>
    /// Publishes the week's event, and also the next ones under constants that end in "_next", "_next2" and on: a game
    /// left running loads no new content, so it moves on to each by these once it has begun.
    /// </summary>
    public void Expand(Calendar calendar, Sheets patch)
    {
        if (At(calendar.Today) is not { } current)
            return;
        Publish(current, "", patch);
        foreach (var action in calendar.Templates["LBEvents"])
            patch.Add(
                "LBEvents",
                BonusDay(current, action) is { } day
                    ? action
                        .With("bonusStart", ContentDate.Format(day))
                        .With("bonusEnd", ContentDate.Format(day.AddDays(1)))
                    : action
            );

        for (var ahead = 1; ahead <= Calendar.StepsAhead; ahead++)
        {
            if (InWeek((current.Start - FirstMonday).Days / DaysInWeek + ahead) is not { } next)
                return;
            var suffix = Calendar.Ahead(ahead);
            Publish(next, suffix, patch);
            patch.SetConstant(
                "c_event_leaderboard_bonus" + suffix,
                string.Join(
                    ',',
                    from action in calendar.Templates["LBEvents"]
                    let day = BonusDay(next, action)
                    where day != null
                    select $"{action.Uid}|{ContentDate.Format(day.Value)}|{ContentDate.Format(day.Value.AddDays(1))}"
                )
            );
        }
    }

    private static void Publish(WeeklyEvent weekly, string suffix, Sheets patch)
    {
        patch.SetConstant("c_event_leaderboard" + suffix, weekly.Name);
        patch.SetConstant("c_event_leaderboard_start" + suffix, ContentDate.Format(weekly.Start));
        patch.SetConstant("c_event_leaderboard_end" + suffix, ContentDate.Format(weekly.End));
        patch.Add("EventLeaderBoard", weekly.Template.With("uid", weekly.Name));
    }

    /// <summary>Each day of the event one of its actions earns a bonus, in the order that the event lists them.</summary>
    private static DateTimeOffset? BonusDay(WeeklyEvent weekly, Row action)
    {
        var day = weekly.Start.AddDays(weekly.Template.List("events").IndexOf(action.Uid));
        return weekly.Start <= day && day < weekly.End ? day : null;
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
