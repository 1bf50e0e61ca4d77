using System.IO.MemoryMappedFiles;

namespace Kettlewin.Playtest.Harness;

/// <summary>
/// The manual clock of a game, readable by a backend in another process. The game publishes its time before each
/// frame; the backend reads it whenever it asks for the time.
/// </summary>
internal sealed class SharedClock : TimeProvider, IDisposable
{
    private readonly MemoryMappedFile file;
    private readonly MemoryMappedViewAccessor view;

    private SharedClock(MemoryMappedFile file)
    {
        this.file = file;
        view = file.CreateViewAccessor(0, sizeof(long));
    }

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>Makes the file that a backend process opens with <see cref="Open"/>.</summary>
    public static SharedClock Create(string path, DateTimeOffset now)
    {
        using (var stream = File.Create(path))
            stream.SetLength(sizeof(long));
        var clock = Open(path);
        clock.Publish(now);
        return clock;
    }

    public static SharedClock Open(string path) =>
        new(MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, sizeof(long), MemoryMappedFileAccess.ReadWrite));

    public void Publish(DateTimeOffset now) => view.Write(0, now.UtcTicks);

    public override DateTimeOffset GetUtcNow() => new(view.ReadInt64(0), TimeSpan.Zero);

    public override long GetTimestamp() => view.ReadInt64(0);

    public void Dispose()
    {
        view.Dispose();
        file.Dispose();
    }
}
