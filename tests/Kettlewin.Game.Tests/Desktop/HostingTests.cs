using System.Net.Sockets;
using Kettlewin.Desktop.Hosting;
using Kettlewin.Desktop.Windowing;
using Kettlewin.Files;

namespace Kettlewin.Game.Tests.Desktop;

public sealed class HostingTests : ScratchFolderTest
{
    [Fact]
    public void ADataFolderServesOneCopyAtATime()
    {
        using (new DataFolder(Scratch))
            Assert.Contains("already running", Assert.Throws<LaunchException>(() => new DataFolder(Scratch)).Message);

        using var again = new DataFolder(Scratch);
        Assert.Contains(
            "there is a file",
            Assert.Throws<LaunchException>(() => new DataFolder(Path.Combine(Scratch, ".lock"))).Message
        );
    }

    /// <summary>A player's installation without its content is told as the game's own files, not a build to make.</summary>
    [Fact]
    public void AnInstallationWithoutItsContentStopsTheStartNamingTheFolder()
    {
        var error = Assert.Throws<LaunchException>(() => ContentFolder.Find(Scratch));

        Assert.Equal("s_start_game_file_damaged", error.Text?.Key);
        Assert.Contains(Path.Combine(Scratch, "content"), error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Against a server elsewhere, the pictures and texts that the game shows are still its own: one cut since the
    /// build stops the start naming it, and a developer's own change is only logged.
    /// </summary>
    [Fact]
    public void AnInstalledPictureCutSinceItsBuildStopsTheStartNamingIt()
    {
        var picture = Path.Combine(Scratch, "art", "icons", "coin.png");
        Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
        File.WriteAllBytes(picture, new byte[64]);
        ContentList.Write(Scratch);
        File.WriteAllBytes(picture, new byte[32]);
        var log = new List<LogEntry>();

        var error = Assert.Throws<LaunchException>(() => ContentFolder.CheckBuilt(Scratch, developer: false, log.Add));
        ContentFolder.CheckBuilt(Scratch, developer: true, log.Add);

        Assert.Equal("s_start_game_file_damaged", error.Text?.Key);
        Assert.Contains(picture, error.Message, StringComparison.Ordinal);
        Assert.Contains(log, entry => entry.Kind == LogKind.Warning && entry.Message.Contains(picture));
    }

    [Theory]
    [InlineData("en", "The system does not let the game change its data folder /sys/kettlewin:")]
    [InlineData("de", "Das System lässt das Spiel seinen Datenordner /sys/kettlewin nicht verändern:")]
    public void ADataFolderThatTheSystemKeepsFromTheGameIsRefusedInThePlayersWords(string language, string words)
    {
        if (!Directory.Exists("/sys"))
            return;

        var refusal = Assert.Throws<LaunchException>(() => new DataFolder("/sys/kettlewin", language));

        Assert.StartsWith(words, refusal.Message);
    }

    /// <summary>In /proc, which holds no files and so has no room, the folder was refused as on a full disk.</summary>
    [Fact]
    public void ADataFolderOnASystemFolderThatHoldsNoFilesIsNotToldAsAFullDisk()
    {
        if (!Directory.Exists("/proc/self"))
            return;

        var refusal = Assert.Throws<LaunchException>(() => new DataFolder("/proc/kettlewin", "en"));

        Assert.DoesNotContain("the disk is full", refusal.Message);
    }

    // The system's own words would be English whatever the player's language.
    [Theory]
    [InlineData("en", "cannot be used: a file stands where a folder on its path should be")]
    [InlineData("de", "kann nicht benutzt werden: auf seinem Pfad liegt eine Datei, wo ein Ordner sein sollte")]
    public void ADataFolderBelowAFileIsRefusedWithItsReasonInThePlayersWords(string language, string words)
    {
        var file = Path.Combine(Scratch, "file");
        File.WriteAllText(file, "");

        var refusal = Assert.Throws<LaunchException>(() => new DataFolder(Path.Combine(file, "kettlewin"), language));

        Assert.EndsWith(words, refusal.Message);
        Assert.DoesNotContain("exists", refusal.Message);
    }

    // The saved game's store opens no file whose path is longer than some 500 bytes: a longer folder let the game play
    // with no backups taken, or stopped it in the store's own English. Letters outside ASCII take more than a byte.
    [Theory]
    [InlineData('d', 70)]
    [InlineData('ü', 35)]
    public void ADataFolderWhosePathTheSavedGameCannotUseIsRefusedBeforeAnythingIsWritten(char letter, int length)
    {
        var path = Path.Combine([Scratch, .. Enumerable.Repeat(new string(letter, length), 6)]);

        var refusal = Assert.Throws<LaunchException>(() => new DataFolder(path));

        Assert.EndsWith("cannot be used: its path is too long", refusal.Message);
        Assert.Empty(Directory.GetFileSystemEntries(Scratch));
    }

    // A folder within the data folder that the player may not read, such as the device's keys, stops the start before
    // any file of it names itself; the superuser meets none, so the test gives the system's refusal.
    [Fact]
    public void AStartThatTheSystemRefusesWithinTheDataFolderNamesTheFolder()
    {
        var denied = new UnauthorizedAccessException(
            $"Access to the path '{Path.Combine(Scratch, "device", "keys")}' is denied.",
            new IOException("Permission denied")
        );

        var told = Kettlewin.Desktop.Launcher.StoppedBy(denied, Scratch).ToString();

        Assert.StartsWith($"The system does not let the game change its data folder {Scratch}", told);
        Assert.Contains("let the game write to it and to what it holds", told);
    }

    public static TheoryData<Exception, string> SystemErrors =>
        new()
        {
            { new UnauthorizedAccessException("Access to the path is denied."), "s_reason_no_access" },
            { new PathTooLongException("The path is too long."), "s_reason_path_too_long" },
            { new IOException("No space left on device", 28), "s_reason_disk_full" },
            { new IOException("Read-only file system", 30), "s_reason_read_only" },
            { new DirectoryNotFoundException("Could not find a part of the path."), "s_reason_missing" },
            {
                new HttpRequestException("Connection refused", new SocketException((int)SocketError.ConnectionRefused)),
                "s_reason_unreachable"
            },
        };

    [Theory]
    [MemberData(nameof(SystemErrors))]
    public void TheSystemsReasonsAreTheGamesOwnTexts(Exception error, string key)
    {
        Assert.Equal(key, SystemReason.Known(error)?.Key);
        Assert.Same(SystemReason.Known(error), SystemReason.Of(error));
    }

    [Fact]
    public void AnErrorOfTheGameItselfKeepsItsOwnWords() =>
        Assert.Equal("The list is empty.", SystemReason.Of(new InvalidOperationException("The list is empty.")));

    [Fact]
    public void TheLogOfThePreviousRunIsKept()
    {
        foreach (var message in new[] { "first", "second", "third" })
        {
            using var log = new LogFile(Path.Combine(Scratch, "game.log"));
            log.Write(new LogEntry(LogKind.Error, message));
        }

        Assert.EndsWith("Error third", File.ReadLines(Path.Combine(Scratch, "game.log")).Single());
        Assert.EndsWith("Error second", File.ReadLines(Path.Combine(Scratch, "game.previous.log")).Single());
    }

    [Fact]
    public void ALineCutShortByAFullDiskEndsBeforeTheNextOne()
    {
        var path = Path.Combine(Scratch, "game.log");
        var disk = new NearlyFullDisk(room: 40);
        using (var log = new LogFile(path, disk.Wrap))
        {
            log.Write(new LogEntry(LogKind.Error, new string('x', 100)));
            Assert.True(disk.Refused.Wait(TimeSpan.FromSeconds(5)));
            disk.Room = long.MaxValue;
            log.Write(new LogEntry(LogKind.Error, "second"));
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.Equal(40, lines[0].Length);
        Assert.EndsWith("Warning 1 lines of the log could not be written", lines[1]);
        Assert.EndsWith("Error second", lines[2]);
    }

    /// <summary>The game's own backend on a folder, quiet in the log.</summary>
    private static ServerLink Serve(DataFolder folder) =>
        ServerLink.StartLocal(folder, TimeProvider.System, developer: false, _ => { });

    [Fact]
    public async Task OnlyThePinnedCertificateIsTrusted()
    {
        using var ownFolder = new DataFolder(Path.Combine(Scratch, "own"));
        using var otherFolder = new DataFolder(Path.Combine(Scratch, "other"));
        using var own = Serve(ownFolder);
        using var other = Serve(otherFolder);
        using var http = new HttpClient(own.CreateHandler());

        Assert.True((await http.GetAsync(own.Url)).IsSuccessStatusCode);
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(other.Url));
    }

    /// <summary>A server of the player's own whose certificate is not named was told of on the terminal alone.</summary>
    [Fact]
    public async Task AServerWhoseCertificateIsNotTrustedIsRefusedWithWhatToDo()
    {
        using var folder = new DataFolder(Path.Combine(Scratch, "server"));
        using var server = Serve(folder);
        using var http = new HttpClient(ServerLink.To(server.Url, certificate: null).CreateHandler());

        var error = await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(server.Url));

        Assert.Contains("name its file with --certificate", error.InnerException?.Message);
    }

    /// <summary>Another server than the certificate's was refused in the runtime's words alone.</summary>
    [Fact]
    public async Task AServerThatIsNotTheCertificatesIsRefusedNamingTheFile()
    {
        using var ownFolder = new DataFolder(Path.Combine(Scratch, "own"));
        using var otherFolder = new DataFolder(Path.Combine(Scratch, "other"));
        using var own = Serve(ownFolder);
        using var other = Serve(otherFolder);
        var certificate = new FileInfo(Path.Combine(ownFolder.Backend, "server.cer"));
        using var http = new HttpClient(ServerLink.To(other.Url, certificate).CreateHandler());

        var error = await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(other.Url));

        Assert.Contains($"is not the one in {certificate.FullName}", error.InnerException?.Message);
    }

