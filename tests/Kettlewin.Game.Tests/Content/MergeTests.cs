/*
 * Merges small patches into the content tables and checks which values survive when rows share a
 * uid. Most tests build a one-sheet patch with Merge, which parses it under a file name and merges
 * it into the tables made for that test. The rules differ by sheet, and for some by file name too.
 * The last tests cover patches that are refused and patches applied as text through PatchMerger,
 * which also reach a sheet that the normal merge ignores.
 */
using Kettlewin.Content;
using Kettlewin.Content.Loading;
using Kettlewin.Content.Patching;
using Kettlewin.Content.Rows;

namespace Kettlewin.Game.Tests.Content;

public class MergeTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so Use runs before each of them.
    /// </summary>
    private readonly MarketDataContext tables = TestContent.Use();

    [Fact]
    public void A_later_row_changes_only_what_it_sets()
    {
        Merge(
            "PowerUps",
            "{'uid':'p','descr':'first','cost':5,'bonus_amt':2,'enabled':true,'valid_level_types':['a','b']}"
        );
        // Fetched once and read again after the later merges, which works only because a merge
        // changes the existing row in place.
        var row = tables.powerupDict["p"];

        // Empty text, 0, -1, false and an empty list all count as not set here, so a later patch
        // can't use them to clear a value.
        Merge("PowerUps", "{'uid':'p','descr':'','cost':0,'bonus_amt':-1,'enabled':false,'valid_level_types':[]}");
        Assert.Equal(
            ("first", 5, 2, true, 2),
            (row.descr, row.cost, row.bonus_amt, row.enabled, row.valid_level_types.Count)
        );

        Merge("PowerUps", "{'uid':'p','cost':7,'valid_level_types':['c']}");
        // A list that has entries replaces the old one whole: "a" and "b" are gone, not joined by
        // "c".
        Assert.Equal(("first", 7, "c"), (row.descr, row.cost, row.valid_level_types.Single()));
    }

    [Fact]
    public void Some_sheets_refine_only_some_columns()
    {
        TestContent.Use(
            new LBEvents
            {
                uid = "e",
                points = 1,
                bonus = 2,
            },
            new LBEvents
            {
                uid = "e",
                points = 8,
                bonus = 9,
            },
            new Gifts
            {
                uid = "g",
                title = "old",
                quantity = 1,
            },
            new Gifts
            {
                uid = "g",
                title = "new",
                quantity = 3,
            },
            new PremiumIngredients { uid = "i", bonus_amount_pct = 25 },
            new PremiumIngredients { uid = "i" }
        );
        var merged = MarketDataContext.Current;

        // The later event row changes the points from 1 to 8 but leaves the bonus at 2.
        Assert.Equal((8, 2), (merged.lbEventsDict["e"].points, merged.lbEventsDict["e"].bonus));
        // A gift keeps its first title and takes the later quantity.
        Assert.Equal(("old", 3), (merged.giftsDict["g"].title, merged.giftsDict["g"].quantity));
        // The later row leaves the percentage unset, and still the 25 is lost.
        Assert.Equal(0, merged.premiumIngredientsDict["i"].bonus_amount_pct);
    }

    [Fact]
    public void A_gacha_without_a_timer_gets_a_day()
    {
        // All four steps change the same row, so order matters. 0 stores 24 even after 12 was set,
        // while -1 leaves the 12 from the step before.
        foreach (var (given, stored) in new[] { (0, 24), (12, 12), (-1, 12), (0, 24) })
        {
            Merge("Gacha", FormattableString.Invariant($"{{'uid':'g','timer':{given}}}"));
            Assert.Equal(stored, tables.gachaDict["g"].timer);
        }
    }

    [Theory]
    [InlineData("base_1.json", 1)]
    [InlineData("base_mobile.json", 0)]
    public void Levels_split_by_world(string patch, int normalLevels)
    {
        // Row "a" has no world and is kept as a normal level from base_1.json but dropped from
        // base_mobile.json. The two "b" rows name a world, so under either file they become one
        // special level with time 60 and limit 3.
        Merge("Levels", "{'uid':'a'},{'uid':'b','world':'moon','time':60},{'uid':'b','limit':3,'world':'moon'}", patch);

        Assert.Equal(normalLevels, tables.levelsDict.Count);
        var special = Assert.Single(tables.GetSheet<SpecialLevels>()!);
        Assert.Equal(("b", 60, 3), (special.uid, special.time, special.limit));
    }

    [Fact]
    public void First_position_wins_and_last_storage_wins()
    {
        Merge("ItemPositions", "{'uid':'i','items':[{'locId':'A','pos':'1|1'}]}");
        Merge("ItemPositions", "{'uid':'i','items':[{'locId':'A','pos':'2|2'},{'locId':'B','pos':'3|3'}]}");
        Merge("Storage", "{'uid':'shelf','types':['egg']},{'uid':'fridge','types':['egg']},{'uid':'shelf'}");

        // Location A keeps its first position, and the second patch only adds B.
        Assert.Equal(["1|1", "3|3"], tables.itemPositionsDict["i"].Values);
        // "shelf" claims egg first and "fridge" takes it over. The last shelf row lists no types
        // and so does not take it back.
        Assert.Equal("fridge", tables.itemToStorageDict["egg"]);
    }

    [Fact]
    public void Empty_optional_lists_are_absent_until_a_patch_fills_them()
    {
        Merge("Customers", "{'uid':'c'},{'uid':'c','addons':['x']}");
        Merge("Recipe_Steps", "{'uid':'s','items':[]}");

        // A list without entries is stored as null, so readers of these columns must expect null.
        Assert.Null(tables.customersDict["c"].tags);
        Assert.Equal(["x"], tables.customersDict["c"].addons);
        Assert.Null(tables.recipeSheetsDict["s"].items);
    }

    [Theory]
    [InlineData("Tutorials", "later.json")]
    [InlineData("InAppPurchase", "patch_tutorial_revamp.json")]
    public void Two_sheets_are_replaced_whole(string page, string patch)
    {
        Merge(page, "{'uid':'old'}");
        Merge(page, "{'uid':'new'}", patch);

        // The row "old" is gone rather than kept beside "new", unlike in the sheets that merge row
        // by row.
        Assert.Equal("new", Assert.Single(tables.GetSheetData(page)!).uid);
    }

    [Theory]
    [InlineData("strings_de_DE.json", 1)]
    [InlineData("other.json", 0)]
    public void Without_pages_only_a_text_patch_is_merged(string name, int rows)
    {
        // This patch has no list of pages. Its strings are merged only under the file name
        // strings_de_DE.json; under other.json they are passed over without an error.
        PatchData_SO
            .Parse(name, Json("{'content':{'objects':{'Strings':[{'uid':'s','value':'v'}]}}}"))
            .MergeInto(tables);

        Assert.Equal(rows, tables.stringsDict.Count);
    }

    [Theory]
    [InlineData("{'uid':'a','time':'soon'}")]
    [InlineData("{'uid':null}")]
    [InlineData("null")]
    [InlineData("{'uid':'a'")]
    public void A_malformed_patch_is_refused_by_name(string rows)
    {
        // The cases are a word where a number belongs, a null uid, a null row and a bracket left
        // open. The error must name the file, so that a broken patch can be found.
        Assert.Contains(
            "bad.json",
            Assert.Throws<ContentLoadException>(() => Merge("Levels", rows, "bad.json")).Message
        );
        Assert.Throws<ContentLoadException>(() => PatchMerger.MergeText("bad.json", Patch("Levels", rows), null));
        // Neither way of merging may leave part of a refused patch in the tables.
        Assert.Empty(tables.levelsDict);
    }

    [Fact]
    public void A_patch_applied_as_text_reaches_the_sheets_the_loader_ignores()
    {
        const string rows = "{'uid':'n','title':'raw','title@strings':'s_title'}";
        Merge("localNotification", rows);
        // The normal merge takes no rows from this sheet and reports no error.
        Assert.Empty(tables.notificationDict);

        PatchMerger.MergeText("patches/x.json", Patch("localNotification", rows), null);
        // This patch lists no pages, so the name of its sheet is passed in.
        PatchMerger.MergeText("patches/y.json", Json("{'content':{'objects':{'Strings':[{'uid':'s'}]}}}"), "Strings");

        // The value of title@strings wins over the plain title in the same row.
        Assert.Equal("s_title", tables.notificationDict["n"].title);
        Assert.Single(tables.stringsDict);
    }

    /// <summary>
    /// The name is more than a label, as the level and text rules depend on it. The default suits
    /// tests that need no special file.
    /// </summary>
    private void Merge(string page, string rows, string name = "base_1.json") =>
        PatchData_SO.Parse(name, Patch(page, rows)).MergeInto(tables);

    /// <summary>
    /// Names the sheet both in the page list and as the key of its rows.
    /// </summary>
    private static string Patch(string page, string rows) =>
        Json(
            "{'spreadsheetInfo':{'pages':[{'pageName':'"
                + page
                + "'}]},'content':{'objects':{'"
                + page
                + "':["
                + rows
                + "]}}}"
        );

    /// <summary>
    /// Lets the tests write JSON in single quotes without escaping. Each one is replaced, so test
    /// text can't hold an apostrophe.
    /// </summary>
    private static string Json(string text) => text.Replace('\'', '"');
}
