using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Kettlewin.Files;

namespace Kettlewin.Platform;

/// <summary>One JSON record to a line. A full file becomes "name.1", so at most twice the limit is kept.</summary>
public sealed class JsonLinesJournal(string path, TimeProvider clock, DiskQueue disk, long maxBytes = 1 << 20)
{
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new JsonStringEnumConverter() },
    };

    // The serialiser's first use with these options builds its converters and caches, tens of milliseconds that would
    // otherwise fall on the first record, written in the middle of a frame. A sample line of the usual shapes, a text,
    // a number, a flag, a named value and a table of texts, readies them once for all journals.
    private static readonly Lazy<Task> Readying = new(() =>
        Task.Run(() =>
            JsonSerializer.Serialize(
                new Line(
                    DateTimeOffset.UnixEpoch,
                    "",
                    new
                    {
                        Text = "",
                        Number = 0.5,
                        Flag = true,
                        Named = DayOfWeek.Monday,
                        Table = (IReadOnlyDictionary<string, string>)new Dictionary<string, string>(),
                    }
                ),
                Json
            )
        )
    );

    /// <summary>Readies the serialiser on a worker thread, once; nothing is written. Journals work without it.</summary>
    public static Task ReadyAhead() => Readying.Value;

    /// <summary>The data is serialised at once, so the caller may go on changing it.</summary>
    public void Write(string kind, object data)
    {
        var line = JsonSerializer.Serialize(new Line(clock.GetUtcNow(), kind, data), Json) + "\n";
        disk.Enqueue(path, () => Append(Encoding.UTF8.GetBytes(line)));
    }

    private void Append(byte[] line)
    {
        var file = new FileInfo(path);
        PrivateFile.CreateFolder(file.DirectoryName!);
        var older = path + ".1";
        if (file.Exists && file.Length + line.Length > maxBytes)
            File.Move(path, older, overwrite: true);
        using var journal = PrivateFile.Open(path, FileMode.Append, FileAccess.Write, FileShare.Read, inPlaceOf: older);
        journal.Write(line);
    }

    private sealed record Line(DateTimeOffset Time, string Kind, object Data);
}
