/*
 * Runs the sheets step over CSV files in a temporary folder and checks the tables, errors and
 * manifests it produces. Sheet writes sources below "in", Write can also put ready-made art,
 * sounds or files below "out", and Build runs the step on both folders. Results are then read back
 * through Tables, HashedName or the served index. Folders are kept between builds within a test,
 * so a second build sees what the first one left.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json.Nodes;
using Kettlewin.Content;
using Kettlewin.Content.Loading;
using Kettlewin.Content.Patching;
using Kettlewin.Foundation.Vocabulary;
using Kettlewin.Pipeline.Sheets;

namespace Kettlewin.Pipeline.Tests;

public sealed class SheetsTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("kettlewin-sheets").FullName;

    /// <summary>
    /// Loads from disk on every read, so it shows the latest build; a test that needs one
    /// consistent set keeps it in a local.
    /// </summary>
    private MarketDataContext Tables => BuiltContent.Load(Path.Combine(root, "out/cms"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Every_page_reaches_a_map_of_its_own()
    {
        // Each page gets one row whose uid is the page's own name, so the key found in a map tells
        // which page filled it.
        foreach (var page in SheetPage.All.Keys)
            Sheet($"{page}/a.draft.csv", "uid", page);

        Assert.Empty(Build());

        var tables = Tables;
        var maps = typeof(MarketDataContext).GetFields().Select(map => (IDictionary)map.GetValue(tables)!);
        // Single throws if two pages share a map, and the comparison below fails if a page fills
        // two maps or none.
        var loaded = maps.Where(map => map.Count > 0).Select(map => map.Keys.Cast<string>().Single()).ToList();
        Assert.Equal(68, loaded.Count);
        Assert.Equal(SheetPage.All.Keys.Order(), loaded.Order());
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void Cells_load_the_same_in_every_culture(string culture)
    {
        Sheet(
            "Customers/a.csv",
            "# who comes in",
            "uid,decisiveness,tags,secret_order",
            "c,1.5,a|1; b|2,\" x, \"\"y\"\"\\nz\""
        );
        // A second file adds a column to the same row c, with its columns in another order and a
        // blank line between.
        Sheet("Customers/b.csv", "image,uid", "", "img,c");
        Write("out/art/ICONS/Pin.png", "picture");
        Sheet("Assets/a.csv", "uid,value", "img_pin,icons/pin.png");
        var original = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            Assert.Empty(Build());

            var customer = Tables.customersDict["c"];
            Assert.Equal((1.5f, " x, \"y\"\nz", "img"), (customer.decisiveness, customer.secret_order, customer.image));
            Assert.Equal(["a|1", "b|2"], customer.tags);
            Assert.NotNull(HashedName("deploy_revamp/images/icons/pin.png"));
        }
        finally
        {
            // Restored even after a failure, so that later code on this thread does not inherit
            // the culture.
            CultureInfo.CurrentCulture = original;
        }
    }

    [Fact]
    public void One_run_reports_every_fault_where_it_was_written()
    {
        Sheet(
            "Levels/a.csv",
            "uid,time,colour,recipes,descr",
            "l1,soon,red,r_gone|1,s_gone",
            "l1",
            "l2,1,2,3,4,5",
            "l3,\"open"
        );
        Sheet("Levels/b.csv", "uid,descr", "l1,s_other");
        Sheet("Assets/a.csv", "uid,value", "img,gone.png");
        Sheet("Appliances/a.csv", "uid,sound", "app,hiss");
        // The missing sound of a draft file must not be reported; the count at the end would
        // reveal it.
        Sheet("Appliances/b.draft.csv", "uid,sound", "app_later,sizzle");
        Sheet("Nonsense/a.csv", "uid");

        string[] expected =
        [
            "a.csv(1): error CONTENT: Levels: unknown column \"colour\"",
            "a.csv(2): error CONTENT: Levels, row l1, column time: \"soon\" is not a whole number",
            "a.csv(2): error CONTENT: Levels, row l1, column recipes: there is no Recipes row \"r_gone\"",
            "column descr: there is no Strings row \"s_gone\"",
            "a.csv(3): error CONTENT: Levels, row l1: duplicate uid",
            "b.csv(2): error CONTENT: Levels, row l1: duplicate uid",
            "row l2: more cells than columns",
            "a.csv(5): error CONTENT: A quoted cell",
            "there is no picture or file \"gone.png\"",
            "there is no sound \"hiss\"",
            "Unknown sheet \"Nonsense\"",
        ];
        var errors = Build();
        Assert.All(expected, text => Assert.Contains(errors, error => error.Contains(text)));
        // Together with the texts above, the count rules out extra errors, such as one for s_other
        // in a duplicate row.
        Assert.Equal(expected.Length, errors.Count);
    }

    [Fact]
    public void A_built_sound_that_nothing_plays_is_reported()
    {
        // Sounds named by the code count as played, as does loop_sizzle through its appliance,
        // which leaves loop_hum as the only error.
        foreach (var name in GameSounds())
            Write($"out/sound/{name}.wav", "sound");
        Write("out/sound/loop_sizzle.wav", "sound");
        Write("out/sound/loop_hum.wav", "sound");
        Sheet("Appliances/a.csv", "uid,sound", "app,loop_sizzle");

        var error = Assert.Single(Build());

        Assert.Contains("the sound loop_hum is built, but nothing plays it", error);
    }

    [Fact]
    public void A_changed_file_is_published_under_a_new_name()
    {
        Write("out/files/Tips.xml", "one");
        Build();
        var before = HashedName("tips.xml");

        Write("out/files/Tips.xml", "two");
        Build();
        var after = HashedName("tips.xml");

        Assert.NotEqual(before, after);
        // The index maps each published name to its file under "out". The old name must be gone
        // from it, and a missing property reads as null.
        var served = JsonNode.Parse(Read("out/cms/index.json"))!["files"]!;
        Assert.Equal("two", Read($"out/{served[after]}"));
        Assert.Null(served[before]);
    }

    private IReadOnlyList<string> Build()
    {
        var content = new ContentBuild(Path.Combine(root, "in"), Path.Combine(root, "out"));
        SheetsStep.Run(content);
        return content.Errors;
    }

    private static IEnumerable<string> GameSounds() =>
        typeof(SoundNames)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .Select(field => (string)field.GetRawConstantValue()!);

    private string HashedName(string key) =>
        PatchDocument.Parse<ManifestData_SO>("manifest", Read("out/cms/manifest/content_deploy_revamp.json")).ToMap()[
            key
        ];

    /// <summary>
    /// Joining with a plain line feed makes the nth argument line n of the file, which the expected
    /// error positions rely on.
    /// </summary>
    private void Sheet(string path, params string[] lines) => Write("in/sheets/" + path, string.Join('\n', lines));

    private string Read(string path) => File.ReadAllText(Path.Combine(root, path));

    private void Write(string path, string text)
    {
        var file = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
