using Kettlewin.Platform;
using Kettlewin.Playtest.Harness;
using Microsoft.Extensions.Time.Testing;

namespace Kettlewin.Game.Tests.Foundation;

/// <summary>The engine and the local platform, without the game. Any error left in <see cref="Errors"/> fails the test.</summary>
public abstract class BareEngineTest : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kettlewin-").FullName;

    /// <param name="lockstep">False lets web calls run side by side in real time, as in the real program.</param>
    protected BareEngineTest(HttpMessageHandler? web = null, bool lockstep = true)
    {
        GameStatics.Reset();
        var clock = new FakeTimeProvider(new DateTimeOffset(2030, 3, 10, 12, 0, 0, TimeSpan.Zero));
        Runtime = new Runtime(
            new HostServices
            {
                Clock = clock,
                Log = Record,
                Http = web is null ? null : new HttpClient(web),
                Lockstep = lockstep,
                Sound = Sound,
                Resources = new FolderResourceStore(Path.GetDirectoryName(TestContent.CmsFolder)),
            }
        );
        PlatformServices.Current = Services = PlatformServices.CreateLocal(folder, clock);
    }

    protected Runtime Runtime { get; }
    protected PlatformServices Services { get; }
    protected RecordedSound Sound { get; } = new();
    protected List<string> Errors { get; } = [];

    public virtual void Dispose()
    {
        Runtime.Dispose();
        Services.Dispose();
        Directory.Delete(folder, recursive: true);
        Assert.Empty(Errors);
    }

    protected static T Make<T>(Action<T>? configure = null)
        where T : Component, new() => SceneObject.Create(configure: configure);

    /// <summary>The errors logged so far, which then no longer fail the test.</summary>
    protected string[] TakeErrors()
    {
        string[] taken = [.. Errors];
        Errors.Clear();
        return taken;
    }

    protected void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Tick();
    }

    protected void ChangeScene()
    {
        Stage.Register("Next", _ => { });
        Stage.Load("Next");
        Tick();
    }

    private void Record(LogEntry entry)
    {
        if (entry.Kind >= LogKind.Error)
            Errors.Add(entry.Exception?.ToString() ?? entry.Message);
    }
}
