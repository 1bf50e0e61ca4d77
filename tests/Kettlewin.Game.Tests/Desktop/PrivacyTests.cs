/*
 * Checks the Unix modes of what the game writes and of the data folders it is given. Some tests
 * run a whole game or write a log, others open a DataFolder on folders prepared under Scratch, and
 * AssertPrivate then walks the tree and lists each entry whose mode is not exactly the private
 * one. The tests return at once on Windows, which has no such modes.
 */
using Kettlewin.Desktop.Hosting;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Desktop;

/// <summary>The saved game is the user's alone: no folder or file in the data folder is open to others.</summary>
public sealed class PrivacyTests : ScratchFolderTest
{
    /// <summary>
    /// Octal 700; a folder needs the execute bit for its owner to reach what is inside.
    /// </summary>
    private const UnixFileMode Folder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    /// <summary>
    /// Octal 600. A constant named File would hide the File class that the tests call.
    /// </summary>
    private const UnixFileMode File_ = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    /// <summary>
    /// Octal 644, the mode given to files before the game sees them, so that a closed file differs
    /// from one left alone.
    /// </summary>
    private const UnixFileMode Open = File_ | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    [Fact]
    public void EverythingThatARunWritesIsTheUsersAloneFromTheFirstWrite()
    {
        if (OperatingSystem.IsWindows())
            return;
        using var game = TestGame.OnMap(5);
        // The log is opened and written twice, so that an opening with a log already there is
        // covered as well as the first.
        using (var log = new LogFile(game.Folder.LogFile))
            log.Write(new LogEntry(LogKind.Warning, "first"));
        using (var log = new LogFile(game.Folder.LogFile))
            log.Write(new LogEntry(LogKind.Warning, "second"));
        // The restart makes the game open its stored files again, so modes are checked after a
        // second start too.
        game.Play("enter level PB_lev_05 \n play \n restart \n expect map");

        AssertPrivate(game.Folder.Root);
    }

