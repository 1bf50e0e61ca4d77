using Kettlewin.Desktop.Drawing;
using Kettlewin.Desktop.Hosting;
using Kettlewin.Files;
using Microsoft.Xna.Framework.Graphics;

namespace Kettlewin.Desktop.Windowing;

/// <summary>The game's window: it ticks a runtime, feeds it input and shows what it draws.</summary>
public sealed class MainWindow : Xna.Game
{
    public const string Title = "Kettlewin";

    private readonly WindowInput input = new();
    private readonly FrameTimer timer = new(TimeProvider.System);
    private readonly Xna.GraphicsDeviceManager graphics;
    private Runtime? runtime;
    private volatile bool isClosing;

    private MainWindow(int width, int height)
    {
        graphics = new Xna.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        TargetElapsedTime = TimeSpan.FromSeconds(Runtime.FrameSeconds);
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = Title;
    }

    public Painter Painter => field ??= new Painter(GraphicsDevice, Letterbox.Area.Height);

    public Letterbox Letterbox =>
        Letterbox.Fit(
            GraphicsDevice.PresentationParameters.BackBufferWidth,
            GraphicsDevice.PresentationParameters.BackBufferHeight
        );

    /// <summary>Makes the window and its graphics device. It stays hidden until it plays or presents something.</summary>
    /// <exception cref="LaunchException">There is no display, or no usable graphics driver.</exception>
    public static MainWindow Open(int width, int height)
    {
        NativeHeap.GiveLargeBlocksBack();
        Display.Connect();
        // A window larger than the screen would hold the game's buttons beyond its edge, where a window manager
        // that places it as asked leaves them.
        (width, height) = Display.Within((width, height), Sdl.UsableDisplaySize());
        try
        {
            var window = new MainWindow(width, height);
            window.RunOneFrame();
            return window;
        }
        catch (Exception error) when (error is NoSuitableGraphicsDeviceException or PlatformNotSupportedException)
        {
            throw new LaunchException(
                new StartText("s_start_no_opengl", "Kettlewin needs OpenGL 3, which could not be started."),
                error.Message,
                error
            );
        }
    }

    /// <summary>Runs the game in real time until the window is closed or the game quits.</summary>
    public void Play(Runtime game)
    {
        runtime = game;
        runtime.Window = new WindowModes(graphics);
        Run();
    }

    /// <summary>
    /// Paints a picture that is never shown, so that the first frame finds the driver's shaders compiled and the
    /// painter's code run: for a moment in which the window would only wait, such as for the backend's start.
    /// </summary>
    public void WarmUp() => Painter.Paint(DrawList.Plain(Letterbox.Size, Color.Black), Letterbox.Area);

    /// <summary>Shows one picture, for a caller that ticks the game itself.</summary>
    public void Present(DrawList picture)
    {
        Sdl.ShowWindow(Window.Handle);
        Sdl.PumpEvents();
        Painter.Paint(picture, Letterbox.Area);
        GraphicsDevice.Present();
    }

    /// <summary>Safe on any thread.</summary>
    public void Close() => isClosing = true;

    protected override void Initialize()
    {
        base.Initialize();
        input.Attach(Window.Handle);
        Sdl.SetWindowMinimumSize(Window.Handle, Letterbox.NarrowestCanvas / 2, Letterbox.CanvasHeight / 2);
        if (Texture.FromImage(ContentFolder.Resources.Read("art/app/icon.png")) is { } icon)
            Sdl.SetIcon(Window.Handle, icon.DecodePixels(), icon.Width, icon.Height);
    }

    protected override void Update(Xna.GameTime gameTime)
    {
        if (runtime is null || !timer.TryBeginFrame(out var seconds))
            return;
        runtime.ScreenSize = Letterbox.Size;
        input.Deliver(runtime, Letterbox);
        runtime.Tick(seconds);
        base.Update(gameTime);
        if (isClosing || runtime.QuitRequested)
            Exit();
    }

    protected override void Draw(Xna.GameTime gameTime)
    {
        if (runtime is not null)
            Painter.Paint(runtime.Draw(), Letterbox.Area);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            input.Dispose();
            Painter.Dispose();
        }
        base.Dispose(disposing);
    }
}
