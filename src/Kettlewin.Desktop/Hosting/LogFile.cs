using System.Collections.Concurrent;
using Kettlewin.Files;
using Kettlewin.Platform;

namespace Kettlewin.Desktop.Hosting;

/// <summary>Writes the log off the main thread, and keeps the previous run's log beside it.</summary>
public sealed class LogFile : IDisposable
{
    private const long RotateAtBytes = 8 * 1024 * 1024;

    private readonly BlockingCollection<string> lines = [];
    private readonly string path;
    private readonly Func<Stream, Stream> disk;
    private readonly Task writing;

    public LogFile(string path)
        : this(path, file => file) { }

    /// <param name="path">The log's file.</param>
    /// <param name="disk">What the file is written through, so that a test can stand in for a disk that fills.</param>
    internal LogFile(string path, Func<Stream, Stream> disk)
    {
        (this.path, this.disk) = (path, disk);
        writing = Task.Factory.StartNew(WriteAll, TaskCreationOptions.LongRunning);
    }

    /// <summary>Safe on any thread. Lines written after the log was closed are dropped.</summary>
    public void Write(LogEntry entry)
    {
        lock (lines)
        {
            if (!lines.IsAddingCompleted)
                lines.Add($"{DateTimeOffset.Now:O} {entry.Kind} {entry.Exception?.ToString() ?? entry.Message}");
        }
    }

    public void Dispose()
    {
        StopAccepting();
        writing.Wait(TimeSpan.FromSeconds(2));
    }

    private void StopAccepting()
    {
        lock (lines)
            lines.CompleteAdding();
    }

    // A line that cannot be written, as on a full disk, is counted, and the count is written once a line can be again.
    private void WriteAll()
    {
        StreamWriter? file = null;
        var isNewFile = true;
        var lost = 0;
        foreach (var line in lines.GetConsumingEnumerable())
        {
            try
            {
                file ??= Open(isNewFile);
                isNewFile = false;
                if (lost > 0)
                    file.WriteLine(
                        $"{DateTimeOffset.Now:O} {LogKind.Warning} {lost} lines of the log could not be written"
                    );
                lost = 0;
                file.WriteLine(line);
                if (file.BaseStream.Position < RotateAtBytes)
                    continue;
                file.Dispose();
                (file, isNewFile) = (null, true);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                if (lost++ == 0)
                    Console.Error.WriteLine($"The log cannot be written: {error.Message}");
                Close(file);
                file = null;
            }
        }
        Close(file);
    }

    private StreamWriter Open(bool isNew)
    {
        var previous = Path.ChangeExtension(path, ".previous.log");
        if (isNew && File.Exists(path))
            File.Move(path, previous, overwrite: true);
        var isCut = !isNew && LineEnds.EndsMidLine(path);
        var mode = isNew ? FileMode.Create : FileMode.Append;
        var file = new StreamWriter(
            disk(PrivateFile.Open(path, mode, FileAccess.Write, FileShare.Read, inPlaceOf: previous))
        )
        {
            AutoFlush = true,
        };
        // The disk took only part of the last line: it ends here, so that the next begins a line of its own.
        if (isCut)
            file.WriteLine();
        return file;
    }

    // What it still holds may not fit either.
    private static void Close(StreamWriter? file)
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException) { }
    }
}
