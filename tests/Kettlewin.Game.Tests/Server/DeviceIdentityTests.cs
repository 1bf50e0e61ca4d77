/*
 * Spoils the files of an installation between two starts and checks whether its player is
 * recovered, replaced by a new one, or kept by refusing to start. PlayOnce makes a player whose
 * dish is soup and quits; Damage, Edit or plain file work then spoils the stopped game's files,
 * and the next start meets the result. Recovery draws on the saved game in the same folder. Where
 * that cannot serve, a LaunchException is expected, and Snapshot compares the files before and
 * after.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Kettlewin.Desktop.Hosting;
using Kettlewin.Platform;
using Kettlewin.Server.Accounts;
using Microsoft.Extensions.Time.Testing;

namespace Kettlewin.Game.Tests.Server;

/// <summary>Whatever on the device cannot be read, the player who played here is never replaced by a new one.</summary>
public sealed class DeviceIdentityTests : SessionFixture
{
    private const string Recovered = "was recovered from the saved game in this folder";

    private string DeviceFolder => Game.Folder.Device;

    private string StoreFile => Path.Combine(DeviceFolder, "device-store.json");

    /// <summary>
    /// A test that means to spoil the store has to change both, since one good copy is enough to
    /// mend the other without a recovery.
    /// </summary>
    private string[] StoreCopies => [StoreFile, StoreFile + ".bak"];

    [Theory]
    [InlineData("the keys are gone")]
    [InlineData("the keys are garbled")]
    [InlineData("both copies are garbled")]
    [InlineData("both copies are gone")]
    [InlineData("the secret is garbled")]
    [InlineData("the secret is gone")]
    [InlineData("the id holds a number")]
    [InlineData("the id and the secret hold numbers where text goes")]
    [InlineData("the id is gone")]
    [InlineData("the secret in clear is wrong")]
    [InlineData("the saved game's keys are garbled")]
    public void ThePlayerOfThisInstallationIsRecoveredAndToldSoOnce(string damage)
    {
        var (playerId, _) = PlayOnce();
        // Counted before the damage, so that an unchanged count later proves that no new player
        // was registered.
        var registrations = Sent("registerPlayer");

        Damage(damage);
        AwaitLogin();

        Assert.Equal((playerId, "soup"), (Session.GetPlayerID(), Value("dish")));
        Assert.Equal((playerId, ""), (StoredAccount.PlayerId, IdentityProblem()));
        Assert.Single(Game.Log.Entries, entry => entry.Message.Contains(Recovered));
        Assert.Equal(registrations, Sent("registerPlayer"));
        Game.Play("within 10s expect text \"Player recovered\" \n tap \"SystemDialogPopup/Choice 0\"");

        Game.Quit();
        AwaitLogin();
        // The log covers both starts, so a second recovery would show here as a second entry.
        Assert.Single(Game.Log.Entries, entry => entry.Message.Contains(Recovered));
    }

    [Fact]
    public void OneGarbledCopyIsMendedFromTheOtherWithoutAWord()
    {
        var (playerId, _) = PlayOnce();
        File.WriteAllText(StoreFile, "{\"playerId\": {\"te");

        AwaitLogin();

        Assert.Equal((playerId, "soup"), (Session.GetPlayerID(), Value("dish")));
        Assert.DoesNotContain(Game.Log.Entries, entry => entry.Message.Contains(Recovered));
        PlatformServices.Current.Flush();
        // The unreadable text is put aside rather than overwritten, so it can still be looked at
        // after the mending.
        Assert.Equal("{\"playerId\": {\"te", File.ReadAllText(StoreFile + ".damaged"));
    }

    /// <summary>The first start's answers, kept in the same store as the player, are not lost for a value beside them.</summary>
    [Fact]
    public void AnOddValueBesideThePlayerCostsOnlyItself()
    {
        var (playerId, secret) = PlayOnce();
        Edit("answer", new JsonObject { ["int"] = 3 });
        // The number is above the largest int, 2,147,483,647, so it cannot be read as one. The 3
        // beside it and the player have to survive.
        Edit("volume", new JsonObject { ["int"] = 99999999999 });

        AwaitLogin();

        Assert.Equal((playerId, secret, ""), (StoredAccount.PlayerId, StoredAccount.Secret, IdentityProblem()));
        Assert.Equal(3, PlatformServices.Current.DeviceStore.GetInt("answer"));
        Assert.DoesNotContain(Game.Log.Entries, entry => entry.Message.Contains(Recovered));
    }

    [Fact]
    public void ADeliberatelyEmptiedStoreStartsANewPlayer()
    {
        var (playerId, _) = PlayOnce();
        var registrations = Sent("registerPlayer");
        // Emptying the store through its own interface counts as a wish for a new player. Files
        // that are merely gone count as damage, and the theory above expects the old player back.
        Game.Presets.BeforeBoot.Add(() => PlatformServices.Current.DeviceStore.DeleteAll());

        AwaitLogin();

        Assert.NotEqual(playerId, Session.GetPlayerID());
        Assert.Equal(registrations + 1, Sent("registerPlayer"));
    }

    [Fact]
    public void APlayerThatTheSavedGameNoLongerHoldsStopsTheStartAndKeepsEveryFile()
    {
        PlayOnce();
        // Without its backups too, or the missing file would be restored from the newest of them.
        foreach (var file in Directory.GetFiles(Game.Folder.Backend, "kettlewin.db*"))
            File.Delete(file);
        Directory.Delete(Path.Combine(Game.Folder.Backend, "backups"), recursive: true);
        // Just the device folder is compared, because the test itself has removed the saved game.
        var before = Snapshot(DeviceFolder);

        var refusal = Assert.Throws<LaunchException>(() => Game.Start());

        Assert.Contains(Game.Folder.Root, refusal.Message);
        Assert.Equal(before, Snapshot(DeviceFolder));
    }

    [Theory]
    [InlineData("kettlewin.db", "copy")]
    [InlineData("device", "move")]
    public void AStartRefusedForAnotherInstallationsFilesChangesNothingAndItsAdviceKeepsTheProgress(
        string copiedIn,
        string advice
    )
    {
        var other = Directory.CreateTempSubdirectory("kettlewin-other-").FullName;
        PlayOnce();
        CopyTo(Game.Folder.Root, other);
        // Without the device's files and the saved game, the next PlayOnce makes a second player.
        // The first one lives on in the other folder.
        foreach (var part in new[] { DeviceFolder, Game.Folder.Backend })
            Directory.Delete(part, recursive: true);
        var (own, _) = PlayOnce();
        var from = Path.Combine(other, Path.GetRelativePath(Game.Folder.Root, Game.Folder.Backend));
        // Mixes the two installations in one of two ways: the other's device folder beside this
        // saved game, or the other's saved game beside this device.
        if (copiedIn == "device")
        {
            Directory.Delete(DeviceFolder, recursive: true);
            CopyTo(Path.Combine(other, "device"), DeviceFolder);
        }
        else
            File.Copy(Path.Combine(from, copiedIn), Game.DatabaseFile, overwrite: true);
        Directory.Delete(other, recursive: true);
        var before = Snapshot(Game.Folder.Root);

        var refusal = new LaunchException("");
        // Starting three times shows that a refusal repeats itself and that nothing builds up in
        // the folder from one refused start to the next.
        for (var start = 0; start < 3; start++)
        {
            refusal = Assert.Throws<LaunchException>(() => Game.Start());
            Game.Kill();
            Assert.Equal(before, Snapshot(Game.Folder.Root));
            Assert.Contains(advice, refusal.Message);
            Assert.DoesNotContain("delete", refusal.Message);
        }

        // What the advice says brings the player of this folder back.
        FollowAdvice(copiedIn, refusal.Message);
        AwaitLogin();
        Assert.Equal((own, "soup"), (Session.GetPlayerID(), Value("dish")));
    }

    [Fact]
    public void ARefusalAfterTheSavedGameWasRestoredTellsOfTheRestore()
    {
        PlayOnce();
        File.WriteAllBytes(Game.DatabaseFile, []);
        // The emptied database forces a restore from the backup, and an id that the backup does
        // not hold then forces the refusal. By that time a file has changed, so the message may
        // not claim otherwise.
        Edit(StoredAccount.PlayerIdKey, new JsonObject { ["text"] = "00000000-0000-0000-0000-000000000001" });

        var refusal = Assert.Throws<LaunchException>(() => Game.Start());

        Assert.Contains("Your saved game was damaged, so the backup from", refusal.Message);
        Assert.DoesNotContain("The game has changed nothing", refusal.Message);
    }

    [Theory]
    [InlineData("the keys are gone")]
    [InlineData("both copies are garbled")]
    [InlineData("the id is gone")]
    public void WithAServerElsewhereADamagedIdentityStopsTheStartAndKeepsEveryFile(string damage)
    {
        PlayOnce();
        Damage(damage);
        var before = Snapshot(DeviceFolder);

        // The guard is called directly on the device folder, without a game, because a server
        // elsewhere leaves no local saved game to recover from.
        using (var platform = PlatformServices.CreateLocal(DeviceFolder, new FakeTimeProvider()))
        {
            PlatformServices.Current = platform;
            using var elsewhere = ServerLink.To(new Uri("https://127.0.0.1:9/"), certificate: null);
            var refusal = Assert.Throws<LaunchException>(() => IdentityGuard.Check(elsewhere, Game.Folder));
            Assert.Contains(DeviceFolder, refusal.Message);
        }

        // Taken after the platform is disposed, so that anything written while it closes would
        // count as a change too.
        Assert.Equal(before.OrderBy(file => file.Key), Snapshot(DeviceFolder).OrderBy(file => file.Key));
    }

    /// <summary>
    /// Leaves a stopped game with a known value. The identity is read before the quit, while the
    /// platform that holds it still runs.
    /// </summary>
    private (string PlayerId, string Secret) PlayOnce()
    {
        AwaitLogin();
        Set("dish", "soup");
        var identity = (StoredAccount.PlayerId, StoredAccount.Secret);
        Game.Quit();
        return identity;
    }

    private static string IdentityProblem() => DeviceIdentity.Read().Problem;

    private void Damage(string damage)
    {
        var keys = Path.Combine(DeviceFolder, "keys");
        switch (damage)
        {
            case "the keys are gone":
                Directory.Delete(keys, recursive: true);
                break;
            case "the keys are garbled":
                Garble(keys);
                break;
            case "the saved game's keys are garbled":
                Garble(Path.Combine(Game.Folder.Backend, "keys"));
                break;
            case "both copies are garbled":
                foreach (var copy in StoreCopies)
                    File.WriteAllText(copy, "{\"playerId\": {\"te");
                break;
            case "both copies are gone":
                foreach (var copy in StoreCopies)
                    File.Delete(copy);
                break;
            case "the secret is garbled":
                // The prefix is kept and what follows is spoiled, whereas the case in clear
                // further down can be read but is not the player's secret.
                Edit(StoredAccount.SecretKey, new JsonObject { ["text"] = "protected:CfDJ8garbled" });
                break;
            case "the secret is gone":
                Edit(StoredAccount.SecretKey, null);
                break;
            case "the id holds a number":
                // The entry is of the wrong kind, a number instead of a text. The next case keeps
                // the kind but puts a JSON number where its string belongs.
                Edit(StoredAccount.PlayerIdKey, new JsonObject { ["int"] = 7 });
                break;
            case "the id and the secret hold numbers where text goes":
                Edit(StoredAccount.PlayerIdKey, new JsonObject { ["text"] = 7 });
                Edit(StoredAccount.SecretKey, new JsonObject { ["text"] = 7 });
                break;
            case "the id is gone":
                Edit(StoredAccount.PlayerIdKey, null);
                break;
            case "the secret in clear is wrong":
                Edit(StoredAccount.SecretKey, new JsonObject { ["text"] = "00000000000000000000000000000000" });
                break;
            default:
                // A misspelt case fails here instead of passing as an undamaged installation.
                throw new ArgumentException(damage);
        }
    }

    /// <summary>
    /// The files stay in place but break off in the middle of a tag, which is a different fault
    /// from a missing folder.
    /// </summary>
    private static void Garble(string keys)
    {
        foreach (var file in Directory.GetFiles(keys))
            File.WriteAllText(file, "<key id=");
    }

    /// <summary>
    /// Changes one entry, or removes it when entry is null, and writes the result over both copies;
    /// with the backup left as it was, the change could be undone from there. The game must be
    /// stopped, or it could write its own values over the edit. The main copy has to be readable
    /// JSON, since it is parsed first.
    /// </summary>
    private void Edit(string key, JsonNode? entry)
    {
        var store = JsonNode.Parse(File.ReadAllText(StoreFile))!.AsObject();
        if (entry is null)
            store.Remove(key);
        else
            store[key] = entry;
        foreach (var copy in StoreCopies)
            File.WriteAllText(copy, store.ToJsonString());
    }

    private void FollowAdvice(string copiedIn, string advice)
    {
        // With the foreign device folder moved away, the next start recovers the player from the
        // saved game. A foreign saved game has to be replaced by a backup instead.
        if (copiedIn == "device")
            Directory.Move(DeviceFolder, Path.Combine(Game.Folder.Root, "device from elsewhere"));
        else
        {
            var backups = Directory.GetFiles(Path.Combine(Game.Folder.Backend, "backups"), "*.db");
            File.Move(Game.DatabaseFile, Path.Combine(Game.Folder.Root, "kettlewin.db from elsewhere"));
            // The message has to name exactly one backup by its full path: Single throws if it
            // names none or several.
            File.Copy(backups.Single(advice.Contains), Game.DatabaseFile);
        }
    }

    /// <summary>
    /// Copies a folder with its subfolders but leaves out the lock files, which a running game
    /// holds open. A file already at the target makes File.Copy throw, so the caller clears the
    /// target first.
    /// </summary>
    private static void CopyTo(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from).Where(file => !file.EndsWith(".lock")))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from))
            CopyTo(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    // The locks are held open, and hold nothing.
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory
            .GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(file => !file.EndsWith(".lock"))
            .ToDictionary(
                file => Path.GetRelativePath(folder, file),
                file => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)))
            );
}
