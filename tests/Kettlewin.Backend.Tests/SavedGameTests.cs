using System.Net;
using System.Net.Sockets;
using Dapper;
using Kettlewin.Backend.Storage;
using Microsoft.Data.Sqlite;

namespace Kettlewin.Backend.Tests;

public sealed class SavedGameTests : IDisposable
{
    private readonly TestBackend backend = new();

    public void Dispose() => backend.Dispose();

    public static TheoryData<string> Damages =>
        [
            "empty",
            "without tables",
            "overwritten pages",
            "text in a number column",
            "text as its version",
            "a table dropped",
            "a version lost",
        ];

    private string Data => backend.Options.DataFolder;
    private string File_ => Path.Combine(Data, Database.FileName);
    private string BackupFolder => Path.Combine(Data, Backups.FolderName);

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileWithoutABackupIsRefusedAndEveryFileKept(string damage)
    {
        DamageWithoutABackup(damage);
        var before = Snapshot();

        var refusal = Assert.Throws<BackendStartException>(backend.Start);

        Assert.Contains("damaged", refusal.Message);
        Assert.Contains(File_, refusal.Message);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void ADamagedFileIsToldBeforeATakenPortAndEveryFileKept()
    {
        DamageWithoutABackup("overwritten pages");
        var before = Snapshot();
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();

        var refusal = Assert.Throws<BackendStartException>(() =>
            BackendHost.Start(backend.Options with { Port = ((IPEndPoint)taken.LocalEndpoint).Port })
        );

        Assert.Contains("damaged", refusal.Message);
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFolderInThePlaceOfTheSavedGameIsRefusedAndEveryFileKept(bool hasBackup)
    {
        backend.NewPlayer().Push("stars='3'");
        backend.Stop();
        if (!hasBackup)
            Directory.Delete(BackupFolder, recursive: true);
        File.Delete(File_);
        Directory.CreateDirectory(File_);
        File.WriteAllText(Path.Combine(File_, "notes.txt"), "shopping list");
        var before = Snapshot();

        var refusal = Assert.Throws<BackendStartException>(backend.Start);

        Assert.Contains(File_, refusal.Message);
        Assert.Contains("folder", refusal.Message);
        Assert.Equal(before, Snapshot());
    }

    // SQLite gives "read-only" when it cannot make the journals beside the saved game: the folder that holds it takes
    // no new file, most often because it is not the player's to write to. The superuser meets no such folder, so the
    // test gives the refusal as SQLite words it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASavedGameInAFolderThatTakesNoWritesNamesTheFolderToLetTheGameWriteTo(bool isOpening)
    {
        var readOnly = new SqliteException("attempt to write a readonly database", 8);

        var refusal = Database.Unusable(readOnly, File_, isOpening);

        Assert.Contains($"The system does not let the game change its data folder {Data}", refusal.Message);
        Assert.Contains("let the game write to it", refusal.Message);
        Assert.DoesNotContain("the disk only lets the game read", refusal.Message);
    }

    // A folder within the data folder that the player may not read, such as the keys', stops the start before any
    // file of it names itself; the superuser meets none, so the test gives the system's refusal.
    [Fact]
    public void AStartThatTheSystemRefusesWithinTheDataFolderNamesTheFolder()
    {
        var keys = Path.Combine(Data, "keys");
        var denied = new UnauthorizedAccessException(
            $"Access to the path '{keys}' is denied.",
            new IOException("Permission denied")
        );

        var refusal = BackendHost.RefusalOf(denied, Data);

        Assert.NotNull(refusal);
        Assert.Contains($"The system does not let the game change its data folder {Data}", refusal.Message);
        Assert.Contains("let the game write to it and to what it holds", refusal.Message);
    }

    // The system's refusal to write a file cannot be made for a test run by the superuser, so the test opens the file
    // for reading only, as SQLite does when the system refuses.
    [Fact]
    public void ASavedGameOpenedOnlyForReadingIsRefused()
    {
        backend.NewPlayer().Push("stars='3'");
        backend.Stop();
        using var writing = new SqliteConnection($"Data Source={File_};Pooling=False");
        using var reading = new SqliteConnection($"Data Source={File_};Mode=ReadOnly;Pooling=False");
        writing.Open();
        reading.Open();

        Database.RefuseReadOnly(writing, File_);
        var refusal = Assert.Throws<BackendStartException>(() => Database.RefuseReadOnly(reading, File_));

        Assert.Contains(File_, refusal.Message);
        Assert.Contains("cannot be written", refusal.Message);
    }

    [Fact]
    public void AStartRefusedForTheSavedGameMakesNoKeysAndNoCertificate()
    {
        DamageWithoutABackup("empty");
        Directory.Delete(Path.Combine(Data, "keys"), recursive: true);
        File.Delete(Path.Combine(Data, "server.cer"));
        var before = Snapshot();

        Assert.Throws<BackendStartException>(backend.Start);

        Assert.Equal(before, Snapshot());
        Assert.False(Directory.Exists(Path.Combine(Data, "keys")));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsSetAsideAndTheNewestBackupRestored(string damage)
    {
        var player = backend.NewPlayer();
        player.Push("stars='3'");
        backend.Stop();
        var backupTime = backend.Clock.GetUtcNow();
        backend.Clock.Advance(TimeSpan.FromHours(2));
        Damage(damage);
        var damaged = File.ReadAllBytes(File_);

        backend.Start();

        var restore = backend.Host.Restored!;
        Assert.Equal(backupTime, restore.BackupTime);
        Assert.Equal(damaged, File.ReadAllBytes(restore.DamagedFile!));
        Assert.Equal(Path.Combine(Data, Recovery.DamagedFolderName), Path.GetDirectoryName(restore.DamagedFile));
        Assert.Contains("damaged", restore.Message);
        Assert.Contains("Anything played after that time is lost", restore.Message);
        Assert.Contains(Path.GetFileName(restore.DamagedFile)!, restore.Message);
        AssertStarsAtLogin(player, "3");

        backend.Stop();
        backend.Start();
        Assert.Null(backend.Host.Restored);
    }

    // A file copied back from elsewhere, or one whose journal was lost with the last commits, is sound but behind its
    // own backups. A saved game of another installation, with backups of this one, is no earlier moment of them.
    [Theory]
    [InlineData("the same game")]
    [InlineData("the same game, a garbled backup after it")]
    [InlineData("another game")]
    public void AFileBehindItsNewestBackupIsSetAsideAndTheBackupRestored(string copy)
    {
        var sameGame = copy != "another game";
        var player = backend.NewPlayer();
        player.Push("stars='3'");
        backend.Stop();
        var older = File.ReadAllBytes(Directory.GetFiles(BackupFolder).Max()!);
        backend.Clock.Advance(TimeSpan.FromHours(1));
        backend.Start();
        player.Authenticate();
        player.Push("stars='4'");
        backend.Stop();
        var backupTime = backend.Clock.GetUtcNow();
        if (!sameGame)
        {
            using var other = new TestBackend();
            other.NewPlayer().Push("stars='1'");
            other.Stop();
            older = File.ReadAllBytes(Path.Combine(other.Options.DataFolder, Database.FileName));
        }
        File.WriteAllBytes(File_, older);
        if (copy.EndsWith("after it"))
            File.WriteAllBytes(Path.Combine(BackupFolder, "kettlewin-000099-20310504T150000.000Z.db"), new byte[4096]);
        backend.Clock.Advance(TimeSpan.FromHours(1));

        backend.Start();

        if (!sameGame)
        {
            Assert.Null(backend.Host.Restored);
            return;
        }
        var restore = backend.Host.Restored!;
        Assert.Equal(backupTime, restore.BackupTime);
        Assert.Equal(older, File.ReadAllBytes(restore.DamagedFile!));
        Assert.Contains("older than its newest backup", restore.Message);
        AssertStarsAtLogin(player, "4");

        backend.Stop();
        backend.Start();
        Assert.Null(backend.Host.Restored);
    }

    /// <summary>
    /// The saved game taken away while the game runs lives on in its open connection: the backup at the quit copies
    /// that, rather than an empty file made anew in its place, and the next start restores it with nothing lost.
    /// </summary>
    [Fact]
    public void ASavedGameTakenAwayWhileOpenIsBackedUpFromWhatTheGameHolds()
    {
        var player = backend.NewPlayer();
        player.Push("stars='3'");
        foreach (var file in Directory.GetFiles(Data, Database.FileName + "*"))
            File.Delete(file);
        player.Push("stars='4'");
        backend.Clock.Advance(TimeSpan.FromHours(1));
        backend.Stop();

        Assert.False(File.Exists(File_));
        backend.Start();

        Assert.Contains("missing", backend.Host.Restored!.Message);
        Assert.Equal(backend.Clock.GetUtcNow(), backend.Host.Restored.BackupTime);
        AssertStarsAtLogin(player, "4");
    }

    /// <summary>
    /// The data folder moved elsewhere while the game runs goes on holding the game, which writes to it through the
    /// files it has open; the backup on the way out must not make the folder again at its old place, as a stray copy
    /// of the saved game outside the folder that the player now has.
    /// </summary>
    [Fact]
    public void AFolderMovedWhileOpenIsNotMadeAgainAtItsOldPlaceAndKeepsEverything()
    {
        var player = backend.NewPlayer();
        player.Push("stars='3'");
        var moved = Data + "-moved";
        Directory.Move(Data, moved);
        player.Push("stars='4'");
        backend.Stop();

        Assert.False(Directory.Exists(Data));
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(moved, Backups.FolderName)));
        Directory.Move(moved, Data);
        backend.Start();
        Assert.Null(backend.Host.Restored);
        AssertStarsAtLogin(player, "4");
    }

    /// <summary>The same for the whole folder deleted, as by a player tidying the disk while the game runs.</summary>
    [Fact]
    public void AFolderDeletedWhileOpenIsBackedUpFromWhatTheGameHolds()
    {
        var player = backend.NewPlayer();
        Directory.Delete(Data, recursive: true);
        player.Push("stars='4'");
        backend.Clock.Advance(TimeSpan.FromHours(1));
        backend.Stop();

        backend.Start();

        // The keys went with the folder, so the player is taken back from the progress, as the game does.
        Assert.Contains("missing", backend.Host.Restored!.Message);
        using var saved = new SqliteConnection($"Data Source={File_};Mode=ReadOnly;Pooling=False");
        Assert.Equal("4", saved.ExecuteScalar<string>("SELECT value FROM player_values WHERE key = 'stars'"));
    }

    /// <summary>
    /// The saved game cut to nothing in its place while the game runs, as by a tool that empties it: the batches that
    /// follow cannot be kept, and are refused as on a disk that takes no writes, so that the player is told at once and
    /// the game holds on to them, rather than as faults of the requests.
    /// </summary>
    [Fact]
    public void ASavedGameCutWhileOpenRefusesTheBatchesAsUnwritten()
    {
        var player = backend.NewPlayer();
        player.Push("stars='3'");
        // A start finds the saved game in its file, not in the journal beside it.
        backend.Stop();
        backend.Start();
        player.Authenticate();
        new FileStream(File_, FileMode.Truncate).Dispose();

        var refused = player.SendRaw(("player.setStrings", new { kvPairs = "stars='4'" }));

        Assert.Equal(HttpStatusCode.InsufficientStorage, refused.StatusCode);
        Assert.Contains(backend.Log, line => line.Contains("The saved game cannot be written"));
    }

    [Fact]
    public void TheRestoreSkipsABackupThatFailsItsCheckAndAMissingFileIsRestoredToo()
    {
        var player = backend.NewPlayer();
        player.Push("stars='3'");
        backend.Clock.Advance(TimeSpan.FromHours(1));
        backend.Service<Database>().BackUp();
        player.Push("stars='5'");
        backend.Clock.Advance(TimeSpan.FromHours(1));
        backend.Stop();
        File.WriteAllBytes(Directory.GetFiles(BackupFolder).Max()!, new byte[4096]);
        File.Delete(File_);

        backend.Start();

        Assert.All(Directory.GetFiles(BackupFolder), backup => Assert.EndsWith(".db", backup));
        Assert.Null(backend.Host.Restored!.DamagedFile);
        Assert.Equal(new DateTimeOffset(2031, 5, 4, 13, 0, 0, TimeSpan.Zero), backend.Host.Restored.BackupTime);
        Assert.Contains("missing", backend.Host.Restored.Message);
        AssertStarsAtLogin(player, "3");
        if (!OperatingSystem.IsWindows())
            Assert.All(
                Directory.GetFileSystemEntries(Data, "*", SearchOption.AllDirectories),
                entry =>
                    Assert.Equal(
                        Directory.Exists(entry) ? "700" : "600",
                        Convert.ToString((int)File.GetUnixFileMode(entry), 8)
                    )
            );
    }

    [Fact]
    public void LevelEndsAskForOneBackupAnIntervalAfterTheLastAndTakeItAtAQuietMoment()
    {
        var player = backend.NewPlayer();
        backend.Service<Database>().BackUp();
        var before = Directory.GetFiles(BackupFolder, "*.db");
        for (var level = 1; level <= 20; level++)
        {
            player.Push($"stars='{level}'");
            EndLevel(player);
        }
        backend.Clock.Advance(BackupSchedule.DefaultInterval - TimeSpan.FromSeconds(1));
        Thread.Sleep(200);
        Assert.Equal(before, Directory.GetFiles(BackupFolder, "*.db"));

        backend.Clock.Advance(TimeSpan.FromSeconds(1));

        WaitUntil(() => Directory.GetFiles(BackupFolder, "*.db").Length > before.Length);
        Thread.Sleep(200);
        var taken = Assert.Single(Directory.GetFiles(BackupFolder, "*.db").Except(before));
        Assert.Equal("20", StarsIn(taken));
    }

    [Fact]
    public void ALevelEndIsBackedUpAfterTheIntervalAndAKilledServerLosesNothingThatWasCopied()
    {
        var player = backend.NewPlayer();
        using var process = backend.RunAlone("--backup-interval", "1");
        try
        {
            player.Push("stars='3'");
            EndLevel(player);
            WaitUntil(() => Directory.GetFiles(BackupFolder, "*.db").Any(backup => StarsIn(backup) == "3"));
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }
        File.WriteAllBytes(File_, []);

        backend.Start();

        Assert.NotNull(backend.Host.Restored);
        AssertStarsAtLogin(player, "3");
    }

    [Fact]
    public void OnlyTheNewestGenerationsAreKept()
    {
        var player = backend.NewPlayer();
        for (var level = 0; level < Backups.Generations + 3; level++)
        {
            backend.Clock.Advance(TimeSpan.FromMinutes(3));
            EndLevel(player);
            backend.Service<Database>().BackUp();
        }

        Assert.Equal(Backups.Generations, Directory.GetFiles(BackupFolder, "*.db").Length);
        Assert.Contains(Directory.GetFiles(BackupFolder, "*.db"), file => file.EndsWith("-20310504T122400.000Z.db"));
    }

    [Fact]
    public void ACertificateThatTheKeysNoLongerOpenIsKeptAsideAndOneThatTheyOpenIsLeftAsItWas()
    {
        var (key, certificate) = (Path.Combine(Data, "server.key"), Path.Combine(Data, "server.cer"));
        backend.Stop();
        var ours = Snapshot();

        backend.Start();
        backend.Stop();
        Assert.Equal(ours, Snapshot());

        foreach (var aside in new[] { ".damaged", ".damaged-2" })
        {
            var old = (Read(key), Read(certificate));
            Directory.Delete(Path.Combine(Data, "keys"), recursive: true);

            backend.Start();
            var made = Convert.ToHexString(backend.Host.Certificate.RawData);
            backend.Stop();

            Assert.Equal(old, (Read(key + aside), Read(certificate + aside)));
            Assert.NotEqual(old.Item2, made);
            Assert.Equal(made, Read(certificate));
        }

        static string Read(string file) => Convert.ToHexString(File.ReadAllBytes(file));
    }

    /// <summary>A key file that the system does not let the game open takes the same way as one that leads nowhere.</summary>
    [Theory]
    [InlineData("garbled")]
    [InlineData("leads nowhere")]
    public void AKeyRingThatCannotBeReadIsKeptAsideAndANewOneBegunThatTheNextStartKeeps(string damage)
    {
        var keys = Path.Combine(Data, "keys");
        backend.Stop();
        var garbled = Path.Combine(keys, Path.GetFileName(Directory.GetFiles(keys).Single()));
        if (damage == "garbled")
            File.WriteAllText(garbled, "<key id=");
        else
        {
            File.Delete(garbled);
            File.CreateSymbolicLink(garbled, Path.Combine(Data, "gone.xml"));
        }
        var old = Convert.ToHexString(File.ReadAllBytes(Path.Combine(Data, "server.cer")));

        backend.Start();
        var made = Convert.ToHexString(backend.Host.Certificate.RawData);
        backend.Stop();
        var after = Snapshot();
        backend.Start();
        backend.Stop();

        Assert.NotEqual(old, made);
        var aside = Path.Combine(keys + ".damaged", Path.GetFileName(garbled));
        if (damage == "garbled")
            Assert.Equal("<key id=", File.ReadAllText(aside));
        else
            Assert.NotNull(new FileInfo(aside).LinkTarget);
        Assert.Single(Directory.GetFiles(keys));
        Assert.Equal(after, Snapshot());
    }

    private static void EndLevel(TestPlayer player)
    {
        player.Result("player.startLevel", new { level = "lev_01", subSupplies = "0" });
        player.Result(
            "player.endLevel",
            new
            {
                level = "lev_01",
                softCashEarned = 40,
                rewardStarToken = 0,
            }
        );
    }

    // A player's progress, saved, its backups gone and the saved game damaged, with the backend stopped.
    private void DamageWithoutABackup(string damage)
    {
        backend.NewPlayer().Push("stars='3'");
        backend.Stop();
        Directory.Delete(BackupFolder, recursive: true);
        Damage(damage);
    }

    private void Damage(string damage)
    {
        switch (damage)
        {
            case "empty":
                File.WriteAllBytes(File_, []);
                break;
            case "without tables":
                File.Delete(File_);
                using (var other = new SqliteConnection($"Data Source={File_};Pooling=False"))
                {
                    other.Open();
                    other.Execute("CREATE TABLE notes (text TEXT); INSERT INTO notes VALUES ('shopping list')");
                }
                break;
            // SQLite keeps a text that is not a number as it is, in a column of any type.
            case "text in a number column":
                Edit("UPDATE players SET created_at = 'yesterday'");
                break;
            case "text as its version":
                Edit("UPDATE schema_versions SET version = 'three' WHERE feature = 'core'");
                break;
            // The versions still say that the steps were taken, so the start would not make them again.
            case "a table dropped":
                Edit("DROP TABLE ledger");
                break;
            // The start would take the steps again, over the tables that they made.
            case "a version lost":
                Edit("DELETE FROM schema_versions WHERE feature = 'boards'");
                break;
            default:
                var bytes = File.ReadAllBytes(File_);
                Array.Fill(bytes, (byte)0x55, 8192, 8192);
                File.WriteAllBytes(File_, bytes);
                break;
        }
    }

    private void Edit(string sql)
    {
        using var other = new SqliteConnection($"Data Source={File_};Pooling=False");
        other.Open();
        other.Execute(sql);
    }

    private Dictionary<string, string> Snapshot() =>
        Directory
            .GetFiles(Data, "*", SearchOption.AllDirectories)
            .Where(file => !file.EndsWith(".lock"))
            .ToDictionary(
                file => file,
                file => new FileInfo(file).LinkTarget ?? Convert.ToHexString(File.ReadAllBytes(file))
            );

    private static string? StarsIn(string backup)
    {
        using var copy = new SqliteConnection($"Data Source={backup};Mode=ReadOnly;Pooling=False");
        copy.Open();
        return copy.ExecuteScalar<string>("SELECT value FROM player_values WHERE key = 'stars'");
    }

    private static void WaitUntil(Func<bool> condition)
    {
        var deadline = Environment.TickCount64 + 10_000;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 < deadline, "The backup did not come.");
            Thread.Sleep(50);
        }
    }

    // What the player's next login reads back of the saved game.
    private static void AssertStarsAtLogin(TestPlayer player, string stars)
    {
        player.Authenticate();
        Assert.Equal(stars, player.Login()["stars"]);
    }
}
