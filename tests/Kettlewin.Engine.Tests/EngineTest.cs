/*
 * Gives each test a Runtime of its own and gathers what it logs at Error or above. A test that
 * provokes an error on purpose must take it out of Errors before Dispose.
 */
namespace Kettlewin.Engine.Tests;

/// <summary>A fresh run for each test. Any error left in <see cref="Errors"/> fails it.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest() =>
        Runtime = new Runtime(
            new HostServices
            {
                Clock = TimeProvider.System,
                Lockstep = true,
                Log = Record,
            }
        );

    protected Runtime Runtime { get; }
    protected List<LogEntry> Errors { get; } = [];

    public void Dispose()
    {
        // The runtime goes first, so that errors logged during its shutdown count too.
        Runtime.Dispose();
        Assert.Empty(Errors);
    }

    protected void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Tick();
    }

    private void Record(LogEntry entry)
    {
        if (entry.Kind >= LogKind.Error)
            Errors.Add(entry);
    }
}
