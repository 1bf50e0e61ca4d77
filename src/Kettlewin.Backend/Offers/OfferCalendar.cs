/*
 * Turns undated templates and rhythm constants into dated content, written into the patch that
 * Expand is given. A sale becomes one constant that holds a span, while packs and bundles become
 * copies of template rows with their own dates. OfferWindow.Named supplies the run under way or
 * the next one, and an offer without a rhythm is left out. The run's Number goes into the uids, so
 * expanding again during the same run yields the same ones.
 */
using Kettlewin.Backend.Content;

namespace Kettlewin.Backend.Offers;

/// <summary>The dates of sales, bundles, and daily and interval packs.</summary>
internal sealed class OfferCalendar : IDatedContent
{
    private const int DaysAhead = 14;

    public void Expand(Calendar calendar, Sheets patch)
    {
        AddSale(calendar, patch, "cash_sale", "c_mobile_sale_start_end_time");
        AddSale(calendar, patch, "appliance_sale", "c_appliance_upgrade_sale_start_end_time");
        AddPacks(calendar, patch, "daily_pack", "DailyPack");
        AddPacks(calendar, patch, "interval_pack", "IntervalPack");
        AddBundles(calendar, patch);

        // Spans 1 December to 1 January, UTC, of the current year, whatever month it is now.
        var december = new DateTimeOffset(calendar.Today.Year, 12, 1, 0, 0, 0, TimeSpan.Zero);
        if (calendar.Sheets.Constant("c_seasonal_sale_image").Length > 0)
            patch.SetConstant("c_seasonal_sale_start_end_time", Span(december, december.AddMonths(1)));
    }

    private static string Span(DateTimeOffset start, DateTimeOffset end) =>
        $"{ContentDate.Format(start)}-{ContentDate.Format(end)}";

    private static void AddSale(Calendar calendar, Sheets patch, string name, string constant)
    {
        if (OfferWindow.Named(name, calendar.Templates, calendar.Today) is { } window)
            patch.SetConstant(constant, Span(window.Start, window.End));
    }

    private static void AddPacks(Calendar calendar, Sheets patch, string name, string sheet)
    {
        var templates = calendar.Templates[sheet];
        if (templates.Count == 0 || OfferWindow.Named(name, calendar.Templates, calendar.Today) is not { } window)
            return;
        // Writes the run under way or next, then the later ones that start within 14 days. A
        // one-day pack that recurs daily thus gets 15 rows, for today and the 14 days after it.
        for (; window.Start <= calendar.Today.AddDays(DaysAhead); window = window.Next)
        {
            // Successive runs rotate through the templates: with three of them, run 10 takes index
            // 1, run 11 index 2 and run 12 index 0.
            var template = templates[window.Number % templates.Count];
            patch.Add(
                sheet,
                template
                    .With("uid", $"{template.Uid}_{window.Number}")
                    .With("date_start", ContentDate.Format(window.Start))
                    .With("date_end", ContentDate.Format(window.End))
            );
        }
    }

    // The client counts showings and purchases for life, by group and uid, so each run gets new ones.
    private static void AddBundles(Calendar calendar, Sheets patch)
    {
        if (OfferWindow.Named("bundles", calendar.Templates, calendar.Today) is not { } window)
            return;
        foreach (
            var location in calendar
                .Templates.Constant("c_bundles_locations")
                .Split('|', StringSplitOptions.RemoveEmptyEntries)
        )
        {
            foreach (var template in calendar.Templates["Bundles"])
            {
                // An entry such as "pi_soft_2|3" has its id replaced by the location's own
                // ingredient and keeps the 3, so one template serves several locations.
                var contents = template
                    .List("contents")
                    .Select(entry => entry.Split('|'))
                    .Select(parts =>
                        (JsonNode)$"{LocalIngredients.Resolve(calendar.Sheets, location, parts[0])}|{parts[1]}"
                    );
                // The uid needs the location too, since a run copies the same template once for
                // each.
                patch.Add(
                    "Bundles",
                    template
                        .With("uid", $"{template.Uid}_{location}_{window.Number}")
                        .With("groupid", $"week_{window.Number}")
                        .With("qualifier", new JsonArray($"location={location}"))
                        .With("contents", new JsonArray([.. contents]))
                        .With("start_date", ContentDate.Format(window.Start))
                        .With("end_date", ContentDate.Format(window.End))
                );
            }
        }
    }
}
