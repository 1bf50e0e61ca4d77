using Kettlewin.Backend.Content;

namespace Kettlewin.Backend.Purchases;

/// <summary>Star tokens are on sale from Friday to Sunday. Each week counts its purchases under a group of its own.</summary>
internal sealed class TokenSaleCalendar : IDatedContent
{
    private const int SaleDays = 3;
    private const int DaysInWeek = 7;

    public void Expand(Calendar calendar, Sheets patch)
    {
        var daysSinceMonday = (calendar.Today.DayOfWeek - DayOfWeek.Monday + DaysInWeek) % DaysInWeek;
        var endDay = calendar.DayNumber - daysSinceMonday + DaysInWeek;
        foreach (var pack in calendar.Templates["Tokens"])
            patch.Add(
                "Tokens",
                pack.With("group", $"ps_token_sale_{endDay}")
                    .With("start_date", DateOf(endDay - SaleDays))
                    .With("end_date", DateOf(endDay))
            );
    }

    private static string DateOf(int day) => ContentDate.Format(Calendar.StartOf(day), ContentDate.DateOnly);
}