    [Fact]
    public void AMessageBoxLineBreaksBetweenWordsAndKeepsAPathWhole()
    {
        var path = "/home/someone/" + new string('k', 80) + "/kettlewin.log";
        var text = string.Join(' ', Enumerable.Repeat("The saved game stays.", 12)) + $" Log: {path} done";

        var lines = MessageBox.Wrap(text).Split('\n');

        Assert.Equal(text, string.Join(' ', lines));
        Assert.All(lines.Where(line => line != path), line => Assert.InRange(line.Length, 1, 72));
        Assert.InRange(lines[0].Length, 60, 72);
        Assert.Contains(path, lines);
    }

    // A box as wide as a path of hundreds of letters reaches past the screen, and with it the reason that follows.
    [Fact]
    public void AMessageBoxBreaksAPathTooLongForTheScreenAfterItsFolders()
    {
        var path = string.Concat(Enumerable.Repeat("/" + new string('k', 60), 7)) + "/kettlewin.log";
        var text = $"The data folder {path} cannot be used: its path is too long";

        var lines = MessageBox.Wrap(text).Split('\n');

        Assert.Equal(
            text,
            string.Concat(lines.Select((line, at) => at > 0 && !lines[at - 1].EndsWith('/') ? " " + line : line))
        );
        Assert.All(lines, line => Assert.InRange(line.Length, 1, 160));
    }

