namespace Kettlewin.Engine.UI.Texts;

/// <summary>A piece of one line in one style. X is counted from the line's start.</summary>
internal readonly record struct TextRun(string Text, TextStyle Style, float X, float Width);

/// <summary>The characters from Start up to End. Top is counted downward from the block's top.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, float Top, float Height);

/// <summary>
/// A text measured once, word by word, so that wrapping it to any width is arithmetic. A line breaks at a space, after a
/// hyphen within a word, or at a soft hyphen (U+00AD), which shows as a hyphen only where the line breaks: the way to
/// let a long compound word wrap. A hyphen followed by no more than a few letters holds, as in a pronoun joined to its
/// verb ("pegá-las", "a-t-il"). A space before a closing mark that French spaces off ("Bravo !", "54 %") or after an
/// opening guillemet holds too, so that no line begins with the mark or ends with the guillemet; so does a space before a
/// spaced dash, which at a line's start would read as a minus sign.
/// </summary>
internal sealed class TextBlock
{
    private const char SoftHyphen = '\u00AD';

    /// <summary>The font's ascent plus descent, in ems.</summary>
    public const float BoxHeight = 1.362f;

    public const float LineHeight = 1.22f;

    private const int LongestWord = 32;
    private const int ShortestTail = 4;
    private const float Slack = 0.05f;
    private const string SpacedOffMarks = "!?:;»%";

    private readonly List<TextStyle> styles = [];
    private readonly List<Word> words = [];
    private readonly FontWeight weight;
    private readonly float fontSize;

    public TextBlock(string text, bool rich, FontWeight weight, float fontSize)
    {
        this.weight = weight;
        this.fontSize = fontSize;
        text = text.Replace("\r", "").Replace('\t', ' ');
        Plain = rich ? Markup.Parse(text, styles) : text;
        if (!rich)
            styles.AddRange(Enumerable.Repeat(default(TextStyle), text.Length));
        SplitIntoWords();
    }

    public string Plain { get; }

    public FontWeight WeightOf(TextStyle style) => style.Bold ? FontWeight.ExtraBold : weight;

    public float SizeOf(TextStyle style) => style.Size ?? fontSize;

    /// <summary>Breaks the text into lines and returns their extent. A word is never cut, so it may be too wide.</summary>
    public Vector2 Wrap(float maxWidth, List<TextLine>? lines = null)
    {
        var extent = Vector2.Zero;
        for (var next = 0; next < words.Count; )
        {
            var first = words[next++];
            var (last, width, size) = (first, first.Width, first.Size);
            while (!last.EndsLine && next < words.Count && width + last.Gap + words[next].Broken <= maxWidth + Slack)
            {
                width += last.Gap + words[next].Width;
                last = words[next++];
                size = Math.Max(size, last.Size);
            }
            width = width - last.Width + last.Broken;
            lines?.Add(new TextLine(first.Start, last.End, width, extent.Y, size * LineHeight));
            extent = new Vector2(Math.Max(extent.X, width), extent.Y + size * LineHeight);
        }
        return extent;
    }

    /// <param name="breaksAtEnd">Whether a line ends at <paramref name="end"/>, so that a soft hyphen there shows.</param>
    public IEnumerable<TextRun> Runs(int start, int end, bool breaksAtEnd = true)
    {
        var x = 0f;
        while (start < end)
        {
            var (style, stop) = (styles[start], start + 1);
            while (stop < end && styles[stop] == style)
                stop++;
            var text = Shown(start, stop, breaksAtEnd && stop == end);
            var width = Runtime.Current.Host.Fonts.MeasureWidth(text, WeightOf(style), SizeOf(style) * BoxHeight);
            yield return new TextRun(text, style, x, width);
            x += width;
            start = stop;
        }
    }

    public float WidthOf(int start, int end, bool breaksAtEnd = true) =>
        Runs(start, end, breaksAtEnd).Sum(run => run.Width);

    // Soft hyphens are invisible, except one that ends the line.
    private string Shown(int start, int stop, bool endsLine)
    {
        var text = Plain[start..stop];
        if (!text.Contains(SoftHyphen))
            return text;
        var endsInHyphen = endsLine && text[^1] == SoftHyphen;
        return text.Replace(SoftHyphen.ToString(), "") + (endsInHyphen ? "-" : "");
    }

    private bool BreaksAfter(int index, int wordStart) =>
        Plain[index] is '-' or SoftHyphen
        && index > wordStart
        && index + 1 < Plain.Length
        && Plain[index + 1] is not (' ' or '\n')
        && (Plain[index] == SoftHyphen || LettersAfter(index) >= ShortestTail);

    // A space that keeps a spaced-off mark with the word beside it.
    private bool HoldsAt(int index)
    {
        if (Plain[index] != ' ')
            return false;
        if (index > 0 && Plain[index - 1] == '«')
            return true;
        var next = index;
        while (next < Plain.Length && Plain[next] == ' ')
            next++;
        return next < Plain.Length && (SpacedOffMarks.Contains(Plain[next]) || IsSpacedDash(next));
    }

    // A dash with a space on each side, as in "Time Left - 11:59:52": at a line's start it would read as a minus sign.
    private bool IsSpacedDash(int index) =>
        Plain[index] is '-' or '–' or '—' && (index + 1 == Plain.Length || Plain[index + 1] == ' ');

    private int LettersAfter(int index)
    {
        var letters = 0;
        for (var next = index + 1; next < Plain.Length && Plain[next] is not (' ' or '\n'); next++)
        {
            if (char.IsLetter(Plain[next]))
                letters++;
        }
        return letters;
    }

    private void SplitIntoWords()
    {
        var start = 0;
        bool endsLine;
        do
        {
            var end = start;
            while (
                end < Plain.Length
                && (Plain[end] is not (' ' or '\n') || HoldsAt(end))
                && (end - start < LongestWord || char.IsLowSurrogate(Plain[end]))
            )
            {
                if (BreaksAfter(end++, start))
                    break;
            }
            var next = end;
            while (next < Plain.Length && Plain[next] == ' ')
                next++;
            endsLine = next < Plain.Length && Plain[next] == '\n';
            var size = end > start ? styles.GetRange(start, end - start).Max(SizeOf) : fontSize;
            words.Add(
                new Word(
                    start,
                    end,
                    WidthOf(start, end, breaksAtEnd: false),
                    WidthOf(start, end),
                    WidthOf(end, next),
                    size,
                    endsLine
                )
            );
            start = endsLine ? next + 1 : next;
        } while (start < Plain.Length || endsLine);
    }

    /// <param name="Broken">The width when a line ends with the word, as a soft hyphen then shows.</param>
    /// <param name="Gap">The width of the spaces after the word.</param>
    private readonly record struct Word(
        int Start,
        int End,
        float Width,
        float Broken,
        float Gap,
        float Size,
        bool EndsLine
    );
}
