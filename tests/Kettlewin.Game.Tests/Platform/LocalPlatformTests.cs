/*
 * Checks the local platform services against real files in a scratch folder: the device store,
 * secrets, telemetry journals, the disk queue, consent, links and the device identifier. A
 * persistence test opens the services with Open, changes something and disposes or flushes them,
 * then opens them again on the same folder as the next run would. Some tests write a damaged file
 * first and check what is restored, dropped or set aside. The tests of journals alone build a
 * DiskQueue of their own and must call Drain before they read the file. File names and expected
 * texts are spelt out, so a change of the format on disk fails here.
 */
using System.Text.Json;
using Kettlewin.Platform;
using Microsoft.Extensions.Time.Testing;

namespace Kettlewin.Game.Tests.Platform;

public sealed class LocalPlatformTests : ScratchFolderTest
{
    /// <summary>
    /// Has to match the name that CreateLocal uses in its folder, since tests plant damage here
    /// before opening. The twin is this path with ".bak", the copy set aside this path with
    /// ".damaged".
    /// </summary>
    private string StoreFile => Path.Combine(Scratch, "device-store.json");

    private string Journal(string name) => Path.Combine(Scratch, "telemetry", name + ".jsonl");

    [Fact]
    public void StoredValuesSurviveARestartWithTheirTypes()
    {
        // No Flush is called, so disposing at the end of this block has to bring the values to
        // disk.
        using (var first = Open())
        {
            first.DeviceStore.SetString("name", "Zoë \"Z\"");
            first.DeviceStore.SetInt("mute", 1);
            first.DeviceStore.SetFloat("spent", 1.5f);
            first.DeviceStore.SetInt("gone", 3);
            first.DeviceStore.DeleteKey("gone");
        }

        using var second = Open();
        var store = second.DeviceStore;
        Assert.Equal(("Zoë \"Z\"", 1, 1.5f), (store.GetString("name"), store.GetInt("mute"), store.GetFloat("spent")));
        // The type belongs to the stored value: "mute" holds an int, so reading it as text gives
        // the fallback and not "1".
        Assert.Equal("fallback", store.GetString("mute", "fallback"));
        Assert.False(store.HasKey("gone"));
    }

    /// <summary>A file as earlier versions wrote it reads with its types, and a save writes it back the same.</summary>
    [Fact]
    public void TheStoreKeepsTheFileOfEarlierVersions()
    {
        const string earlier = """
            {
              "name": {
                "text": "Zo\u00EB \u0022Z\u0022"
              },
              "mute": {
                "int": 1
              },
              "spent": {
                "float": 1.5
              },
              "unknown": {
                "float": "NaN"
              }
            }
            """;
        File.WriteAllText(StoreFile, earlier);

        using (var platform = Open())
        {
            var store = platform.DeviceStore;
            Assert.Equal(
                ("Zoë \"Z\"", 1, 1.5f),
                (store.GetString("name"), store.GetInt("mute"), store.GetFloat("spent"))
            );
            Assert.True(float.IsNaN(store.GetFloat("unknown")));
            // Sets the value that is already there, so the file saved afterwards has to equal the
            // earlier text.
            store.SetInt("mute", 1);
        }

        // Line endings are levelled because the literal takes those of this source file, while the
        // store may write others.
        Assert.Equal(earlier.ReplaceLineEndings(), File.ReadAllText(StoreFile).ReplaceLineEndings());
    }

    /// <summary>
    /// None of these texts is a whole JSON object: nothing, null, an object cut short and an array.
    /// The value can therefore come only from the twin that the first run left.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"playerId\": {\"te")]
    [InlineData("[1, 2]")]
    public void ADamagedStoreIsRestoredFromItsTwin(string damage)
    {
        using (var first = Open())
            first.DeviceStore.SetString("playerId", "P1");
        File.WriteAllText(StoreFile, damage);

        using (var second = Open())
            Assert.Equal("P1", second.DeviceStore.GetString("playerId"));
        // Reading the value is not enough: the main file itself must hold it again after the
        // second run.
        Assert.Contains("P1", File.ReadAllText(StoreFile));
    }

