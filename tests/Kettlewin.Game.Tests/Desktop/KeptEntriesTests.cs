/*
 * Starts the game on a data folder in which one entry has been swapped for the wrong kind or for a
 * link, and expects a LaunchException with the exact message. Most cases first let a real run fill
 * the folder, quit it, tamper with one path, and compare snapshots taken on both sides of the
 * refused start. Put does the swapping and Snapshot reduces a folder to comparable text, so an
 * entry added, removed or altered by the start shows up as a difference.
 */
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
    /// <summary>
    /// The second value is what is put there, so the game expects the opposite: "backend/keys" with
    /// "a file" is a place where it wants a folder.
    /// </summary>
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
        // The login makes the game write its data, and quitting ends that run, so that nothing
        // still writes to the folder between the snapshots.
        AwaitLogin();
        Game.Quit();
        var path = Path.GetFullPath(Path.Combine(Game.Folder.Root, place));
        Put(found, path);
        // Taken after Put, so that the test's own change is part of the starting state and only
        // the refused start is measured.
        var before = Snapshot(Game.Folder.Root);

        var refusal = Assert.Throws<LaunchException>(() => Game.Start());

        // The range [2..] cuts off the article: "a folder" gives "move that folder", while the
        // first sentence names the kind that belongs there, "file".
        Assert.Equal(
            $"In the place of the {(found == "a file" ? "folder" : "file")} {path} there is {found}. The game has changed "
                + $"nothing: move that {found[2..]} out of the way, then start the game again.",
            refusal.Message
        );
        Assert.Equal(before, Snapshot(Game.Folder.Root));
    }

    /// <summary>
    /// A link in the place of what the game keeps would have it write elsewhere, with the modes of the place the link
    /// leads to: into a file that may be someone else's, or where the link leads nowhere yet, a new one there.
    /// </summary>
    [Theory]
    [InlineData("backend/kettlewin.db", "a file")]
    [InlineData("backend/server.key", "a file")]
    [InlineData("device/telemetry/events.jsonl", "a file")]
    [InlineData("device/device-store.json", "a file")]
    [InlineData("backend/backups", "a folder")]
    [InlineData("device", "a folder")]
    [InlineData("backend/kettlewin.db-wal", "nothing")]
    public void ALinkInThePlaceOfWhatTheGameKeepsStopsTheStartAndNothingIsWrittenWhereItLeads(
        string place,
        string leadsTo
    )
    {
        AwaitLogin();
        Game.Quit();
        var path = Path.GetFullPath(Path.Combine(Game.Folder.Root, place));
        // The target lies outside the data folder, since a link leading out of it is what the
        // message speaks of.
        var outside = Directory.CreateTempSubdirectory("kettlewin-elsewhere-").FullName;
        var elsewhere = Path.Combine(outside, "kept");
        // What the game wrote is moved out and linked back, so the link leads to valid data and
        // the refusal can only come from the link itself. For "nothing" the entry is deleted
        // instead, and the link dangles: a file created through it would appear in the outside
        // folder.
        if (leadsTo == "a folder")
            Directory.Move(path, elsewhere);
        else if (leadsTo == "a file")
            File.Move(path, elsewhere);
        else
            File.Delete(path);
        File.CreateSymbolicLink(path, elsewhere);
        var before = Snapshot(outside);

        var refusal = Assert.Throws<LaunchException>(() => Game.Start());
        // The second snapshot has to come before the outside folder is deleted, and the deletion
        // comes before the assertions so that a failed comparison leaves no temporary folder
        // behind.
        var after = Snapshot(outside);
        Directory.Delete(outside, recursive: true);

        Assert.Equal(
            $"{path} is a link to {elsewhere}. The game keeps what it writes in its own folder and follows no link out "
                + "of it. It has changed nothing: put what the link leads to in its place, then start the game again.",
            refusal.Message
        );
        Assert.Equal(before, after);
        // LinkTarget reads the link and not what it leads to, so this holds although the target is
        // already gone. It shows that the start neither removed nor replaced the link.
        Assert.Equal(elsewhere, new FileInfo(path).LinkTarget);
    }

    [Theory]
    [InlineData("de_DE", "An der Stelle des Ordners")]
    [InlineData("fr_FR", "À la place du dossier")]
    [InlineData("es_LA", "En el lugar de la carpeta")]
    [InlineData("it_IT", "Al posto della cartella")]
    [InlineData("pt_BR", "No lugar da pasta")]
    public void TheRefusalIsInTheSystemsLanguage(string locale, string words)
    {
        // No login is awaited here, as only the wording is tested. The locale must be set before
        // Start, which composes the refusal.
        var keys = Path.Combine(Game.Folder.Backend, "keys");
        Put("a file", keys);
        Game.Locale = locale;

        var refusal = Assert.Throws<LaunchException>(() => Game.Start());

        Assert.StartsWith($"{words} {keys} ", refusal.Message);
    }

    /// <summary>
    /// Clears whichever kind stands at the path, then puts the wanted one there. File.Delete is
    /// silent when the file is missing, so places the last run left empty work too, but the parent
    /// folder must exist. A folder gets a file inside, so that losing its contents would change the
    /// snapshot.
    /// </summary>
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
