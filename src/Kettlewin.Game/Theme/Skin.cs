/*
 * Loads the theme's pictures by name from under "ui/" and gives the stretchable ones their slicing
 * borders. Each public member goes through Sliced except Round, whose sprite keeps the border it
 * is loaded with. Nothing is cached here: every access asks Resources again and builds a new
 * Sprite.
 */
namespace Kettlewin.Theme;

/// <summary>The theme's stretchable pictures, with the borders they are sliced at.</summary>
public static class Skin
{
    private const float PixelsPerUnit = 2;

    public static Sprite Frame => Sliced("frame", new Edges(40, 50, 40, 40));
    public static Sprite Ribbon => Sliced("ribbon", new Edges(60, 0));
    public static Sprite Panel => Sliced("panel", new Edges(17));
    public static Sprite Tile => Sliced("tile", new Edges(17));
    public static Sprite Spotlight => Sliced("spotlight", new Edges(17));
    public static Sprite Board => Sliced("board", new Edges(24));
    public static Sprite Highlight => Sliced("highlight", new Edges(22));
    public static Sprite Pill => Sliced("pill", new Edges(21, 20.5f));
    public static Sprite DarkPill => Sliced("pill_dark", new Edges(21, 20.5f));
    public static Sprite Badge => Sliced("badge", new Edges(14, 13.5f));
    public static Sprite Bubble => Sliced("bubble", new Edges(17));
    public static Sprite Field => Sliced("field", new Edges(15));
    public static Sprite Track => Sliced("bar_track", new Edges(14, 13.5f));

    public static Sprite Tab(bool on) => Sliced(on ? "tab_on" : "tab_off", new Edges(18));

    public static Sprite Button(Hue hue) => Sliced($"button_{Name(hue)}", new Edges(20, 24, 20, 22));

    public static Sprite Round(Hue hue) => Resources.Sprite($"ui/round_{Name(hue)}");

    public static Sprite Bar(Hue hue) => Sliced($"bar_{Name(hue)}", new Edges(10, 9.5f));

    /// <summary>
    /// Completes a picture's name: Hue.Green gives "green", so Button loads "ui/button_green". The
    /// invariant culture keeps that name the same in every language.
    /// </summary>
    private static string Name(Hue hue) => hue.ToString().ToLowerInvariant();

    /// <summary>
    /// Scales the borders from units to pixels, in the order left, bottom, right, top: Frame's 40,
    /// 50, 40, 40 become 80, 100, 80, 80. The with expression copies, so the loaded sprite keeps
    /// its own border.
    /// </summary>
    private static Sprite Sliced(string name, Edges units) =>
        Resources.Sprite($"ui/{name}") with
        {
            Border = new Edges(
                units.Left * PixelsPerUnit,
                units.Bottom * PixelsPerUnit,
                units.Right * PixelsPerUnit,
                units.Top * PixelsPerUnit
            ),
        };
}