    [Fact]
    public void ANewFolderIsMadePrivateAndOfAnOldOneWhatTheGameKeepsIsClosed()
    {
        if (OperatingSystem.IsWindows())
            return;
        var old = Path.Combine(Scratch, "old");
        var images = Path.Combine(old, "device", "images");
        Directory.CreateDirectory(images, Folder | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var (coin, log, notes, outside) = (
            Path.Combine(images, "coin.png"),
            Path.Combine(old, "kettlewin.log"),
            Path.Combine(old, "notes.txt"),
            Path.Combine(Scratch, "shared.txt")
        );
        // The first two lie where the game keeps its own things and must be closed; the notes and
        // the file outside the folder must stay as they are.
        foreach (var file in new[] { coin, log, notes, outside })
        {
            File.WriteAllText(file, "");
            // Set after the write, because the mode of a newly created file also depends on the
            // umask of the process.
            File.SetUnixFileMode(file, Open);
        }
        // A walk that followed this link while closing files would change the mode of a file
        // outside the data folder.
        File.CreateSymbolicLink(Path.Combine(old, "device", "shared"), outside);

        // The first folder does not exist yet, nor does its parent; the second holds the open
        // files made above.
        using (new DataFolder(Path.Combine(Scratch, "new", "Kettlewin")))
        using (new DataFolder(old))
        {
            AssertPrivate(Path.Combine(Scratch, "new", "Kettlewin"));
            AssertPrivate(Path.Combine(old, "device"));
            // The old folder is checked entry by entry rather than with AssertPrivate, which would
            // report the notes that are meant to stay open.
            Assert.Equal(Folder, File.GetUnixFileMode(old));
            Assert.Equal(File_, File.GetUnixFileMode(log));
        }
        Assert.Equal(Open, File.GetUnixFileMode(notes));
        Assert.Equal(Open, File.GetUnixFileMode(outside));
    }

    /// <summary>
    /// A folder that others may write to, such as a shared temporary folder, could have the game's files put in place
    /// or swapped by them; and closing it would take it from everyone else. It is refused, in the player's words, and
    /// left as it was.
    /// </summary>
    [Theory]
    [InlineData("en", UnixFileMode.StickyBit | UnixFileMode.OtherWrite, "is shared with other users")]
    [InlineData("de", UnixFileMode.OtherWrite, "wird mit anderen Benutzern geteilt")]
    [InlineData("en", UnixFileMode.StickyBit, "is shared with other users")]
    public void AFolderSharedWithOthersIsRefusedAndLeftShared(string language, UnixFileMode sharing, string words)
    {
        if (OperatingSystem.IsWindows())
            return;
        var shared = Directory.CreateDirectory(Path.Combine(Scratch, "shared")).FullName;
        // The base is octal 755, so the three cases give 1757, 757 and 1755. Write access for
        // others or the sticky bit is each enough for a refusal.
        var mode =
            Folder
            | UnixFileMode.GroupRead
            | UnixFileMode.GroupExecute
            | UnixFileMode.OtherRead
            | UnixFileMode.OtherExecute
            | sharing;
        // Set explicitly, since a usual umask would take away write access for others when the
        // folder is created.
        File.SetUnixFileMode(shared, mode);
        var link = Path.Combine(Scratch, "Kettlewin");
        Directory.CreateSymbolicLink(link, shared);

        // The same folder is chosen directly and through a link, so a check of the link alone
        // would not pass.
        foreach (var chosen in new[] { shared, link })
        {
            var refusal = Assert.Throws<LaunchException>(() => new DataFolder(chosen, language));
            Assert.Contains(words, refusal.Message);
        }
        // Looked at after both refusals: the mode is unchanged, and no file was left behind before
        // the refusal came.
        Assert.Equal(mode, File.GetUnixFileMode(shared));
        Assert.Empty(Directory.EnumerateFileSystemEntries(shared));
    }

    /// <summary>A data folder chosen through a link is the folder it leads to, and is closed as any other.</summary>
    [Fact]
    public void AFolderChosenThroughALinkIsMadePrivate()
    {
        if (OperatingSystem.IsWindows())
            return;
        var real = Directory.CreateDirectory(Path.Combine(Scratch, "real"), Folder | UnixFileMode.OtherRead).FullName;
        var link = Path.Combine(Scratch, "Kettlewin");
        Directory.CreateSymbolicLink(link, real);

        // The folder behind the link is examined, not the link, since that is where the files end
        // up.
        using (new DataFolder(link))
            AssertPrivate(real);
    }

    [Fact]
    public void AModeThatTheUserTightenedIsNeverLoosened()
    {
        if (OperatingSystem.IsWindows())
            return;
        using var game = TestGame.OnMap(5);
        // The game must have stopped before its files are closed to writing, so that the later
        // play opens them in that state.
        game.Quit();
        using (var log = new LogFile(game.Folder.LogFile))
            log.Write(new LogEntry(LogKind.Warning, "first"));
        // Only the superuser can go on writing to a database that is closed to writing.
        var closed = Files(game.Folder.Root)
            .Where(file => !file.EndsWith(".lock"))
            .Where(file => Environment.IsPrivilegedProcess || !file.EndsWith(".db"))
            .ToList();
        // Octal 400 is tighter than the 600 the game uses, so a file set back to the usual private
        // mode shows up as loosened.
        closed.ForEach(file => File.SetUnixFileMode(file, UnixFileMode.UserRead));

        using (var log = new LogFile(game.Folder.LogFile))
            log.Write(new LogEntry(LogKind.Warning, "second"));
        game.Play("expect map \n enter level PB_lev_05 \n play \n restart \n expect map");
        game.Quit();

        // A file that the second run removed has no mode to compare and is passed over.
        var loosened = closed
            .Where(File.Exists)
            .Where(file => File.GetUnixFileMode(file) != UnixFileMode.UserRead)
            .Select(file => $"{Path.GetRelativePath(game.Folder.Root, file)} {File.GetUnixFileMode(file)}");
        Assert.Empty(loosened);
    }

    private static IEnumerable<string> Files(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories);

    private static void AssertPrivate(string root)
    {
        // The enumeration leaves out the root itself, so it is put in front. Links are skipped, as
        // what they lead to may lie outside the folder. Modes are written in octal, so an open
        // file reads as 644.
        var open = new DirectoryInfo(root)
            .EnumerateFileSystemInfos("*", SearchOption.AllDirectories)
            .Prepend(new DirectoryInfo(root))
            .Where(entry => entry.LinkTarget is null)
            .Where(entry => entry.UnixFileMode != (entry is DirectoryInfo ? Folder : File_))
            .Select(entry =>
                $"{Path.GetRelativePath(root, entry.FullName)} {Convert.ToString((int)entry.UnixFileMode, 8)}"
            )
            .ToList();
        // The message carries the whole list, so one failing run names each open entry and not
        // just the first.
        Assert.True(open.Count == 0, string.Join("\n", open));
    }
}
