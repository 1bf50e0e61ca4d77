/*
 * Draws the captured entries as a window: a toolbar on top and a scrolling list of lines below.
 * DrawGUI throws the old window away and builds a new one from the entries, the masks and the
 * remembered scroll position. The controls don't touch the window themselves; their handlers
 * change a field and set IsStale, and the owner is expected to call DrawGUI again when it sees
 * that flag.
 */
using static Kettlewin.DebugTools.ToolLook;

namespace Kettlewin.DebugTools.LogCapture;

public sealed partial class Log
{
    private const float ToolbarHeight = 88;

    /// <summary>
    /// Indexed by the numeric value of LogType, so the order must follow that enum: Warning is 2
    /// and takes the third colour, yellow.
    /// </summary>
    private static readonly Color[] typeColors =
    [
        Color.Red,
        new(1, 0, 1),
        new(1, 235 / 255f, 4 / 255f),
        Color.White,
        Color.Red,
    ];

    /// <summary>Where the window goes; this object if unset.</summary>
    public SceneObject? Holder { get; set; }
    public SceneObject? Window { get; private set; }

    /// <summary>Builds the window anew, whether or not it is meant to be visible.</summary>
    public void DrawGUI()
    {
        // The list exists only after OnWake, so an earlier call leaves IsStale set and the window
        // is still drawn later.
        if (entries is null)
            return;
        IsStale = false;
        IList<Entry> listed = collapse ? new CollapsedEntries(entries) : entries;
        // The mask applies to the lines alone. The toolbar gets the unfiltered list, so a group
        // that is switched off still shows its count.
        var lines = listed.Where(entry => filterLogMask.Filter(entry.type)).Select(Line);
        Window?.DestroyNow();
        Window = Fill(Backdrop)
            .With<Image>(ground => ground.TakesPointer = true)
            .Named("LogView")
            .Stretch()
            .Append(
                Toolbar(listed).Height(ToolbarHeight).Along(Anchor.Top),
                ScrollList(out var view, 0, lines).Stretch(new Edges(0, 0, 0, ToolbarHeight))
            );
        (Holder ?? Object).Append(Window);
        // The list's range is needed for the clamp below, so the layout is worked out first. With
        // float.MaxValue as the wanted position, the minimum is the range itself, which is the end
        // of the list.
        Layout.Rebuild(Window);
        view.Offset = Math.Min(scrollPosition.Y, view.Range);
        // Subscribed after the offset is restored, so that restoring it can't reach OnScrolled and
        // turn auto scroll off.
        view.Scrolled += () => OnScrolled(view);
    }

    /// <summary>
    /// The IsDefined check keeps an undefined value from indexing past the array.
    /// </summary>
    private static Color ColorOf(LogType kind) => Enum.IsDefined(kind) ? typeColors[(int)kind] : Color.White;

    private void OnScrolled(ScrollView view)
    {
        scrollPosition.Y = view.Offset;
        // Reads autoScroll before it is cleared: only the scroll that switches it off asks for a
        // redraw, to update the toggle. Later scrolls just store the offset.
        IsStale |= autoScroll;
        autoScroll = false;
    }

    private SceneObject Toolbar(IList<Entry> listed)
    {
        var clear = ToolButton(out var clearButton, "Clear", Clear, Hue.Orange).MinWidth(50);
        clearButton.Interactable = listed.Count > 0;
        return Column(
            2,
            Row(
                    5,
                    clear,
                    Option(" Collapse", collapse, on => collapse = on, Color.White),
                    Option(" Auto Scroll", autoScroll, on => autoScroll = on, Color.White),
                    Spacer()
                )
                .FillWidth(),
            Row(
                    5,
                    Filter(LogType.Message, filterLogMask.message, on => filterLogMask.message = on),
                    Filter(LogType.Warning, filterLogMask.warning, on => filterLogMask.warning = on),
                    Filter(LogType.Error, filterLogMask.error, on => filterLogMask.error = on),
                    Spacer()
                )
                .FillWidth()
        );

        SceneObject Filter(LogType group, bool isOn, Action<bool> set)
        {
            // Asserts and exceptions are counted under Error through GroupOf, in line with the
            // totals kept by Count.
            var count = listed.Count(entry => GroupOf(entry.type) == group);
            return Option($" {count} {group}(s)", isOn, set, count > 0 ? ColorOf(group) : Color.Gray)
                .Named($"{group}Filter");
        }
    }

    private SceneObject Option(string text, bool isOn, Action<bool> set, Color tint)
    {
        // The setter runs first and the stale mark second, so the next redraw reads the new value.
        var piece = ToolToggle(text, set + (_ => IsStale = true), isOn).FontSize(12).Named(text.Trim());
        piece.GetInChildren<Label>()!.Color = tint;
        return piece;
    }

    private SceneObject Line(Entry entry) =>
        Column(
                2,
                Readout(out _, "Message", entry.logSpaced).Tint(ColorOf(entry.type)).FillWidth(),
                entry.expanded
                    ? Row(0, Space(20), Readout(out _, "Trace", entry.stacktrace).FontSize(10).Plain().Grow())
                        .FillWidth()
                    : null
            )
            .Named("Entry")
            .OnClick(() => (entry.expanded, autoScroll, IsStale) = (!entry.expanded, false, true));
}
