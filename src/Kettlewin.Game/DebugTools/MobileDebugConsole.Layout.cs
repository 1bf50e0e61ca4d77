/*
 * Builds the two faces of the console: the panel of buttons and toggles, and the hidden canvas of
 * the area tool. Attach makes both, and OnWake then searches the finished panel for buttons, so
 * Attach has to come first. Many controls are created with a name alone and get their action
 * later, by that name, from ActionOf or OnToggled; a few carry their action from the start.
 * ToggleConsole later switches between panel and tool.
 */
using Kettlewin.DebugTools.Cheats;
using Kettlewin.DebugTools.LogCapture;
using static Kettlewin.DebugTools.ToolLook;

namespace Kettlewin.DebugTools;

public sealed partial class MobileDebugConsole
{
    private const float CellWidth = 140;

    private SceneObject consoleObject = null!;
    private Canvas canvasConsole = null!;
    private SceneObject dragSurface = null!;
    private Transform highlighter = null!;
    private Label debugText = null!;
    private InputField areaInput = null!;

    /// <summary>Builds the panel into the console's side; call it before this component wakes.</summary>
    public void Attach(OnScreenConsole console, CheatCodeCommands commands)
    {
        (screenConsole, cheatCode) = (console, commands);
        // Both references are set before this, because Sections calls Showing, which binds to
        // screenConsole while the panel is being built.
        consoleObject = Fill(Palette.Sand)
            .On(Skin.Panel)
            .Tint(Color.White)
            .Named("DebugPanel")
            .Stretch()
            .Append(ScrollList(out _, 0, Sections()).Stretch(6));
        console.SideArea.Append(consoleObject);
        BuildAreaTool();
    }

    /// <summary>
    /// The labels double as lookup keys. Renaming a button here without its case in ActionOf leaves
    /// it without an action, and the toggle names must likewise match the keys that StateOf and
    /// OnToggled look up. "Engine Log" and "Area Tool" bring their own action and have no case
    /// there.
    /// </summary>
    private IEnumerable<SceneObject> Sections() =>
        [
            Section(
                "PLAY",
                Buttons(
                    "End Level",
                    "Rich",
                    "Skip Tutorial",
                    "Skip FTUE",
                    "Story",
                    "Score Debug",
                    "Spend Supply",
                    "InfiniteSupplies"
                )
            ),
            Section(
                "TESTER",
                [
                    .. Buttons("Start AutoBot", "Stop AutoBot", "TimeScale Up", "TimeScale Down", "TimeScale Reset"),
                    ToolToggle(AutoSkipToggle),
                ]
            ),
            Section(
                "INSPECT",
                [
                    .. Buttons("HelpButton", "PlayerId", "CopyLog", "CorvanaEventLog", "GC"),
                    ToolToggle(MemoryToggle),
                    ToolButton("Engine Log", () => Log.Instance?.SetVisible(!Log.Instance.isVisible)),
                    ToolButton("Area Tool", Showing(() => ToggleConsole(true))),
                ]
            ),
            Section(
                "OFFERS AND EVENTS",
                Buttons(
                    "Cash Sale",
                    "Token Sale",
                    "Power Bundle Sale",
                    "Starter Value",
                    "Multi Popup",
                    "Newspaper",
                    "LiveOps Special",
                    "LiveOps Sales",
                    "Reset Quiz",
                    "Reset Quiz Tutorial",
                    "A/B Test",
                    "Debug Enable"
                )
            ),
            Section("ART RESOLUTION", Resolutions.Keys.Select(name => ToolToggle(name))),
            Section("LANGUAGE", Locales.Keys.Select(name => ToolToggle(name))),
        ];

    /// <summary>
    /// Made without an action; OnWake adds it by name.
    /// </summary>
    private static IEnumerable<SceneObject> Buttons(params string[] names) => names.Select(name => ToolButton(name));

    private static SceneObject Section(string title, IEnumerable<SceneObject> controls) =>
        Column(
            2,
            Caption(title).FontSize(13),
            Grid(2, controls.Select(control => control.Width(CellWidth))).Spacing(4)
        );

    /// <summary>
    /// The order of appending matters: the drag surface lies at the bottom, the mark above it and
    /// the controls on top, so that the controls can be pressed without starting a drag.
    /// </summary>
    private void BuildAreaTool()
    {
        canvasConsole = DeveloperTools.AddCanvas(Object, "AreaTool", order: 2);
        // Anchored at the top left because makeRect places it from that corner. It lets the
        // pointer through, so a new drag can begin on top of the old rectangle.
        var mark = Fill(Palette.Gold.WithAlpha(0.45f)).Named("highlighter").At(Anchor.TopLeft).PassThrough();
        highlighter = mark.Transform;
        // Nothing is seen of the mark until makeRect gives it a size.
        highlighter.SizeDelta = Vector2.Zero;
        canvasConsole.Object.Append(
            Fill(Backdrop.WithAlpha(0.2f))
                .With<Image>(ground => ground.TakesPointer = true)
                .Stretch()
                .As(out dragSurface),
            mark,
            Panel(
                    Row(
                        6,
                        Small(out debugText, "Drag from the top left corner"),
                        TextField(out areaInput, "x|y|width|height").Width(190),
                        ToolButton("Put Rect", DebugPutRect),
                        ToolToggle("Add Offset", on => optionAddOffset = on)
                    ),
                    Row(
                        6,
                        ToolButton("Load Step", LoadTutorialStep),
                        ToolButton("Refresh Step", RefreshTutorialStep),
                        ToolButton("Save Steps", SaveTutorialSteps),
                        ToolButton("Done", () => ToggleConsole(false), Hue.Red)
                    )
                )
                .At(Anchor.Bottom, 0, 6)
        );
        // Keeps the typed text at hand for DebugPutRect.
        areaInput.Changed += text => areaRectText = text;
        // Starts hidden, which matches IsShowConsole being false; otherwise the first
        // ToggleConsole(true) would have nothing to show.
        canvasConsole.SetActive(false);
    }
}
