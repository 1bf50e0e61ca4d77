/*
 * Lays out a label on a canvas and reads the result from the draw commands, to check markup, line
 * breaks, shrinking and colours. Tests set text and box, then call Drawn, which draws anew and so
 * shows the latest settings. Widths are in canvas units and depend on the font's measures, so a
 * change of font can move the breaks.
 */
namespace Kettlewin.Engine.Tests;

public class LabelTests : EngineTest
{
    private readonly Label label;

    public LabelTests() => label = SceneObject.Create<Canvas>().Object.AddChild<Label>();

    /// <summary>
    /// Unknown tags, a closing tag without its opening one and a colour that can't be read stay in
    /// the text as typed.
    /// </summary>
    [Theory]
    [InlineData("a <b>bold <color=red>red</color></b> word", "a bold red word")]
    [InlineData("one<br>two", "one\ntwo")]
    [InlineData("1 < 2, <LevelEnd> </b> <color=nonsense>", "1 < 2, <LevelEnd> </b> <color=nonsense>")]
    public void OnlyKnownTagsAreMarkup(string text, string shown) => Assert.Equal(shown, Markup.Strip(text));

    /// <summary>
    /// The name sits inside real bold tags, so a "&lt;/b&gt;" in it would end them early if Escape
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData("<size=400>huge")]
    [InlineData("</b><lt><<b>>")]
    public void EscapedTextIsShownAsTyped(string name) =>
        Assert.Equal(name, Markup.Strip($"<b>{Markup.Escape(name)}</b>"));

    [Fact]
    public void TextWrapsBeforeItShrinksAndStaysInItsBox()
    {
        // From the start side, each line takes as many words as fit, which leaves "here" alone.
        label.Text = "three words here";
        label.Transform.Size = new Vector2(130, 50);
        label.Align = Align.Start;
        Assert.Equal(["three words", "here"], Drawn().Select(line => line.Text));

        // Centred lines are evened out.
        label.Align = Align.Center;
        Assert.Equal(["three", "words here"], Drawn().Select(line => line.Text));
        Assert.Equal(label.FontSize, label.ShownFontSize);

        // The joined lines must equal the text, so shrinking may not drop or cut a word.
        label.Text = "many more words than two lines could ever hold";
        var lines = Drawn();
        Assert.Equal(label.Text, string.Join(' ', lines.Select(line => line.Text)));
        Assert.All(
            lines,
            line => Assert.True(line.Area.Width <= 130 && label.Transform.Rect.Contains(line.Area.Center))
        );
    }

    /// <summary>
    /// Lines are joined with a space, so "Co- Leader" means a break after the hyphen. A soft hyphen
    /// is drawn only where the line breaks at it. "a pegá-las" must not be split at its hyphen.
    /// </summary>
    [Theory]
    [InlineData("Pfann\u00ADkuchen", 1000, "Pfannkuchen")]
    [InlineData("Pfann\u00ADkuchen", 80, "Pfann- kuchen")]
    [InlineData("Co-Leader", 1000, "Co-Leader")]
    [InlineData("Co-Leader", 80, "Co- Leader")]
    [InlineData("1 - 2", 35, "1 - 2")]
    [InlineData("a pegá-las", 90, "a pegá-las")]
    public void ALongWordWrapsAfterAHyphenOrAtASoftHyphen(string text, float width, string lines)
    {
        label.Text = text;
        label.Transform.Size = new Vector2(width, 200);
        Assert.Equal(lines, string.Join(' ', Drawn().Select(line => line.Text)));
        Assert.Equal(label.FontSize, label.ShownFontSize);
    }

    [Theory]
    [InlineData("Tes données t'appartiennent : garde-les.")]
    [InlineData("On en parle ? Oui !")]
    [InlineData("jusqu'à 54 % de plus")]
    [InlineData("« Bonjour » dit-il")]
    [InlineData("Time Left - 11:59:52")]
    [InlineData("Noch – 3 Tage — bis dahin")]
    public void ASpacedOffMarkStaysOnTheLineOfItsWord(string text)
    {
        label.Text = text;
        // Many widths move the breaks through the text, so that each mark gets its chance to land
        // at a line's edge.
        foreach (var width in new[] { 40f, 60f, 80f, 100f, 120f, 160f, 200f })
        {
            label.Transform.Size = new Vector2(width, 400);
            var lines = Drawn().Select(line => line.Text!).ToList();
            Assert.DoesNotContain(
                lines,
                line => "!?:;»%".Contains(line[0]) || line.EndsWith('«') || StartsWithDash(line)
            );
        }
    }

    // A spaced dash at a line's start reads as a minus sign: "- 11:59:52".
    private static bool StartsWithDash(string line) => line.Length > 1 && "-–—".Contains(line[0]) && line[1] == ' ';

    [Fact]
    public void ASoftHyphenIsABreakThatShrinkingMayStillPass()
    {
        // Breaking only at the space would leave "ab" above "cdefghij"; the soft hyphen fills the
        // first line better, at the cost of at most a tenth of the font size.
        label.Text = "ab cdef\u00ADghij";
        label.Transform.Size = new Vector2(85, 50);
        Assert.Equal(["ab cdef-", "ghij"], Drawn().Select(line => line.Text));
        Assert.InRange(label.ShownFontSize, 0.9f * label.FontSize, label.FontSize);
    }

    // A box sized to hug a shrunk text, as a board around a name is, keeps its size and its lines.
    [Fact]
    public void AShrunkTextFitsTheSizeItReportsAsShown()
    {
        label.Text = "many more words than two lines could ever hold";
        label.Transform.Size = new Vector2(200, 40);
        // These are read before the box changes, as resizing lays the text out again.
        var (shown, size, lines) = (label.ShownSize, label.ShownFontSize, Drawn().Select(line => line.Text).ToArray());
        Assert.True(size < label.FontSize && label.LineCount == lines.Length);
        Assert.InRange(shown.X, Drawn().Max(line => line.Area.Width) - 0.01f, 200);
        Assert.InRange(shown.Y, 1, 40);

        // The half unit keeps rounding from forcing another shrink in the tighter box.
        label.Transform.Size = shown + new Vector2(0.5f);
        Assert.Equal(size, label.ShownFontSize);
        Assert.Equal(lines, Drawn().Select(line => line.Text));
    }

    [Fact]
    public void AColouredRunFadesWithItsGroupAndEndsAtItsTag()
    {
        label.Text = "<color=#00ff00>go</color> on";
        // The group sits on the label's parent, and its alpha must reach the tagged run as well as
        // the label's own black.
        label.Object.Parent!.Add<CanvasGroup>().Alpha = 0.5f;
        Assert.Equal([Color.Green.WithAlpha(0.5f), Color.Black.WithAlpha(0.5f)], Drawn().Select(run => run.Color));
    }

    /// <summary>
    /// Each run of one colour is a command of its own, so a line in a single colour gives one
    /// entry.
    /// </summary>
    private DrawCommand[] Drawn() => Runtime.Draw().Commands.ToArray();
}
