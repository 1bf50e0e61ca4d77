/*
 * Fills the content tables with a few rows through TestContent.Use and checks what the lookups
 * give back. The static facade reads the tables that Use has put in place, so each test calls Use
 * first. Covered are constants read as numbers, flags and text, rows fetched by uid or by a
 * condition, and the recipes worked out for a level.
 */
using Kettlewin.Content;
using Kettlewin.Content.Rows;

namespace Kettlewin.Game.Tests.Content;

public class LookupTests
{
    /// <summary>
    /// Spaces around a value and the case of "TRUE" don't matter. Text that can't be read gives 0
    /// or false instead of the default, so "1,5" becomes 0 and not 9, and "1" does not count as
    /// true.
    /// </summary>
    [Theory]
    [InlineData(" 1.5 ", 1.5f, false)]
    [InlineData("1,5", 0f, false)]
    [InlineData("1", 1f, false)]
    [InlineData(" TRUE", 0f, true)]
    [InlineData("", 9f, true)]
    public void Only_an_empty_constant_gives_the_default(string value, float number, bool flag)
    {
        TestContent.Use(new Constants { uid = "c", value = value });

        Assert.Equal(number, MetaDataFacade.getConstantsNumber("c", 9));
        Assert.Equal(flag, MetaDataFacade.getConstantsBoolean("c", true));
        Assert.Equal(value, MetaDataFacade.getConstantsString("c", "default"));
        // For text, the default is given only when the row itself is missing; a present value
        // comes back untrimmed.
        Assert.Equal("default", MetaDataFacade.getConstantsString("missing", "default"));
    }

    [Fact]
    public void Rows_are_served_by_type_only_from_the_sheets_so_listed()
    {
        var tables = TestContent.Use(
            new Items { uid = "egg" },
            new Gacha { uid = "egg" },
            new StarGates { uid = "egg" },
            new ItemPositions { uid = "egg" }
        );

        Assert.Same(tables.itemsDict["egg"], MetaDataFacade.GetRowData<Items>("egg"));
        Assert.Null(MetaDataFacade.GetRowData<Items>("toast"));
        Assert.Null(MetaDataFacade.GetRowData<Items>(null));
        // The Gacha, StarGates and ItemPositions rows do exist under this uid, yet a lookup by
        // their type finds nothing.
        Assert.Null(MetaDataFacade.GetRowData<Gacha>("egg"));
        Assert.Null(MetaDataFacade.GetRowData<StarGates>("egg"));
        Assert.Null(MetaDataFacade.GetRowData<ItemPositions>("egg"));
        Assert.Null(MetaDataFacade.GetRowData<TimedPack>("egg"));
    }

    [Fact]
    public void A_level_lists_ordered_dishes_then_addons_then_its_own_recipes()
    {
        var tables = TestContent.Use(
            new Levels
            {
                uid = "l",
                customers = ["c|2", "stranger|1", "c|1"],
                recipes = ["r_own", "r_egg"],
            },
            new Customers
            {
                uid = "c",
                orders_prob = ["toast|0.5", "egg|0.5"],
                addons = ["egg|salt|1", "soup|cream|1"],
            },
            new Recipes { uid = "r_egg", product = "egg" },
            new Recipes { uid = "r_egg2", product = "egg" },
            new Recipes { uid = "r_salt", product = "salt" },
            new Recipes { uid = "r_cream", product = "cream" },
            new Recipes { uid = "r_toast", product = "toast" }
        );

        // "stranger" has no row and adds nothing, and the second mention of "c" adds no repeats.
        // Its orders give r_toast and r_egg, the first recipe that makes egg. Salt goes with the
        // ordered egg, but cream belongs to soup, which nobody orders. Of the level's own recipes
        // only r_own is new.
        Assert.Equal(["r_toast", "r_egg", "r_salt", "r_own"], tables.GetRecipesForLevel("l", false));
        Assert.Empty(tables.GetRecipesForLevel("l", true));
    }

    [Fact]
    public void A_row_is_searched_for_only_in_the_sheet_registered_for_its_type()
    {
        TestContent.Use(new Levels { uid = "l1" }, new Levels { uid = "l2" }, new Items { uid = "i1" });

        Assert.True(MetaDataFacade.TryGetRowData<Levels>(row => row.uid != "l1", out var level));
        Assert.Equal("l2", level.uid);
        // An Items row is there and could be fetched by its uid, but a search by condition does
        // not cover that sheet.
        Assert.False(MetaDataFacade.TryGetRowData<Items>(_ => true, out _));
    }
}
