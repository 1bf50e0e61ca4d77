/*
 * Builds the console's object tree: a round open button, and a panel that starts hidden and holds
 * the log, a side area and a command bar. Build fills the label, field and button members through
 * out parameters, so it must run before the rest of the class touches them. The open button
 * carries its handler from here, while the command bar's buttons get theirs in OnEnable.
 */
using static Kettlewin.DebugTools.ToolLook;

namespace Kettlewin.DebugTools;

public sealed partial class OnScreenConsole
{
    private const float SideWidth = 330;
    private const float BarHeight = 60;

    /// <summary>
    /// Showing and hiding switch this child, not the component's own object, so OnFrame can still
    /// hear the key that opens the console.
    /// </summary>
    public SceneObject ConsoleObject = null!;

    private Label consoleText = null!;
    private Label timerText = null!;
    private InputField consoleInput = null!;
    private ScrollView logView = null!;
    private Button openButton = null!;
    private Button closeButton = null!;
    private Button clearButton = null!;
    private Button submitButton = null!;
    private Button logButton = null!;

    public SceneObject LogArea { get; private set; } = null!;

    /// <summary>The room beside the log, for the button panel.</summary>
    public SceneObject SideArea { get; private set; } = null!;

    protected override void Build()
    {
        LogArea = Group(ScrollList(out logView, 0, Readout(out consoleText, "consoleText").FillWidth()).Stretch());
        SideArea = Group();
        Object
            .Stretch()
            .Append(
                Button
                    .Round(out openButton, "menu", () => ShowConsole(true), Hue.Grey, 26)
                    .Named("ConsoleButton")
                    .At(Anchor.Left, 1, 120),
                Fill(Backdrop.WithAlpha(0.96f))
                    .With<Image>(ground => ground.TakesPointer = true)
                    .Stretch()
                    .Append(
                        LogArea.Stretch(new Edges(8, BarHeight, SideWidth + 16, 8)),
                        SideArea.Width(SideWidth).Along(Anchor.Right, 0),
                        CommandBar().Height(BarHeight).Along(Anchor.Bottom)
                    )
                    .As(out ConsoleObject)
                    .Hidden()
            );
        // Measured from the right edge, -338 to -8 keeps the width at 330. The log's right margin
        // of 346 then leaves 8 between the two, and the bottom offset stops the area above the
        // command bar.
        SideArea.Transform.SetOffsets(new Vector2(-SideWidth - 8, BarHeight), new Vector2(-8));
        consoleInput.Submitted += _ => TriggerCheatCode();
        // The backquote key toggles the console in OnFrame, so it must not also end up in the
        // typed code.
        consoleInput.Filter = character => character != '`';
    }

    private SceneObject CommandBar() =>
        Row(
                6,
                TextField(out consoleInput, "Cheat code, or help").Grow(),
                ToolButton(out submitButton, "Submit", hue: Hue.Green),
                ToolButton(out clearButton, "Clear", hue: Hue.Orange),
                ToolButton(out logButton, "Check DQ"),
                Outlined(out timerText).FontSize(15).Width(56),
                ToolButton(out closeButton, "Hide", hue: Hue.Red)
            )
            .Padding(8, 0);
}
