/*
 * Measures the display once at start, builds the two lists of sizes from it and then switches the
 * window between them. OnStart runs MeasureDisplay as a routine, and that ends in InitResolutions;
 * until then both lists are empty and both remembered indices are 0. ToggleFullscreen and
 * SetResolution end in Apply, which sets the mode and, on macOS, starts a routine that may set the
 * size a second time.
 */
namespace Kettlewin.Foundation.Display;

/// <summary>Lists the window and full-screen sizes that suit the display, and switches between them.</summary>
[SystemService]
public sealed class ResolutionManager : Component
{
    /// <summary>
    /// Listed widths and window heights must stay strictly below this share: on a 1920x1080 display
    /// the limits are 1536 and 864.
    /// </summary>
    private const float LargestShareOfDisplay = 0.8f;
    private const float ResizeWaitSeconds = 5;

    public static float TargetAspectRatio = 760f / 590;
    public static float WindowedAspectRatio = 760f / 590;

    /// <summary>
    /// Kept in ascending order, because InitResolutions takes the first entry as the smallest width
    /// and the last window size as the largest.
    /// </summary>
    private static readonly int[] resolutions = [600, 800, 1024, 1280, 1400, 1600, 1920];

    private int currWindowedRes;
    private int currFullscreenRes;
    /// <summary>
    /// Null until Apply first goes from a window to full screen; each later entry overwrites it.
    /// </summary>
    private (int Width, int Height)? sizeBeforeFullScreen;

    public static ResolutionManager? instance
    {
        get => field.Alive();
        private set;
    }
    public static bool FixedAspectRatio => !SystemPlatform.IsMobilePlatform;

    public (int Width, int Height) DisplayResolution { get; private set; }
    public List<(int Width, int Height)> WindowedResolutions { get; private set; } = [];
    public List<(int Width, int Height)> FullscreenResolutions { get; private set; } = [];

    private static IWindow Window => Screen.Window;
    private static (int Width, int Height) ScreenSize => (Screen.Width, Screen.Height);

    /// <summary>Leaving full screen brings back the window as it was, also when that size is not a listed one.</summary>
    public void ToggleFullscreen()
    {
        // A game that started in full screen has no saved size, so leaving falls back on the
        // windowed index, which InitResolutions set to the largest window size.
        if (!Window.IsFullScreen)
            SetResolution(currFullscreenRes, true);
        else if (sizeBeforeFullScreen is { } size)
            Apply(size, false);
        else
            SetResolution(currWindowedRes, false);
    }

    /// <summary>An index that the list does not have keeps the present size.</summary>
    public void SetResolution(int index, bool fullscreen)
    {
        // Each mode remembers its own index, so choosing a window size leaves the full-screen
        // choice alone.
        if (fullscreen)
            currFullscreenRes = index;
        else
            currWindowedRes = index;
        var sizes = fullscreen ? FullscreenResolutions : WindowedResolutions;
        Apply(ListUtils.HasIndex(sizes, index) ? sizes[index] : ScreenSize, fullscreen);
    }

    public void printResolution() => Logs.Info($"Current res: {Window.DisplaySize.Width}x{Window.DisplaySize.Height}");

    protected override void OnWake() => instance ??= this;

    protected override void OnStart() => StartRoutine(MeasureDisplay());

    /// <summary>
    /// Halves go to the even neighbour: 337.5 and 338.5 both become 338.
    /// </summary>
    private static int Round(float length) => (int)MathF.Round(length);

    private IEnumerator MeasureDisplay()
    {
        DisplayResolution = Window.DisplaySize;
        if (Window.IsFullScreen && !OperatingSystem.IsMacOS())
        {
            // The desktop's own size shows only while the game is in a window.
            var (width, height) = DisplayResolution;
            Window.SetMode(width, height, false);
            // Yielding lets the mode change take effect before the display is measured again; the
            // size read first is kept to restore full screen.
            yield return null;
            yield return null;
            DisplayResolution = Window.DisplaySize;
            Window.SetMode(width, height, true);
            yield return null;
        }
        InitResolutions();
    }

    private void InitResolutions()
    {
        var (width, height) = DisplayResolution;
        var aspect = FixedAspectRatio ? TargetAspectRatio : WindowedAspectRatio;
        // A 1920x1080 display leaves 600 to 1400. At 760:590 these give windows of 600x466,
        // 800x621 and 1024x795; 1280 drops out because its height of 994 is over the limit.
        var widths = resolutions.Where(candidate => candidate < LargestShareOfDisplay * width).ToList();
        WindowedResolutions =
        [
            .. widths
                .Select(w => (Width: w, Height: Round(w / aspect)))
                .Where(size => size.Height < LargestShareOfDisplay * height),
        ];

        List<(int Width, int Height)> full =
        [
            .. widths.Select(w => (w, Round((float)w * height / width))),
            DisplayResolution,
        ];
        // On 1920x1080 this adds 960x540. A display 1200 wide gets no half size, since 600 is not
        // above the smallest width.
        var half = (width / 2, height / 2);
        if (width / 2f > resolutions[0] && !full.Contains(half))
            full.Add(half);
        FullscreenResolutions = [.. full.OrderBy(size => size.Width)];

        // The mode in use points at the present size, or at 0 if that is not listed; the other
        // mode points at its largest size. An empty window list gives -1, which SetResolution
        // treats as keeping the present size.
        currWindowedRes = Window.IsFullScreen
            ? WindowedResolutions.Count - 1
            : Math.Max(0, WindowedResolutions.IndexOf(ScreenSize));
        currFullscreenRes = Window.IsFullScreen
            ? Math.Max(0, FullscreenResolutions.IndexOf(ScreenSize))
            : FullscreenResolutions.Count - 1;
    }

    private void Apply((int Width, int Height) size, bool fullscreen)
    {
        var wasFullScreen = Window.IsFullScreen;
        // Must be read before SetMode changes it. Moving between two full-screen sizes skips this,
        // so the window's size survives.
        if (fullscreen && !wasFullScreen)
            sizeBeforeFullScreen = ScreenSize;
        Logs.Info($"Setting resolution to {size.Width}x{size.Height}");
        Window.SetMode(size.Width, size.Height, fullscreen);
        if (!OperatingSystem.IsMacOS())
            return;
        // Ends a wait left from an earlier call, which would otherwise set an outdated size.
        StopAllRoutines();
        if (wasFullScreen && !fullscreen)
            StartRoutine(ReapplyAfterResize(size));
    }

    // macOS resizes the window by itself when its animation out of full screen ends.
    private static IEnumerator ReapplyAfterResize((int Width, int Height) size)
    {
        var deadline = Wait.RealSeconds(ResizeWaitSeconds);
        yield return null;
        yield return null;
        // Noted only after two yields, so that the change made by SetMode itself is less likely to
        // pass for the system's resize.
        var noted = ScreenSize;
        yield return Wait.Until(() => deadline.IsOver || ScreenSize != noted);
        if (deadline.IsOver)
        {
            Logs.Info("End waiting");
            yield break;
        }
        Logs.Info($"Resize! {Screen.Width}x{Screen.Height}");
        Window.SetMode(size.Width, size.Height, Window.IsFullScreen);
    }
}