    /// <summary>
    /// A value that cannot be read, as a number too large or a number written as text, reads as never set and costs
    /// nothing else. The file it came in is kept as it was found before a save writes the rest anew; when only one
    /// copy holds it, the value is taken from the other.
    /// </summary>
    [Theory]
    [InlineData("{\"int\": 99999999999}", true)]
    [InlineData("{\"int\": \"1\"}", true)]
    [InlineData("{\"int\": 1.5}", true)]
    [InlineData("{\"float\": \"1.5\"}", true)]
    [InlineData("{\"text\": 5}", true)]
    [InlineData("[1]", true)]
    [InlineData("{\"int\": \"1\"}", false)]
    public void AnOddValueIsDroppedAloneAndTheFileItCameInIsKept(string odd, bool inBothCopies)
    {
        const string whole = """{"playerId": {"text": "P1"}, "odd": {"int": 2}, "platform.consent": {"int": 1}}""";
        // The text {"int": 2} occurs once, so only "odd" changes: the case [1], for example, gives
        // "odd": [1] and leaves both neighbours whole.
        var damaged = whole.Replace("""{"int": 2}""", odd, StringComparison.Ordinal);
        File.WriteAllText(StoreFile, damaged);
        File.WriteAllText(StoreFile + ".bak", inBothCopies ? damaged : whole);

        using (var platform = Open())
        {
            var store = platform.DeviceStore;
            Assert.Equal(StoreCondition.Readable, store.Condition);
            Assert.Equal(("P1", 1), (store.GetString("playerId"), store.GetInt("platform.consent")));
            // With both copies damaged the key is absent and reads 0; with a whole twin it is
            // present and reads 2.
            Assert.Equal((!inBothCopies, inBothCopies ? 0 : 2), (store.HasKey("odd"), store.GetInt("odd")));
            // Nothing else could mend it, so it is not rewritten as it opens.
            if (inBothCopies)
                Assert.Equal(damaged, File.ReadAllText(StoreFile));
            // This change brings about the save before which the damaged text must be set aside.
            store.SetString("name", "Zoë");
        }

        Assert.Equal(damaged, File.ReadAllText(StoreFile + ".damaged"));
        using var again = Open();
        Assert.Equal(
            ("P1", 1, "Zoë"),
            (
                again.DeviceStore.GetString("playerId"),
                again.DeviceStore.GetInt("platform.consent"),
                again.DeviceStore.GetString("name")
            )
        );
    }

    /// <summary>
    /// A Scratch where the store's file goes, or a full disk, fails every save: the failure is kept for the game to
    /// tell, the values are saved again without a change once the file can be written, and the failure is let go.
    /// </summary>
    [Fact]
    public void AStoreThatCannotBeWrittenIsKeptFailingUntilItIsSavedAgain()
    {
        using var platform = Open();
        platform.DeviceStore.SetString("playerId", "P1");
        platform.Flush();
        File.Delete(StoreFile);
        // A folder of the same name makes writing the file fail without filling a disk, which is
        // why IsDiskFull is expected to be false below.
        Directory.CreateDirectory(StoreFile);

        platform.DeviceStore.SetString("playerId", "P2");
        platform.Flush();

        Assert.NotNull(platform.DeviceStoreFailure);
        Assert.False(platform.DeviceStoreFailure.IsDiskFull);
        Assert.Equal([StoreFile], platform.Disk.Failing.Keys);
        // Taken after the failure, so a different number below can only come from what happened
        // since, the recovery.
        var changes = platform.Disk.Changes;
        Directory.Delete(StoreFile);

        // No value is set between the failure and this call: Flush alone has to try the pending
        // save again.
        platform.Flush();

        Assert.Null(platform.DeviceStoreFailure);
        Assert.NotEqual(changes, platform.Disk.Changes);
        Assert.Contains("P2", File.ReadAllText(StoreFile));
    }

    [Fact]
    public void SecretsAreNeverStoredInClearButOldPlainOnesAreRead()
    {
        using (var first = Open())
        {
            first.Secrets.Set("secretKey", "0123abcd0123abcd");
            first.DeviceStore.SetString("old", "plain");
        }
        // Looks for half of the secret, so a part of it left readable would fail too.
        Assert.DoesNotContain("0123abcd", File.ReadAllText(StoreFile));
        // Unix file modes do not exist on Windows, where GetUnixFileMode throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(StoreFile));

        using var second = Open();
        Assert.Equal("0123abcd0123abcd", second.Secrets.Get("secretKey"));
        // Secrets reads the same keys as DeviceStore, and a value that was stored plainly comes
        // back as it stands.
        Assert.Equal("plain", second.Secrets.Get("old"));
    }