    // The box draws its lines in the characters of the locale that the environment names, and ends a line at the first
    // letter that they lack.
    [Theory]
    [InlineData("de_DE.UTF-8", "C.UTF-8 de_DE.UTF-8", false, null)]
    [InlineData("de_DE.ISO-8859-1", "C.UTF-8 de_DE.UTF-8", true, "de_DE.UTF-8")]
    [InlineData("de_DE.UTF-8", "C.utf8", true, "C.utf8")]
    [InlineData("C", "C.UTF-8 en_US.UTF-8", true, "C.UTF-8")]
    [InlineData(null, "en_US.utf8", true, "en_US.utf8")]
    [InlineData("fr_FR@euro", "", true, null)]
    public void AMessageBoxIsShownUnderAnInstalledUtf8Locale(
        string? own,
        string installed,
        bool isNeeded,
        string? chosen
    )
    {
        var locales = installed.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var environmentIsInstalled = own is not null && locales.Contains(own);

        var choice = BoxLocale.Choose(own, name => name == "" ? environmentIsInstalled : locales.Contains(name));

        Assert.Equal((isNeeded, chosen), choice);
    }

    [Fact]
    public void AMessageBoxWithoutAUtf8LocaleGivesItsTextInPlainLetters() =>
        Assert.Equal(
            "Das Spiel hat nichts veraendert: Strasse, a la place du dossier, nao, ?",
            BoxLocale.Plain("Das Spiel hat nichts verändert: Straße, à la place du dossier, não, ☕")
        );
}
