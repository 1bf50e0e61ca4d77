/*
 * Loads a catalogue, a manifest and content patches, from a small in-memory server or from the
 * shipped folder, and checks the merged tables or the reported failure. Run starts the load as a
 * routine on a component and ticks the engine, after which a test reads Loaded or Failed. Other
 * tests compare ways of reading the shipped JSON without running a load. The second test class
 * runs in real time against a server that holds its answers back, to show that the files are
 * requested together.
 */
using System.Net;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Kettlewin.Content.Loading;
using Kettlewin.Content.Patching;
using Kettlewin.Content.Rows;
using Kettlewin.Game.Tests.Foundation;

namespace Kettlewin.Game.Tests.Content;

public sealed class ContentLoadTests : BareEngineTest
{
    private const string Catalog = "https://cms/android/catalog.json";

    /// <summary>
    /// The server answers from this same dictionary, so a change that a test makes before Run shows
    /// in the replies.
    /// </summary>
    private readonly Dictionary<string, string> served;

    /// <summary>
    /// Entries are relative to the catalogue's folder: "../m.json" beside /android/catalog.json
    /// leads to /m.json. Both patches set the row "s" and the manifest repeats the key "k", so a
    /// test can see which value wins.
    /// </summary>
    public ContentLoadTests()
        : this(
            new()
            {
                ["/android/catalog.json"] =
                    """{"entries":{"m.json.asset":"../m.json","strings_a.json.asset":"../a.json","strings_b.json.asset":"../b.json"}}""",
                ["/m.json"] = """{"hashKeyList":[{"key":"k","value":"first"},{"key":"k","value":"second"}]}""",
                ["/a.json"] = """{"content":{"objects":{"Strings":[{"uid":"s","value":"a"}]}}}""",
                ["/b.json"] = """{"content":{"objects":{"Strings":[{"uid":"s","value":"b"}]}}}""",
            }
        ) { }

    private ContentLoadTests(Dictionary<string, string> files)
        : base(new Server(files)) => served = files;

    [Fact]
    public void Patches_merge_in_list_order_and_unlisted_ones_are_skipped()
    {
        var loaded = Run(
            Catalog,
            "m.json",
            "patches/strings_b.json",
            "patches/strings_xx.json",
            "patches/strings_a.json"
        ).Loaded!;

        // strings_a comes last in the list, so its value replaces that of strings_b. The catalogue
        // does not list strings_xx, which is passed over without failing the load.
        Assert.Equal("a", loaded.Tables.stringsDict["s"].value);
        // For a repeated manifest key the first value is kept, the opposite of the rule for
        // patches.
        Assert.Equal("first", loaded.HashedKeys["k"]);
    }

    /// <summary>
    /// A null body takes the file off the server, which then answers 404; other text replaces its
    /// content. A failure of the catalogue or the manifest carries a code in Info, while that of a
    /// patch leaves it empty and only gives a reason.
    /// </summary>
    [Theory]
    [InlineData("/android/catalog.json", "<html>", "catalog_failed", "catalog.json is damaged")]
    [InlineData("/android/catalog.json", """{"entries":{}}""", "manifest_none", "does not list m.json")]
    [InlineData("/m.json", null, "manifest_failed", "404")]
    [InlineData("/m.json", "{}", "manifest_failed", "m.json is damaged")]
    [InlineData("/b.json", null, "", "404")]
    [InlineData("/b.json", """{"content":{"objects":{"Strings":[{"ui""", "", "b.json is damaged")]
    public void A_missing_or_damaged_file_fails_the_whole_load(string path, string? body, string info, string reason)
    {
        served.Remove(path);
        if (body is not null)
            served[path] = body;

        var load = Run(Catalog, "m.json", "patches/strings_a.json", "patches/strings_b.json");

        // One bad file is enough to withhold the result, even though the other patch is sound.
        Assert.Null(load.Loaded);
        Assert.Equal(info, load.Failed!.Info);
        Assert.Contains(reason, load.Failed.Reason);
    }

    [Fact]
    public void The_shipped_catalogue_loads_from_a_local_folder()
    {
        // The catalogue is given as a file path here, so no web address is involved.
        var load = Run(
            Path.Combine(TestContent.CmsFolder, "android/catalog_content.json"),
            "content_deploy_revamp.json",
            "patches/base_1.json"
        );

        Assert.Null(load.Failed);
        Assert.NotEmpty(load.Loaded!.Tables.constantsDict);
        Assert.Contains("deploy_revamp/images/icons/coin.png", load.Loaded.HashedKeys);
    }

    [Fact]
    public void Readied_options_reach_the_rows_and_read_the_shipped_patch_as_before()
    {
        // Options that nothing has used yet, as the game's are when it readies them.
        var readied = new JsonSerializerOptions(PatchDocument.Json) { TypeInfoResolver = null };
        var text = File.ReadAllText(Path.Combine(TestContent.CmsFolder, "patches/base_1.json"));

        // Ready must reach the row types nested in a patch, not just the document type at its
        // root.
        Assert.Contains(typeof(Strings), PatchDocument.Ready(readied));
        // Both results are written with the same options, so a difference in the text can only
        // come from how they were read.
        Assert.Equal(
            JsonSerializer.Serialize(PatchDocument.Parse<PatchDocument>("base_1.json", text), PatchDocument.Json),
            JsonSerializer.Serialize(JsonSerializer.Deserialize<PatchDocument>(text, readied), PatchDocument.Json)
        );
    }