    [Fact]
    public void AJournalStaysWithinItsBoundAndKeepsTheNewestLines()
    {
        var disk = new DiskQueue();
        var path = Path.Combine(Scratch, "events.jsonl");
        var journal = new JsonLinesJournal(path, new FakeTimeProvider(), disk, maxBytes: 500);
        // A record takes about 60 bytes, so a hundred come to some 6,000 against a bound of 500,
        // and older lines have to go.
        for (var number = 1; number <= 100; number++)
            journal.Write("event", number);
        disk.Drain();

        // Sums the whole folder, so lines moved to another file count as well: the total may reach
        // twice the bound.
        Assert.InRange(new DirectoryInfo(Scratch).GetFiles().Sum(file => file.Length), 500, 1000);
        Assert.Equal(100, JsonDocument.Parse(File.ReadLines(path).Last()).RootElement.GetProperty("data").GetInt32());
    }

    /// <summary>
    /// A journal cut off in the middle of a line, as by a crash or a full disk, keeps its broken line to itself: what
    /// is written next begins a line of its own.
    /// </summary>
    [Theory]
    [InlineData("{\"time\":\"2026-12-31T08:30:00+00:00\",\"ki")]
    [InlineData("\0\0\0\0")]
    public void AJournalCutOffMidLineStartsTheNextRecordOnALineOfItsOwn(string cutOff)
    {
        var disk = new DiskQueue();
        var path = Path.Combine(Scratch, "events.jsonl");
        // No newline follows the cut-off text, so a plain append would join the next record to it
        // and spoil both.
        File.WriteAllText(path, "{\"data\":1}\n" + cutOff);
        var journal = new JsonLinesJournal(path, new FakeTimeProvider(), disk);
        journal.Write("event", 2);
        journal.Write("event", 3);
        disk.Drain();

        var lines = File.ReadAllLines(path);
        // The broken line stays as it was found, neither removed nor mended.
        Assert.Equal(["{\"data\":1}", cutOff], lines[..2]);
        Assert.Equal(
            [2, 3],
            lines[2..].Select(line => JsonDocument.Parse(line).RootElement.GetProperty("data").GetInt32())
        );
    }

