using Kettlewin.Content;
using Kettlewin.Content.Loading;
using Kettlewin.Content.Patching;
using Kettlewin.Content.Rows;

namespace Kettlewin.Game.Tests;

/// <summary>Replaces the content tables for a test that runs without the whole game.</summary>
public static class TestContent
{
    public static string CmsFolder => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../content/cms"));

    /// <summary>A fresh copy of the content the game ships with.</summary>
    public static MarketDataContext UseShipped() => MarketDataContext.Current = BuiltContent.Load(CmsFolder);

    /// <summary>Only these rows, merged as one patch. A Levels or Locations row with a world becomes a special one.</summary>
    public static MarketDataContext Use(params Row[] rows)
    {
        var patch = new PatchDocument { content = new() { objects = new() } };
        foreach (
            var sheet in rows.GroupBy(row =>
                SheetPage.All.Values.Single(page => page.Context.RowType.IsInstanceOfType(row))
            )
        )
        {
            var member = typeof(Objects).GetField(sheet.Key.Member)!;
            var list = (System.Collections.IList)Activator.CreateInstance(member.FieldType)!;
            foreach (var row in sheet)
                list.Add(row);
            member.SetValue(patch.content.objects, list);
            patch.spreadsheetInfo.pages.Add(new Page { pageName = sheet.Key.Name });
        }

        var tables = new MarketDataContext();
        PatchMerger.Merge("fixture.json", patch, tables);
        return MarketDataContext.Current = tables;
    }
}
