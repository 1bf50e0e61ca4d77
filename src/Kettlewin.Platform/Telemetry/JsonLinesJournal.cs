using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Kettlewin.Engine.Json;
using Kettlewin.Files;

namespace Kettlewin.Platform;

/// <summary>One JSON record to a line. A full file becomes "name.1", so at most twice the limit is kept.</summary>
public sealed class JsonLinesJournal(string path, TimeProvider clock, DiskQueue disk, long maxBytes = 1 << 20)
{
    /// <summary>Ends the name of the full file beside the journal.</summary>
    public const string OlderExtension = ".1";

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new JsonStringEnumConverter(), new RuntimeTypeConverter() },
    };

    private static readonly Lock ReadyingLock = new();
    private static Task? readying;

    /// <summary>
    /// Serialises the samples on a worker thread and throws the text away, once for the whole program: the first record
    /// of each type builds the serialiser's converters and compiles their code, tens of milliseconds that would
    /// otherwise fall on a frame. Later calls return the first one's task. Journals work without it.
    /// </summary>
    public static Task ReadyAhead(IEnumerable<object> samples)
    {
        lock (ReadyingLock)
            return readying ??= Task.Run(() =>
            {
                foreach (var sample in samples)
                    JsonSerializer.Serialize(new Line(DateTimeOffset.UnixEpoch, "", sample), Json);
            });
    }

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
        var older = path + OlderExtension;
        if (file.Exists && file.Length + line.Length > maxBytes)
            File.Move(path, older, overwrite: true);
        // The disk may have taken only part of the last line: the next record begins a line of its own.
        var isCut = LineEnds.EndsMidLine(path);
        using var journal = PrivateFile.Open(path, FileMode.Append, FileAccess.Write, FileShare.Read, inPlaceOf: older);
        if (isCut)
            journal.WriteByte((byte)'\n');
        journal.Write(line);
    }

    private sealed record Line(DateTimeOffset Time, string Kind, object Data);
}