    [Fact]
    public async Task JournalsReadiedAheadWriteTheirLinesAsBeforeAndNothingElse()
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 12, 31, 8, 30, 0, TimeSpan.Zero));
        using var services = PlatformServices.CreateLocal(Scratch, clock);
        // Awaited before the first event, so the preparation is over by then. A line or file that
        // it left behind would show in the comparisons below.
        await JsonLinesJournal.ReadyAhead([]);

        services.Attribution.Start(new AttributionConfig("token", AttributionEnvironment.Production, "p-1"));
        services.Attribution.SetDeviceToken("abc");
        services.Attribution.Track(new AttributionEvent("login1", Revenue: double.NaN));
        // The key keeps its capital in the expected line: property names are written in camel
        // case, dictionary keys as they are.
        services.EventAnalytics.LogEvent("login", new Dictionary<string, string> { ["Level"] = "12" });
        services.SocialNetwork.LogEvent("login", 1.5f, null);
        services.Flush();

        const string Time = "{\"time\":\"2026-12-31T08:30:00+00:00\",";
        Assert.Equal(
            [
                Time + "\"kind\":\"start\",\"data\":{\"environment\":\"Production\",\"externalDeviceId\":\"p-1\"}}",
                Time + "\"kind\":\"deviceToken\",\"data\":{\"length\":3}}",
                Time
                    + "\"kind\":\"milestone\",\"data\":{\"token\":\"login1\",\"revenue\":\"NaN\",\"currency\":null,\"parameters\":null}}",
                Time + "\"kind\":\"event\",\"data\":{\"name\":\"login\",\"parameters\":{\"Level\":\"12\"}}}",
                Time + "\"kind\":\"event\",\"data\":{\"name\":\"login\",\"valueToSum\":1.5,\"parameters\":null}}",
            ],
            new[] { "attribution", "events", "social" }.SelectMany(name => File.ReadLines(Journal(name)))
        );
        // Journal("") gives "telemetry/.jsonl", used here for its folder. Listing that folder
        // shows that no fourth file was made.
        Assert.Equal(
            ["attribution.jsonl", "events.jsonl", "social.jsonl"],
            Directory.GetFiles(Path.GetDirectoryName(Journal(""))!).Select(Path.GetFileName).Order()
        );
    }

    [Fact]
    public void AnAbandonedQueueFinishesTheWriteUnderWayAndDropsTheRest()
    {
        var disk = new DiskQueue();
        // The two events fix the order between threads: one tells that the first write has begun,
        // the other holds it there.
        using var writing = new ManualResetEventSlim();
        using var mayFinish = new ManualResetEventSlim();
        var written = new List<int>();
        disk.Enqueue(
            "a",
            () =>
            {
                writing.Set();
                mayFinish.Wait();
                written.Add(1);
            }
        );
        disk.Enqueue("a", () => written.Add(2));
        // Without this wait the queue might be abandoned before the first write began, and that
        // one could be dropped too.
        writing.Wait();

        // Must return while the write is still held, since mayFinish is set only afterwards; an
        // Abandon that waited for it would hang the test.
        disk.Abandon();
        mayFinish.Set();
        disk.Enqueue("a", () => written.Add(3));
        // Has to wait for the write under way even on an abandoned queue, or the list could be
        // read before 1 is in it.
        disk.Drain();

        Assert.Equal([1], written);
    }

    /// <summary>
    /// A dismissed dialog leaves consent required, so the next run can ask again. Answers 0 and 1
    /// both settle it, and only 1 allows personalised ads.
    /// </summary>
    [Theory]
    [InlineData(SystemDialog.Dismissed, ConsentStatus.Required, false)]
    [InlineData(0, ConsentStatus.Obtained, false)]
    [InlineData(1, ConsentStatus.Obtained, true)]
    public void TheConsentAnswerIsKeptForTheNextRun(int answer, ConsentStatus status, bool allowed)
    {
        using (var first = Open())
        {
            // Must be set before the form is shown, because the form's answer comes from it.
            first.Dialogs = new AlwaysAnswers(answer);
            first.Consent.UpdateInformation(_ => first.Consent.LoadForm((form, _) => form!.Show(_ => { })));
        }

        using var second = Open();
        // Assert.Null serves as the callback and fails if the update reports an error.
        second.Consent.UpdateInformation(Assert.Null);
        Assert.Equal((status, allowed), (second.Consent.Status, second.Consent.AllowsPersonalisedAds));
    }

    /// <summary>
    /// The bare path matters on Unix, where .NET parses "/bin/true" as an absolute file URI, so a
    /// check for an absolute address would let it pass.
    /// </summary>
    [Theory]
    [InlineData("file:///bin/true")]
    [InlineData("/bin/true")]
    [InlineData("")]
    public void OnlyWebAndMailLinksAreOpened(string url) => Assert.False(new SystemLinkOpener().Open(url));

    /// <summary>
    /// Platforms opened one after the other share nothing from here but the folder, so what the
    /// second knows came from disk. The caller disposes it.
    /// </summary>
    private PlatformServices Open() => PlatformServices.CreateLocal(Scratch, new FakeTimeProvider());

    [Fact]
    public void ADeviceIdentifierCutShortIsSetAsideAndANewOneKept()
    {
        var file = Path.Combine(Scratch, "device-id");
        // Sixteen digits where a whole identifier has thirty-two.
        File.WriteAllText(file, "07f9942b3d5a4aa2");

        var made = new LocalDeviceFacts(file).UniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", made);
        Assert.Equal("07f9942b3d5a4aa2", File.ReadAllText(file + ".damaged"));
        // A new instance must read the same identifier from the file; one that was made but not
        // saved would differ.
        Assert.Equal(made, new LocalDeviceFacts(file).UniqueIdentifier);
    }

    /// <summary>A host that cannot be found answers no echo, and none is sent while the network is off.</summary>
    [Theory]
    [InlineData(true, "kettlewin.invalid")]
    [InlineData(false, "127.0.0.1")]
    public async Task APingIsAnsweredOnlyByAnAddressThatIsReached(bool networkOn, string address)
    {
        // Names under .invalid are reserved and do not resolve. The loopback address would
        // normally answer, so its case shows that the network switch is heeded.
        var device = new LocalDeviceFacts(Path.Combine(Scratch, "device-id")) { IsNetworkReachable = networkOn };

        Assert.False(await device.Ping(address));
    }

    /// <summary>
    /// Gives its answer within the call to Show, whichever dialog is asked for, so a test need not
    /// wait for a player.
    /// </summary>
    private sealed class AlwaysAnswers(int answer) : ISystemDialogs
    {
        public void Show(SystemDialog dialog, Action<int> onAnswer) => onAnswer(answer);
    }
}
