using System.Text.RegularExpressions;
using Kettlewin.Desktop.Text;

namespace Kettlewin.Playtest.Gallery;

/// <summary>The faults in the present picture that a program can see.</summary>
public static partial class PictureAudit
{
    /// <summary>In pixels. A line's box is taller than its letters.</summary>
    private const float Slack = 4;

    private const float CanvasHeight = 590;
    private const float LineBoxHeight = 1.362f;

    /// <summary>In canvas units: the smallest size at which a text is still easy to read.</summary>
    public const float SmallestFontSize = 10.5f;

    /// <summary>Art has two pixels to a canvas unit; with much less than one it blurs.</summary>
    private const float FewestPixelsPerUnit = 1.15f;

    private static float Zoom => Screen.Height / CanvasHeight;

    public static IEnumerable<string> Wording()
    {
        foreach (var line in ScreenReport.TextLines())
        {
            if (RawKeyOrPlaceholder().IsMatch(line.Text!))
                yield return $"raw key or placeholder in \"{line.Text}\"";
            if (!GameFonts.Shared.CanDraw(line.Text!, line.Weight))
                yield return $"the font lacks a character of \"{line.Text}\"";
        }
    }

    public static IEnumerable<string> Legibility()
    {
        foreach (var command in Runtime.Current.Draw().Commands.ToArray())
        {
            var scale = new Vector2(LengthOf(Vector2.UnitX, command), LengthOf(Vector2.UnitY, command));
            var size = command.Area.Size * scale / Zoom;
            if (command.Text is { } text && size.Y / LineBoxHeight < SmallestFontSize)
                yield return $"tiny text ({size.Y / LineBoxHeight:0.0}): \"{text}\"";
            if (command.Texture is { Width: > 1 } texture && IsBlownUp(command, size))
                yield return $"blurred picture ({size.X:0} wide from {texture.Width} pixels): {texture.Name}";
        }
    }

    /// <summary>Buttons that swell under the pointer, and so promise something, but have no action.</summary>
    public static IEnumerable<string> DeadButtons() =>
        Reach
            .Tappable()
            .Where(target => target.Get<Button>() is { HasListeners: false, ShowsFeedback: true })
            .Select(target => $"button does nothing: {target.Path}");

    public static IEnumerable<string> Overflow() =>
        ScreenReport
            .TextLines()
            .Where(line => line.Clip == Reach.ScreenArea && SticksOut(line.Area.Transformed(line.ToScreen)))
            .Where(line => !IsOnDraggedSurface(line.Text!))
            .Select(line => $"text off screen: \"{line.Text}\"")
            .Concat(
                Locator.ActiveObjects.Where(IsButtonOffScreen).Select(button => $"button off screen: {button.Path}")
            );

    private static float LengthOf(Vector2 axis, DrawCommand command) =>
        Vector2.TransformNormal(axis, command.ToScreen).Length();

    // The slices of a stretchable picture are meant to be pulled out.
    private static bool IsBlownUp(DrawCommand command, Vector2 size) =>
        command.Region.Size == new Vector2(command.Texture!.Width, command.Texture.Height)
        && Math.Max(command.Region.Width / size.X, command.Region.Height / size.Y) < FewestPixelsPerUnit;

    // What scrolls or pages may lie outside, and so may a backdrop that takes taps.
    private static bool IsButtonOffScreen(SceneObject candidate) =>
        Reach.TakesTaps(candidate)
        && candidate.GetInParents<IDragHandler>() is null
        && candidate.GetInParents<Mask>() is null
        && Reach.AreaOf(candidate) is { } area
        && area.Height < Screen.Height
        && SticksOut(area);

    /// <summary>Whether a drawn line of text belongs to a label on something that scrolls or pages.</summary>
    internal static bool IsOnDraggedSurface(string line) =>
        Locator.ActiveObjects.Any(candidate =>
            candidate.Get<Label>() is { } label
            && Shown(label).Contains(line)
            && candidate.GetInParents<IDragHandler>() is not null
        );

    /// <summary>The label's text as its lines show it, but for the hyphens of its line breaks.</summary>
    internal static string Shown(Label label) => label.PlainText.Replace("\u00AD", "");

    private static bool SticksOut(Rect area) =>
        area.X < -Slack || area.Y < -Slack || area.XMax > Screen.Width + Slack || area.YMax > Screen.Height + Slack;

    [GeneratedRegex(@"\bs_\w|\{\w+\}|</?(b|i|color|size)\b")]
    private static partial Regex RawKeyOrPlaceholder();
}
