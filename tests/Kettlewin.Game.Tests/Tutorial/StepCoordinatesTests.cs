/*
 * Checks that StepCoordinates reads a row's figures alike under cultures whose minus sign may
 * differ from the plain hyphen.
 */
using System.Globalization;
using Kettlewin.Content.Rows;
using Kettlewin.Playtest.Harness;
using Kettlewin.Tutorial;

namespace Kettlewin.Game.Tests.Tutorial;

/// <summary>A lesson's arrow and frame stand where the row puts them, whatever the device's language.</summary>
public sealed class StepCoordinatesTests : IDisposable
{
    private readonly TestGame game = TestGame.Bare(content: false);
    /// <summary>
    /// Taken before a test changes the culture, so that Dispose can put it back for tests that run
    /// later on the same thread.
    /// </summary>
    private readonly CultureInfo original = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = original;
        game.Dispose();
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("fa-IR")]
    [InlineData("ar")]
    public void NegativeFiguresReadTheSameInEveryLanguage(string culture)
    {
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        var step = new Tutorials { uid = "a" };

        // The second figure changes sign on the way in: 40 becomes -40 here, and -15 becomes 15
        // below, while sizes stay as written.
        Assert.Equal(new Vector2(-120, -40), StepCoordinates.Point(step, "-120|40"));
        Assert.Equal(new Rect(-30, 15, 200, 80), StepCoordinates.Area(step, "-30|-15|200|80"));
    }
}
