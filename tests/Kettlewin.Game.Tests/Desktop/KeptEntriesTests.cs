using System.Security.Cryptography;
using Kettlewin.Desktop.Hosting;
using Kettlewin.Game.Tests.Server;

namespace Kettlewin.Game.Tests.Desktop;

/// <summary>
/// Something of the other kind where the game keeps a file or a folder may be what someone keeps there: the start stops
/// before anything is moved or written, and says where, in the player's words.
/// </summary>
public sealed class KeptEntriesTests : SessionFixture
{
    [Theory]
    [InlineData("backend/keys", "a file")]
    [InlineData("device/keys", "a file")]
    [InlineData("backend/backups", "a file")]
    [InlineData("device/telemetry", "a file")]
    [InlineData("device/images", "a file")]
    [InlineData("backend/server.key", "a folder")]
    [InlineData("backend/server.cer", "a folder")]
    [InlineData("backend/kettlewin.db-wal", "a folder")]
    [InlineData("device/device-store.json", "a folder")]
    [InlineData("device/device-store.json.bak", "a folder")]
    [InlineData("device/device-id", "a folder")]
    [InlineData("device/telemetry/events.jsonl", "a folder")]
    [InlineData("kettlewin.log", "a folder")]
    [InlineData("start-up.profile", "a folder")]
    [InlineData("device/device-store.json.tmp", "a folder")]
    [InlineData("device/device-store.json.bak.tmp", "a folder")]
    [InlineData("device/device-id.tmp", "a folder")]
    [InlineData("backend/kettlewin.db.draft", "a folder")]
    [InlineData("backend/kettlewin.db.draft-journal", "a folder")]
    public void TheOtherKindInThePlaceOfWhatTheGameKeepsStopsTheStartAndChangesNothing(string place, string found)
    {
        AwaitLogin();
        Game.Quit();
        var path = Path.GetFullPath(Path.Combine(Game.Folder.Root, place));
        Put(found, path);
        var before = Snapshot(Game.Folder.Root);

        var refusal = Assert.Throws<LaunchException>(() => Game.Start());

        Assert.Equal(
            $"In the place of the {(found == "a file" ? "folder" : "file")} {path} there is {found}. The game has changed "
                + $"nothing: move that {found[2..]} out of the way, then start the game again.",
            refusal.Message
        );
        Assert.Equal(before, Snapshot(Game.Folder.Root));
    }

    [Theory]
    [InlineData("de_DE", "An der Stelle des Ordners")]
    [InlineData("fr_FR", "À la place du dossier")]
    [InlineData("es_LA", "En el lugar de la carpeta")]
    [InlineData("it_IT", "Al posto della cartella")]
    [InlineData("pt_BR", "No lugar da pasta")]
    public void TheRefusalIsInTheSystemsLanguage(string locale, string words)
    {
        var keys = Path.Combine(Game.Folder.Backend, "keys");
        Put("a file", keys);
        Game.Locale = locale;

        var refusal = Assert.Throws<LaunchException>(() => Game.Start());

        Assert.StartsWith($"{words} {keys} ", refusal.Message);
    }

    private static void Put(string found, string path)
    {
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
        else
            File.Delete(path);
        if (found == "a file")
            File.WriteAllText(path, "shopping list");
        else
            File.WriteAllText(Directory.CreateDirectory(path).FullName + "/notes.txt", "shopping list");
    }

    // Every folder and file with what it holds; the locks are held open, and hold nothing.
    private static Dictionary<string, string> Snapshot(string folder) =>
        new DirectoryInfo(folder)
            .EnumerateFileSystemInfos("*", SearchOption.AllDirectories)
            .Where(entry => !entry.Name.EndsWith(".lock", StringComparison.Ordinal))
            .ToDictionary(
                entry => Path.GetRelativePath(folder, entry.FullName),
                entry =>
                    entry is FileInfo file
                        ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file.FullName)))
                        : "/"
            );
}
