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
    private readonly Task writing;

    public LogFile(string path)
    {
        this.path = path;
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

    private void WriteAll()
    {
        try
        {
            do FillNewFile();
            while (!lines.IsCompleted);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            StopAccepting();
            Console.Error.WriteLine($"The log cannot be written: {error.Message}");
        }
    }

    private void FillNewFile()
    {
        var previous = Path.ChangeExtension(path, ".previous.log");
        if (File.Exists(path))
            File.Move(path, previous, overwrite: true);
        using var file = new StreamWriter(
            PrivateFile.Open(path, FileMode.Create, FileAccess.Write, FileShare.Read, inPlaceOf: previous)
        )
        {
            AutoFlush = true,
        };
        foreach (var line in lines.GetConsumingEnumerable())
        {
            file.WriteLine(line);
            if (file.BaseStream.Position >= RotateAtBytes)
                return;
        }
    }
}
