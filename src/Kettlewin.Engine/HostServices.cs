namespace Kettlewin.Engine;

/// <summary>Everything the engine takes from the program that hosts it.</summary>
public sealed record HostServices
{
    public required TimeProvider Clock { get; init; }
    public int Seed { get; init; }
    public Func<Guid> NewGuid { get; init; } = Guid.NewGuid;
    public IFonts Fonts { get; init; } = new FixedWidthFonts();
    public IResourceStore Resources { get; init; } = new FolderResourceStore(null);
    public ISoundOutput Sound { get; init; } = new SilentOutput();
    public HttpClient? Http { get; init; }

    /// <summary>Receives every log line, whatever the game has switched off.</summary>
    public Action<LogEntry>? Log { get; init; }

    public Action<string>? SetClipboard { get; init; }

    /// <summary>Hears of each picture as it is loaded or looked up, on any thread, so that it can be made ready before it is drawn.</summary>
    public Action<Texture>? TextureWanted { get; init; }

    /// <summary>
    /// Hears of a picture that will not be drawn for a while, on the thread that draws, so that what was made ready for
    /// it can go until it is wanted or drawn again.
    /// </summary>
    public Action<Texture>? TextureUnwanted { get; init; }

    /// <summary>
    /// Whether a picture can be drawn without waiting in the frame for it to be made ready, asked on the thread that
    /// draws. Without it, every picture counts as ready.
    /// </summary>
    public Func<Texture, bool>? TextureReady { get; init; }

    /// <summary>Each frame first waits for background work, and web calls go out one at a time, so that a run repeats exactly.</summary>
    public bool Lockstep { get; init; }

    /// <summary>Seconds of the run's real time by which a web reply is held back.</summary>
    public Func<Uri, double>? SimulatedLatency { get; init; }
}
