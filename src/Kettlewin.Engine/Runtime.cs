namespace Kettlewin.Engine;

/// <summary>One run of the engine. The host ticks it, feeds it input and draws what it returns.</summary>
public sealed class Runtime : IDisposable
{
    public const float FrameSeconds = 1f / 30;

    private static Runtime? current;

    private readonly SceneRenderer sceneRenderer = new();

    /// <summary>Starts a run and makes it the one that the static facades speak to.</summary>
    public Runtime(HostServices host)
    {
        Host = host;
        Random = new Random(host.Seed);
        Pointer = new PointerRouter(sceneRenderer);
        current = this;
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("The engine is not running.");

    public static bool IsRunning => current != null;

    /// <summary>For work on other threads, which may outlast the run.</summary>
    internal static HostServices? CurrentHost => current?.Host;

    public HostServices Host { get; }
    public InputQueue Input { get; } = new();
    public PointerRouter Pointer { get; }

    /// <summary>A host that shows the run in a real window puts it here.</summary>
    public IWindow Window { get; set; } = new VirtualWindow();

    /// <summary>The drawable area in pixels, without the bars around it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Set by a host that wants to know which stage of a frame took its time.</summary>
    public FrameProfile? Profile { get; set; }

    public bool HasFocus { get; private set; } = true;
    public bool QuitRequested { get; internal set; }

    /// <summary>True while web calls or other background work are under way.</summary>
    public bool IsBusy => Background.IsBusy;

    internal Random Random { get; }
    internal FrameClock Frames { get; } = new();
    internal LifeCycle LifeCycle { get; } = new();
    internal SceneSet Scenes { get; } = new();
    internal RoutineRunner Routines { get; } = new();
    internal StepList Timers { get; } = new();
    internal StepList Tweens { get; } = new();
    internal BackgroundQueue Background { get; } = new();
    internal ResourceCache Resources { get; } = new();
    internal LogHub Log { get; } = new();
    internal List<Renderer> Renderers { get; } = [];
    internal List<Collider> Colliders { get; } = [];
    internal List<Camera> Cameras { get; } = [];

    /// <summary>Runs one frame of logic. A long gap counts fully as real time, but not as game time.</summary>
    public void Tick(double elapsedSeconds = 1.0 / 30)
    {
        using var mainThread = Background.EnterMainThread();
        var profile = Profile;
        profile?.Lap("before the tick");
        Frames.Advance(elapsedSeconds);
        Scenes.RunPendingChange();
        profile?.Lap("scene change");
        LifeCycle.RunStarts();
        profile?.Lap("starts");
        Background.Deliver(Host.Lockstep);
        profile?.Lap("background results");
        Input.Dispatch(Pointer);
        profile?.Lap("input");
        LifeCycle.RunFrame();
        profile?.Lap("update");
        Timers.Step();
        Tweens.Step();
        profile?.Lap("timers and tweens");
        Routines.Step();
        profile?.Lap("routines");
        LifeCycle.RunLateFrame();
        Routines.StepFrameEnd();
        profile?.Lap("late update");
        LifeCycle.RunStarts();
        profile?.Lap("starts");
        LifeCycle.RunDestructions();
        profile?.Lap("destructions");
    }

    /// <summary>Blocks until the work that was handed to other threads is done. Its results arrive with the next frame.</summary>
    public void WaitForBackgroundWork() => Background.WaitForAll();

    /// <summary>Describes the present picture. The list is reused by the next call.</summary>
    public DrawList Draw()
    {
        Profile?.Lap("before the draw list");
        var list = sceneRenderer.Draw();
        Profile?.Lap("draw list");
        return list;
    }

    /// <summary>Runs host code, such as the game's entry point, as if it were part of a frame.</summary>
    public void Run(Action action)
    {
        using var mainThread = Background.EnterMainThread();
        Guard.Run(action);
    }

    public void SetFocus(bool focused)
    {
        HasFocus = focused;
        Broadcast(component => component.RaiseFocus(focused));
    }

    public void SetPaused(bool paused)
    {
        Host.Sound.IsSilenced = paused;
        Broadcast(component => component.RaisePause(paused));
    }

    /// <summary>Tells every component that the program is ending.</summary>
    public void Quit() => Broadcast(component => component.RaiseQuit());

    /// <summary>Drops the run without calling any component, as a killed process would.</summary>
    public void Dispose()
    {
        Background.Abandon();
        Host.Sound.StopAll();
        Host.Sound.IsSilenced = false;
        if (current == this)
            current = null;
    }

    private void Broadcast(Action<Component> raise)
    {
        using var mainThread = Background.EnterMainThread();
        foreach (var component in Stage.FindAll<Component>())
        {
            if (component != null)
                Guard.Run(raise, component);
        }
    }
}
