/*
 * Checks the step that turns SVG sources into PNG files, along with the expression language used
 * inside their braces. Apart from the expression cases, each test writes small pictures into a
 * scratch folder, runs ArtStep.Run over it and examines the built files or the returned errors.
 * Parts live in _parts.svg and are used as elements by the other sources.
 */
using Kettlewin.Pipeline.Art;
using SkiaSharp;

namespace Kettlewin.Pipeline.Tests;

public sealed class ArtTests : IDisposable
{
    private readonly ScratchContent content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// With n = 4 the first case is 1 + 6 - 2 = 5. The function pick counts from zero and wraps, so
    /// 4 of three choices is 4 mod 3 = 1, which is b. Sines take degrees, and a fifth of the way
    /// from black to white is 0.2 * 255 = 51, or hex 33.
    /// </summary>
    [Theory]
    [InlineData("1+2*3-n/2", "5")]
    [InlineData("-(n-4)", "0")]
    [InlineData("n > 3 and mood == 'angry' ? #f00 : 'none'", "#f00")]
    [InlineData("pick(n, 'a', 'b', 'c')", "b")]
    [InlineData("10*sin(30)", "5")]
    [InlineData("mix(#000, #fff, .2)", "#333333")]
    public void ExpressionsEvaluate(string text, string expected) =>
        Assert.Equal(expected, Expression.Evaluate(text, Scope.Empty.With("n", "4").With("mood", "angry")));

    [Fact]
    public void SheetsStartAtTheBottomLeftAndVariantsReplaceValues()
    {
        content.Write(
            "art/_parts.svg",
            """<svg><part id="tile" color="#000"><rect width="4" height="4" fill="{color}" stroke="none"/></part></svg>"""
        );
        content.Write(
            "art/fx/all.svg",
            """
            <svg><art name="blink" viewBox="0 0 4 4" frames="3" cols="2" first="#f00">
              <variant suffix="_big" size="10" frames="1" cols="1" first="#fff"/>
              <tile color="{pick(f, first, #0f0, #00f)}"/>
            </art></svg>
            """
        );

        Assert.Empty(content.Build(ArtStep.Run));

        using var sheet = SKBitmap.Decode(content.Output("art/fx/blink.png"));
        // Three frames in two columns need two rows. Each cell is 4 units wide and drawn at 2
        // pixels a unit, so the sheet is 16 by 16.
        Assert.Equal((16, 16), (sheet.Width, sheet.Height));
        // Pixel rows count downwards, so y 12 is the bottom row. Frames 0 and 1 lie there, frame 2
        // lies above frame 0, and the fourth cell stays transparent.
        Assert.Equal(
            [SKColors.Red, SKColors.Lime, SKColors.Blue, SKColors.Empty],
            new[] { sheet.GetPixel(4, 12), sheet.GetPixel(12, 12), sheet.GetPixel(4, 4), sheet.GetPixel(12, 4) }
        );
        // The variant's size 10 gives 20 pixels, and the tile must be scaled to reach the far
        // corner. Its own "first" makes frame 0 white instead of red.
        using var big = SKBitmap.Decode(content.Output("art/fx/blink_big.png"));
        Assert.Equal((20, SKColors.White), (big.Width, big.GetPixel(18, 18)));
    }

    [Fact]
    public void WordsAreDrawnInEachLocaleThatShipsAndFallBackToEnglish()
    {
        // German lacks s_new, so that picture must match the English one. French has no strings
        // folder, so it gets no picture at all.
        content.Write("sheets/Strings/a.csv", "uid,value\ns_hi,Hello\ns_new,New");
        content.Write("sheets/Strings_de_DE/a.csv", "uid,value\ns_hi,Hallo");
        content.Write(
            "art/words.svg",
            """
            <svg><art name="sign" viewBox="0 0 60 20" what="s_hi"><variant suffix="_{locale}" each="locale: {locales}"/>
              <text y="14" font-size="12">{text(what)}</text>
            </art>
            <art name="later" viewBox="0 0 60 20"><variant suffix="_{locale}" each="locale: {locales}"/>
              <text y="14" font-size="12">{text('s_new')}</text>
            </art>
            <art name="hallo" viewBox="0 0 60 20"><text y="14" font-size="12">Hallo</text></art></svg>
            """
        );

        Assert.Empty(content.Build(ArtStep.Run));

        // Whole files are compared, which works because equal drawings are encoded to equal bytes.
        // The picture with a literal "Hallo" serves as the reference for the German sign.
        byte[] Png(string name) => File.ReadAllBytes(content.Output($"art/{name}.png"));
        Assert.Equal(Png("hallo"), Png("sign_de_DE"));
        Assert.NotEqual(Png("hallo"), Png("sign"));
        Assert.Equal(Png("later"), Png("later_de_DE"));
        Assert.False(File.Exists(content.Output("art/sign_fr_FR.png")));
    }

    [Fact]
    public void OnlyChangedPicturesAreRedrawnAndOrphansAreRemoved()
    {
        content.Write("art/_parts.svg", """<svg><part id="dot"><circle r="1"/></part></svg>""");
        content.Write("art/user.svg", """<svg viewBox="0 0 4 4"><dot/></svg>""");
        content.Write("art/other.svg", """<svg viewBox="0 0 4 4"/>""");
        content.Write("art/gone.svg", """<svg viewBox="0 0 4 4"/>""");
        content.Build(ArtStep.Run);
        // Overwriting the built files with a plain word shows later which were redrawn: a redrawn
        // file loses the word.
        File.WriteAllText(content.Output("art/user.png"), "untouched");
        File.WriteAllText(content.Output("art/other.png"), "untouched");

        // Moving the whole folder changes every absolute path, yet the unchanged picture must not
        // be redrawn. The source of user.svg is not edited either; only the part it uses changes.
        content.MoveElsewhere();
        content.Write("art/_parts.svg", """<svg><part id="dot"><circle r="2"/></part></svg>""");
        File.Delete(content.Source("art/gone.svg"));
        content.Build(ArtStep.Run);

        Assert.NotEqual("untouched", File.ReadAllText(content.Output("art/user.png")));
        Assert.Equal("untouched", File.ReadAllText(content.Output("art/other.png")));
        Assert.False(File.Exists(content.Output("art/gone.png")));
    }

    [Theory]
    [InlineData("<teapot/>", "no part 'teapot'")]
    [InlineData("<circle r='{radius}'/>", "'radius' has no value")]
    [InlineData("<circle fill='$mauve'/>", "no paint 'mauve'")]
    [InlineData("<pic src='bad'/>", "includes itself")]
    [InlineData("<g></rect>", "does not match")]
    [InlineData("<text>{text('s_none')}</text>", "no text 's_none'")]
    public void AFaultNamesItsLineAndSparesOtherPictures(string element, string message)
    {
        content.Write("art/bad.svg", $"<svg viewBox='0 0 4 4'>\n{element}</svg>");
        content.Write("art/good.svg", "<svg viewBox='0 0 4 4'/>");

        var error = Assert.Single(content.Build(ArtStep.Run));

        Assert.Contains("bad.svg(2)", error);
        Assert.Contains(message, error);
        Assert.True(File.Exists(content.Output("art/good.png")));
    }
}
