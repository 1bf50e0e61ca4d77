namespace Kettlewin.Playtest.Gallery;

/// <summary>Texts that do not fit the place the layout gives them: cut short, cut off, or written over each other.</summary>
public static class TextFitAudit
{
    /// <summary>In pixels.</summary>
    private const float Slack = 2;

    /// <summary>The band of a line's box that its letters fill; the boxes of a label's lines overlap a little.</summary>
    private const float LetterBand = 0.5f;

    /// <summary>How opaque a picture must be to hide the text behind it.</summary>
    private const float Covering = 0.5f;

    public static IEnumerable<string> Faults()
    {
        var commands = Runtime.Current.Draw().Commands.ToArray();
        var lines = commands.Index().Where(command => command.Item.Text is { Length: > 0 }).ToList();
        return CutLabels(lines.Select(line => line.Item.Text!).ToHashSet())
            .Concat(lines.Where(line => IsMasked(line.Item)).Select(line => $"text cut off: \"{line.Item.Text}\""))
            .Concat(Overlaps(commands, lines));
    }

    private static IEnumerable<string> CutLabels(HashSet<string> drawn) =>
        Locator
            .ActiveObjects.Select(candidate => candidate.Get<Label>())
            .OfType<Label>()
            .Where(label => label.IsCut && !IsPlayersWriting(label))
            .Where(label => Reach.IsOnScreen(label.Object) && drawn.Any(PictureAudit.Shown(label).Contains))
            .Select(label => $"text does not fit its frame: \"{label.PlainText}\"");

    // A name that a player chose may be longer than any frame; it ends in an ellipsis.
    private static bool IsPlayersWriting(Label label) => label is { IsRich: false, Elides: true };

    // A list that scrolls shows its rows cut at its edges.
    private static bool IsMasked(DrawCommand line) =>
        line.Clip != Reach.ScreenArea
        && !IsInside(Screen(line), line.Clip)
        && Screen(line).Overlaps(line.Clip)
        && !PictureAudit.IsOnDraggedSurface(line.Text!);

    private static IEnumerable<string> Overlaps(DrawCommand[] commands, List<(int Index, DrawCommand Item)> lines)
    {
        for (var first = 0; first < lines.Count; first++)
        for (var second = first + 1; second < lines.Count; second++)
        {
            var (below, above) = (lines[first], lines[second]);
            if (below.Item.Text == above.Item.Text || !Letters(below.Item).Overlaps(Letters(above.Item)))
                continue;
            var shared = Letters(below.Item).Intersect(Letters(above.Item));
            if (shared.Width > Slack && shared.Height > Slack && !IsCovered(commands, below.Index, above.Index, shared))
                yield return $"texts overlap: \"{below.Item.Text}\" and \"{above.Item.Text}\"";
        }
    }

    // A frame of slices covers with its middle.
    private static bool IsCovered(DrawCommand[] commands, int from, int to, Rect area) =>
        commands[(from + 1)..to]
            .Any(command =>
                command.Texture is not null && command.Color.A >= Covering && Screen(command).Contains(area.Center)
            );

    private static Rect Letters(DrawCommand line)
    {
        var box = Screen(line);
        var band = box.Height * LetterBand;
        return new Rect(box.X + Slack, box.Y + (box.Height - band) / 2, box.Width - 2 * Slack, band);
    }

    private static Rect Screen(DrawCommand command) => command.Area.Transformed(command.ToScreen);

    private static bool IsInside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack
        && inner.Y >= outer.Y - Slack
        && inner.XMax <= outer.XMax + Slack
        && inner.YMax <= outer.YMax + Slack;
}
