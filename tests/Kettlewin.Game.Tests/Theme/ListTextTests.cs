using Kettlewin.Content;
using Kettlewin.Engine.Scenes;
using Kettlewin.Engine.UI;
using Kettlewin.Engine.UI.Controls;
using Kettlewin.Engine.UI.Layouts;
using Kettlewin.Engine.UI.Texts;
using Kettlewin.Foundation.Languages;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Theme;

/// <summary>
/// The texts of lists and grids read in every language, in the rows below their fold as in those shown at first, and a
/// label that shows the name of a dish, a location, a booster or another content row shows any name of that kind.
/// </summary>
public sealed class ListTextTests
{
    private const float SmallestThatReads = 10.5f;

    private static readonly string[] Locales = ["en_US", "de_DE", "fr_FR", "es_LA", "it_IT", "pt_BR"];

    private static readonly Dictionary<string, string> Screens = new()
    {
        ["menu"] = "begin map 14 \n tap PB_lev_14 \n expect LevelStartPopup",
        ["menu at Maizefield"] = "begin map 48 \n close popups \n tap MZ_lev_08 \n expect LevelStartPopup",
        ["menu in the special world"] =
            "begin map 21 \n tap SpecialLoctaionButton \n tap FF_lev_01 \n expect LevelStartPopup",
        ["cook-off"] = "begin map 17 \n tap CookOffHudButton \n expect CookOffLevelStartPopup",
        ["recipe book"] = "begin level 48 \n expect Bubble \n wait 8 \n tap Bubble[2]",
        ["boosters"] =
            "given pow_instant_dish 2 \n begin level 5 \n expect open kitchen \n play 3s \n tap boosterEnableButton",
        ["world"] = "begin map 33 \n tap WorldButton \n expect LocationNavPopup",
        ["market"] = "begin map 30 \n tap marketButton \n expect tappable app_rice_cooker_2",
        // A Tuesday: the upgrades are on sale.
        ["market on sale"] = "date 2027-03-02T10:00 \n begin map 22 \n tap marketButton \n expect tappable app_oven_2",
        ["market boosters"] = "begin map 48 \n tap marketButton \n tap BoostersTab",
        ["market ingredients"] = "begin map 48 \n tap marketButton \n tap IngredientsTab",
        ["collections"] = "begin map 48 \n tap taskButton \n tap collectionsButton",
        ["collection's prize"] =
            "given col_pancake_bay 1|5|5|5|5|5 \n begin map 15 \n tap taskButton \n tap collectionsButton \n tap collection_row1/collection_item0",
        ["daily quest"] = "begin map 24 \n close popups \n tap taskButton \n tap questButton \n expect DailyQuestPopup",
        ["location goals"] = "begin map 15 \n tap SignBoard",
        ["quiz"] = "constant c_daily_rewards_enabled false \n begin map 44 \n tap QuizButton",
        ["staff gate"] = "given PB_lev_14_stars 2 \n begin map 14 \n tap staff_gate_WT",
        ["mail"] = "begin map 16 \n include connect \n tap mailButton \n tap InboxTab",
        ["gifts"] = "begin map 16 \n include connect \n tap mailButton \n tap SendTab",
        ["club"] = "begin map 16 \n include my_team",
        ["league"] = "begin map 16 \n open EventLeaderBoardPopup TAB 2",
    };

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var screen in Screens.Keys)
        foreach (var locale in Locales)
            cases.Add(screen, locale);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_of_every_row_reads_whole_within_its_list(string screen, string locale)
    {
        using var game = new TestGame { Locale = locale };
        game.Play($"{Screens[screen]} \n wait 1");
        game.Run(() =>
        {
            var labels = Locator
                .ActiveObjects.Select(piece => piece.Get<Label>())
                .OfType<Label>()
                .Where(label => label.Text.Length > 0)
                .ToList();
            List<string> faults =
            [
                .. labels
                    // A name that a player chose may be longer than any frame; it ends in an ellipsis.
                    .Where(label => label is not { IsRich: false, Elides: true } && DoesNotRead(label))
                    .Select(label => $"{PathOf(label.Object)}: \"{label.PlainText}\" ({Size(label)})"),
                .. OutsideTheirLists(),
                .. NamesThatDoNotRead(labels),
            ];
            Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
        });
    }

    private static bool DoesNotRead(Label label) => label.IsCut || label.ShownFontSize < SmallestThatReads;

    private static string Size(Label label) => $"{label.ShownFontSize:0.0}{(label.IsCut ? ", cut" : "")}";

    /// <summary>
    /// No text of a list's rows, a flag or a count on a row's corner among them, reaches past the list's sides, nor past
    /// the ends of its rows, where the list's edge would cut it at either end of its travel. A list that stands still or
    /// turns pages keeps whatever it shows within its edges.
    /// </summary>
    private static IEnumerable<string> OutsideTheirLists()
    {
        foreach (var frame in Locator.ActiveObjects.Where(piece => piece.Get<Mask>() is not null).ToList())
        {
            var view = frame.Transform.WorldRect;
            var scroll = frame.Get<ScrollView>();
            var room =
                scroll?.Content.Transform.WorldRect is not { } rows ? view
                : scroll.Axis == Axis.Vertical ? new Rect(view.X, rows.Y, view.Width, rows.Height)
                : new Rect(rows.X, view.Y, rows.Width, view.Height);
            // In world units, which a popup that is still opening has few of.
            var slack = view.Width / 500;
            var labels = frame
                .Descendants()
                .Where(piece => piece.ActiveInHierarchy)
                .Select(piece => piece.Get<Label>())
                .OfType<Label>()
                .Where(label => label.Text.Length > 0);
            foreach (var label in labels)
            {
                // A word on a flag has the flag around it.
                var piece = label.Object.Parent is { } flag && IsFlag(flag.Name) ? flag : label.Object;
                var area = piece.Transform.WorldRect;
                if (scroll is null && !area.Overlaps(view))
                    continue;
                if (
                    area.X < room.X - slack
                    || area.XMax > room.XMax + slack
                    || area.Y < room.Y - slack
                    || area.YMax > room.YMax + slack
                )
                    yield return $"{PathOf(label.Object)}: \"{label.PlainText}\" reaches out of its list";
            }
        }
    }

    /// <summary>Each label that shows a name of some kind is given every name of that kind in turn.</summary>
    private static IEnumerable<string> NamesThatDoNotRead(List<Label> labels)
    {
        var kinds = NameKinds(MarketDataContext.Current);
        foreach (var label in labels)
        foreach (var (kind, names) in kinds.Where(kind => kind.Value.Contains(label.Text)))
        {
            var shown = label.Text;
            foreach (var name in names)
            {
                label.Text = name;
                Layout.Rebuild(label.Object);
                if (DoesNotRead(label))
                    yield return $"{kind} in {PathOf(label.Object)}: \"{name}\" ({Size(label)})";
            }
            label.Text = shown;
            Layout.Rebuild(label.Object);
        }
    }

    private static Dictionary<string, HashSet<string>> NameKinds(MarketDataContext tables)
    {
        HashSet<string> Names(IEnumerable<string> keys) =>
            keys.Where(key => key.Length > 0).Select(key => Localization.translate(key, key)!).ToHashSet();
        var dishes = tables.recipesDict.Values.Select(row => row.product).ToHashSet();
        // A special world's name shows only where that world does.
        var worlds = tables.specialLocationsDict.Values.ToDictionary(
            row => $"the name of {row.uid}",
            row => Names([row.descr])
        );
        return new(worlds)
        {
            ["dish"] = Names(tables.itemsDict.Values.Where(row => dishes.Contains(row.uid)).Select(row => row.descr)),
            ["item"] = Names(tables.itemsDict.Values.Where(row => !dishes.Contains(row.uid)).Select(row => row.descr)),
            ["location"] = Names(tables.locationsDict.Values.Select(row => row.descr)),
            ["appliance"] = Names(tables.appliancesDict.Values.Select(row => row.descr)),
            ["booster"] = Names(tables.powerupDict.Values.Where(row => row.enabled).Select(row => row.title)),
            ["premium ingredient"] = Names(tables.premiumIngredientsDict.Values.Select(row => row.descr)),
            ["collection"] = Names(tables.collectionsDict.Values.Select(row => row.title)),
            ["prize"] = Names(tables.prizesDict.Values.Select(row => row.title)),
            ["prize's tip"] = Names(tables.prizesDict.Values.Select(row => row.descr)),
            ["location goal"] = Names(tables.grindableDict.Values.Select(row => row.descr)),
            ["daily quest goal"] = Names(tables.dailyQuestGoalDic.Values.Select(row => row.descr)),
        };
    }

    private static bool IsFlag(string name) =>
        new[] { "Badge", "badge", "newItem", "BG", "Tag", "Flag", "flag", "Burst" }.Any(name.Contains);

    private static string PathOf(SceneObject piece) =>
        piece.Parent is { } parent ? $"{PathOf(parent)}/{piece.Name}" : piece.Name;
}