    /// <summary>
    /// Paths are relative to the content folder because the test picks the document type by their
    /// first folder. index.json is left out.
    /// </summary>
    public static TheoryData<string> ShippedDocuments =>
        [
            .. Directory
                .EnumerateFiles(TestContent.CmsFolder, "*.json", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(TestContent.CmsFolder, file))
                .Where(file => file != "index.json")
                .Order(),
        ];

    [Theory]
    [MemberData(nameof(ShippedDocuments))]
    public void The_built_metadata_reads_and_writes_each_shipped_document_as_reflection_does(string file)
    {
        // "patches/base_1.json" has the first part "patches" and so falls through to
        // PatchDocument, as does a file in any other folder not named here.
        var type = file.Split('/')[0] switch
        {
            "android" => typeof(ContentCatalog),
            "manifest" => typeof(ManifestData_SO),
            _ => typeof(PatchDocument),
        };
        // Copies the usual options and changes only the resolver, so converters and naming can't
        // cause a difference.
        var reflection = new JsonSerializerOptions(PatchDocument.Json)
        {
            TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        };
        var utf8 = File.ReadAllBytes(Path.Combine(TestContent.CmsFolder, file));

        var built = JsonSerializer.Deserialize(utf8, type, PatchDocument.Json);
        var read = JsonSerializer.Deserialize(utf8, type, reflection);

        // Equal output alone would not prove that the built metadata knows this type.
        Assert.NotNull(ContentJson.Default.GetTypeInfo(type));
        var expected = JsonSerializer.Serialize(read, type, reflection);
        // The two checks cross over: this one reads with the built metadata and writes by
        // reflection, the next does the reverse. Whichever fails tells whether reading or writing
        // is at fault.
        Assert.Equal(expected, JsonSerializer.Serialize(built, type, reflection));
        Assert.Equal(expected, JsonSerializer.Serialize(read, type, PatchDocument.Json));
    }

    private ContentLoad Run(string catalog, string manifest, params string[] patches)
    {
        var load = new ContentLoad(catalog, manifest, patches, (_, _) => { });
        Make<Runner>().StartRoutine(load.Run());
        // The load has to end within these 30 ticks. If it did not, Loaded and Failed would both
        // still be null.
        Tick(30);
        return load;
    }

    private sealed class Runner : Component;

    private sealed class Server(Dictionary<string, string> files) : HttpMessageHandler
    {
        /// <summary>
        /// Only the path of the address is looked up, so host and query don't matter, and an
        /// unknown path gets a 404.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellation
        ) =>
            Task.FromResult(
                files.TryGetValue(request.RequestUri!.AbsolutePath, out var body)
                    ? new HttpResponseMessage { Content = new StringContent(body) }
                    : new HttpResponseMessage(HttpStatusCode.NotFound)
            );
    }
}

/// <summary>On the network in real time, with a server that answers nothing after the catalogue until all is asked for.</summary>
public sealed class ContentLoadTogetherTests() : BareEngineTest(new HeldServer(), lockstep: false)
{
    [Fact]
    public void The_manifest_and_the_patches_are_asked_for_together_once_the_catalogue_is_in()
    {
        var load = new ContentLoad(
            "https://cms/catalog.json",
            "m.json",
            ["p/strings_b.json", "p/strings_a.json"],
            (_, _) => { }
        );
        Make<Runner>().StartRoutine(load.Run());
        // Real time needs real waiting: up to 500 frames with 10 ms of sleep each, about five
        // seconds, cut short once the load succeeds or fails.
        for (var frame = 0; frame < 500 && load.Loaded is null && load.Failed is null; frame++)
        {
            Tick();
            Thread.Sleep(10);
        }

        Assert.Null(load.Failed);
        Assert.Equal("a", load.Loaded!.Tables.stringsDict["s"].value);
    }

    private sealed class Runner : Component;

    private sealed class HeldServer : HttpMessageHandler
    {
        /// <summary>
        /// The manifest and the two patches; the catalogue is answered at once and not counted.
        /// </summary>
        private const int HeldFiles = 3;

        private static readonly Dictionary<string, string> Files = new()
        {
            ["/catalog.json"] =
                """{"entries":{"m.json.asset":"m.json","strings_a.json.asset":"a.json","strings_b.json.asset":"b.json"}}""",
            ["/m.json"] = """{"hashKeyList":[{"key":"k","value":"v"}]}""",
            ["/a.json"] = """{"content":{"objects":{"Strings":[{"uid":"s","value":"a"}]}}}""",
            ["/b.json"] = """{"content":{"objects":{"Strings":[{"uid":"s","value":"b"}]}}}""",
        };

        /// <summary>
        /// Continuations run asynchronously so that SetResult does not carry on the waiting replies
        /// inside the last request's call.
        /// </summary>
        private readonly TaskCompletionSource allAsked = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int asked;

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellation
        )
        {
            var path = request.RequestUri!.AbsolutePath;
            // Requests may arrive on different threads, hence the atomic count, and only the third
            // one opens the gate. A loader that asked for one file at a time would wait on its
            // first request, and the test would find nothing loaded.
            if (path != "/catalog.json" && Interlocked.Increment(ref asked) == HeldFiles)
                allAsked.SetResult();
            if (path != "/catalog.json")
                await allAsked.Task.WaitAsync(cancellation);
            return new HttpResponseMessage { Content = new StringContent(Files[path]) };
        }
    }
}
