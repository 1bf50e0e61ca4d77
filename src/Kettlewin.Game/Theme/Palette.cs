namespace Kettlewin.Theme;

/// <summary>The paints in which buttons and bars come.</summary>
public enum Hue
{
    Green,
    Orange,
    Red,
    Teal,
    Blue,
    Gold,
    Grey,
    Cream,
}

public static class Palette
{
    public static readonly Color Ink = Color.Hex("4a2511");
    public static readonly Color Brown = Color.Hex("9a6230");
    public static readonly Color Faint = Color.Hex("b9a58c");
    public static readonly Color Sand = Color.Hex("f6dcae");
    public static readonly Color Wood = Color.Hex("cf8539");
    public static readonly Color Cream = Color.Hex("fffaf0");
    public static readonly Color Gold = Color.Hex("ffd23f");
    public static readonly Color Red = Color.Hex("d6402f");
    public static readonly Color Green = Color.Hex("3f9a22");
    public static readonly Color Teal = Color.Hex("2a9a94");

    /// <summary>Pale tints for a card that is done, special or the player's own.</summary>
    public static readonly Color PaleGreen = Color.Hex("ddf5c0"),
        PaleGold = Color.Hex("fff0b3");

    /// <summary>Behind a picture on a white card.</summary>
    public static readonly Color PaleSky = Color.Hex("d5f0fb");

    /// <summary>Dims the scene behind a popup.</summary>
    public static readonly Color Shade = Color.Hex("2a14089e");
}
