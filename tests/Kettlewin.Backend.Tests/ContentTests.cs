/*
 * Tests the content from the start that checks it to the requests that serve it. The start tests
 * build an installation with Installed, stop it, spoil a file or change an option, then start
 * again and look at the refusal, the log or the host. The serving tests ask a shared development
 * backend over HTTP, follow names from the login's manifest to the catalogue and its files, and
 * try paths that must not be reached. The edition test publishes a dated patch while it moves the
 * backend's clock.
 */
using System.Net;
using Kettlewin.Backend.Content;
using Kettlewin.Files;

namespace Kettlewin.Backend.Tests;

public sealed class ContentTests : IDisposable
{
    private const string Root = "cloud-cms/kettlewin/prod/";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the clock and the patches
    /// added in one case do not reach another. The goal of 3 comes back in the edition test's
    /// expected text.
    /// </summary>
    private readonly TestBackend backend = new(
        templates: new { Sample = new[] { new { uid = "template", goal = 3 } } },
        development: true
    );

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// The installation's content gone or damaged stops the start in words that name the file, rather than a login
    /// refused at every start, or a game that cannot load, as though the network were at fault; and the data folder is
    /// left as it was. Damage that still reads as what the file is counts too: a picture that no login opens, or a list
    /// or text file changed into other valid content.
    /// </summary>
    [Theory]
    [InlineData("cms/index.json", "missing")]
    [InlineData("cms/index.json", "cut")]
    [InlineData("cms/patches/base_1.json", "cut")]
    [InlineData("cms/patches/calendar.json", "garbled")]
    [InlineData("cms/manifest/content_hd.json", "missing")]
    [InlineData("cms/android/catalog_content.json", "cut")]
    [InlineData(TestBackend.Picture, "cut")]
    [InlineData(TestBackend.Picture, "replaced")]
    [InlineData("cms/patches/calendar.json", "a number changed")]
    [InlineData("cms/patches/strings_de_DE.json", "a row removed")]
    [InlineData(ContentList.Name, "missing")]
    [InlineData(ContentList.Name, "cut at a line's end")]
    public void TheInstallationsContentGoneOrDamagedStopsTheStartNamingTheFile(string path, string damage)
    {
        using var installed = Installed(development: false);
        installed.Stop();
        // Taken after the stop, so that what the first run wrote is already in the list and a
        // difference can only come from the refused start.
        var data = Listing(installed.Options.DataFolder);
        var file = Path.Combine(installed.Options.ContentFolder, path);
        Damage(file, damage);

        var refusal = Assert.Throws<BackendStartException>(installed.Start);

        Assert.Equal("s_start_game_file_damaged", refusal.Text?.Key);
        // The message must hold the full path, so the expected one is normalised with GetFullPath,
        // which also settles the mixed separators that Combine leaves on Windows.
        Assert.Contains(Path.GetFullPath(file), refusal.Message, StringComparison.Ordinal);
        Assert.Equal(data, Listing(installed.Options.DataFolder));
    }

    /// <summary>A developer who changes a built file by hand is told in the log, and may go on.</summary>
    [Fact]
    public void ADevelopersOwnChangeToTheBuiltContentStartsAndIsLogged()
    {
        using var installed = Installed(development: true);
        installed.Stop();
        var file = Path.Combine(installed.Options.ContentFolder, "cms/patches/calendar.json");
        Damage(file, "a number changed");

        installed.Start();

        Assert.Contains(installed.Log, line => line.Contains(Path.GetFullPath(file), StringComparison.Ordinal));
    }

    /// <summary>
    /// A content folder named relative to the working folder, as the command line of a backend run on its own names
    /// it, is the installation's content: the start holds it against its list and serves it.
    /// </summary>
    [Fact]
    public void AContentFolderNamedRelativeToTheWorkingFolderStarts()
    {
        using var installed = Installed(development: false);
        installed.Stop();
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, installed.Options.ContentFolder);

        using var host = BackendHost.Start(installed.Options with { ContentFolder = relative });

