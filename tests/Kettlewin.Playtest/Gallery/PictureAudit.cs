using System.Text.RegularExpressions;
using Kettlewin.Desktop.Text;

namespace Kettlewin.Playtest.Gallery;

/// <summary>The faults in the present picture that a program can see.</summary>
public static partial class PictureAudit
{
    /// <summary>In pixels. A line's box is taller than its letters.</summary>
    private const float Slack = 4;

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

    public static IEnumerable<string> Overflow() =>
        ScreenReport
            .TextLines()
            .Where(line => line.Clip == Reach.ScreenArea && SticksOut(line.Area.Transformed(line.ToScreen)))
            .Where(line => !IsOnDraggedSurface(line.Text!))
            .Select(line => $"text off screen: \"{line.Text}\"")
            .Concat(
                Locator.ActiveObjects.Where(IsButtonOffScreen).Select(button => $"button off screen: {button.Path}")
            );

    // What scrolls or pages may lie outside, and so may a backdrop that takes taps.
    private static bool IsButtonOffScreen(SceneObject candidate) =>
        Reach.TakesTaps(candidate)
        && candidate.GetInParents<IDragHandler>() is null
        && candidate.GetInParents<Mask>() is null
        && Reach.AreaOf(candidate) is { } area
        && area.Height < Screen.Height
        && SticksOut(area);

    private static bool IsOnDraggedSurface(string text) =>
        Locator.ActiveObjects.Any(candidate =>
            candidate.Get<Label>()?.PlainText == text && candidate.GetInParents<IDragHandler>() is not null
        );

    private static bool SticksOut(Rect area) =>
        area.X < -Slack || area.Y < -Slack || area.XMax > Screen.Width + Slack || area.YMax > Screen.Height + Slack;

    [GeneratedRegex(@"\bs_\w|\{\w+\}|</?(b|i|color|size)\b")]
    private static partial Regex RawKeyOrPlaceholder();
}