        // GetRelativePath returns the full path when the two folders share no root, such as on
        // different drives; this check keeps the test from passing without a relative path.
        Assert.False(Path.IsPathRooted(relative));
        Assert.NotNull(host.Url);
    }

    /// <summary>
    /// Damage searches for this exact content: the goal of 3 in the calendar and s_b as a row after
    /// the first in the German texts. Change them together.
    /// </summary>
    private static TestBackend Installed(bool development) =>
        new(
            templates: new { Sample = new[] { new { uid = "template", goal = 3 } } },
            development: development,
            texts: new()
            {
                ["en_US"] = [new { uid = "s_a", value = "A" }, new { uid = "s_b", value = "B" }],
                ["de_DE"] = [new { uid = "s_a", value = "A" }, new { uid = "s_b", value = "B" }],
            }
        );

    /// <summary>
    /// Spoils one file in the named way. The file is read before the case is chosen, so it must
    /// exist even for "missing", and a path mistyped in the test data fails here.
    /// </summary>
    private static void Damage(string file, string damage)
    {
        var bytes = File.ReadAllBytes(file);
        var text = File.ReadAllText(file);
        // Throws when the text to replace is not there, as otherwise the file would stay whole and
        // the test would blame the start for accepting it.
        string Changed(string from, string to) =>
            text.Contains(from, StringComparison.Ordinal)
                ? text.Replace(from, to, StringComparison.Ordinal)
                : throw new ArgumentException(from);
        switch (damage)
        {
            case "missing":
                File.Delete(file);
                break;
            case "cut":
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
            case "garbled":
                // The byte 0xFF occurs nowhere in UTF-8, so the file is no longer readable text
                // although its length is the same.
                File.WriteAllBytes(file, [0xFF, .. bytes[1..]]);
                break;
            case "replaced":
                // The fill is seven bytes longer than the file, so both the size and the bytes
                // differ.
                File.WriteAllBytes(file, [.. Enumerable.Repeat((byte)0x5A, bytes.Length + 7)]);
                break;
            case "a number changed":
                // One digit replaces another, so the JSON stays valid and the length does not give
                // the change away.
                File.WriteAllText(file, Changed("\"goal\":3", "\"goal\":4"));
                break;
            case "cut at a line's end":
                // Drops the last whole line; those left are complete, so nothing in them shows
                // that one is gone.
                File.WriteAllLines(file, File.ReadAllLines(file)[..^1]);
                break;
            case "a row removed":
                // The comma before the row goes with it, which leaves a valid array.
                File.WriteAllText(file, Changed(",{\"uid\":\"s_b\",\"value\":\"B\"}", ""));
                break;
        }
    }

    /// <summary>
    /// Describes a folder by path, size and write time, so a file added, removed, resized or
    /// rewritten shows. Enumeration order is not guaranteed, hence the sort before two listings are
    /// compared.
    /// </summary>
    private static List<(string, long, DateTime)> Listing(string folder) =>
        [
            .. new DirectoryInfo(folder)
                .EnumerateFiles("*", SearchOption.AllDirectories)
                .Select(file => (file.FullName, file.Length, file.LastWriteTimeUtc))
                .OrderBy(file => file.FullName, StringComparer.Ordinal),
        ];

    [Fact]
    public async Task ThePublicAddressServiceAnswersTheCallersAddressAsText()
    {
        var reply = backend.Get("ip");

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Equal("text/plain", reply.Content.Headers.ContentType?.MediaType);
        // Parse throws if the body is anything but an address, and the test's client calls from
        // the same machine, so loopback is expected.
        Assert.True(IPAddress.IsLoopback(IPAddress.Parse(await reply.Content.ReadAsStringAsync())));
    }

    /// <summary>Each kind that the content publishes goes with its media type; another kind goes as bytes.</summary>
    [Theory]
    [InlineData("images/icons/coin.0123456789ab.png", "image/png")]
    [InlineData("android/catalog_content.json", "application/json")]
    public void APublishedFileIsServedWithItsKindsMediaType(string path, string type)
    {
        var reply = backend.Get(Root + path);

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Equal(type, reply.Content.Headers.ContentType?.MediaType);
    }

    /// <summary>
    /// The upper-case PNG shows that case does not matter; null stands for a kind without a media
    /// type, as with .ogg or a name without an extension.
    /// </summary>
    [Theory]
    [InlineData("a/b.json", "application/json")]
    [InlineData("a/B.PNG", "image/png")]
    [InlineData("debug/notes.txt", "text/plain")]
    [InlineData("files/Settings.xml", "text/xml")]
    [InlineData("sounds/tune.ogg", null)]
    [InlineData("LICENSE", null)]
    public void TheMediaTypeOfAFileFollowsItsKind(string file, string? type) =>
        Assert.Equal(type, ContentTypes.Of(file));

    [Fact]
    public void TheLoginsManifestLeadsThroughTheCatalogueToAnEditionWithoutTemplates()
    {
        var manifest = backend.NewPlayer().Result("player.content.get")["manifest"]!.ToString();

        var catalogue = backend.Get($"{Root}android/catalog_{manifest}").Json();
        // With a manifest named content.json the catalogue is catalog_content.json and the key
        // looked up here is content_hd.json.asset.
        backend.Get($"{Root}android/{catalogue[manifest.Replace(".json", "_hd.json.asset")]}").Json();
        var calendar = backend.Get($"{Root}android/{catalogue["calendar.json.asset"]}").Json();

        Assert.Null(calendar["content"]!["objects"]!["Sample"]);
    }

    [Fact]
    public void AnEditionChangesItsNameWithTheDayAlone()
    {
        var patch = new DatedPatch(backend.Service<ContentLibrary>(), [new DailySample()]);
        var editions = new List<string>();
        // The waits add up to 0, 11 and 12 hours after the start. From a start at noon that is
        // 12:00, 23:00 and then midnight, so only the third edition falls on the next day.
        foreach (var hours in new[] { 0, 11, 1 })
        {
            backend.Clock.Advance(TimeSpan.FromHours(hours));
            backend.InStore(store => editions.Add(patch.Publish(store, "P1")));
        }

        // For names a, a, b both sides are [a, b]. One name throughout, or three different ones,
        // would fail.
        Assert.Equal([editions[0], editions[2]], editions.Distinct());
        Assert.Equal(
            """[{"uid":"05/05/2031 00:00:00","goal":3}]""",
            backend.Get($"{Root}patches/calendar~{editions[2]}.json").Json()["content"]!["objects"]![
                "Sample"
            ]!.ToJsonString()
        );
    }

    [Fact]
    public void NothingButPublishedFilesCanBeReachedOrNamedAsAPatch()
    {
        var player = backend.NewPlayer();
        // Tries an unpublished name, climbs out of the folder with encoded slashes and with
        // encoded dots, and an absolute path after the root.
        string[] outside =
        [
            "index.json",
            "..%2f..%2fdata%2fkettlewin.db",
            "%2e%2e/%2e%2e/data/server.key",
            "/etc/passwd",
        ];
        int Add(string name) => player.Send("test.player.content.patches.add", new { patch = new[] { name } }).Status();

        Assert.All(outside, path => Assert.Equal(HttpStatusCode.NotFound, backend.Get(Root + path).StatusCode));
        Assert.Equal(404, Add("../index.json"));
        Assert.Equal(0, Add("extra.json"));
        // Index 2 is the third place: two patches stand before extra.json, and a refused name kept
        // in the list ahead of it would have pushed it further.
        Assert.Equal("patches/extra.json", player.Result("player.content.get")["patches"]![2]!.ToString());
    }

    /// <summary>
    /// Dates the first template row with the start of the calendar's day, so the content varies
    /// with the day number and not with the hour. With returns a copy, so the template itself keeps
    /// its uid.
    /// </summary>
    private sealed class DailySample : IDatedContent
    {
        public void Expand(Calendar calendar, Sheets patch) =>
            patch.Add(
                "Sample",
                calendar.Templates["Sample"][0].With("uid", ContentDate.Format(Calendar.StartOf(calendar.DayNumber)))
            );
    }
}
