using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kettlewin.Floor;

/// <summary>One sprite of the recorded frame, as a sprite batch takes it.</summary>
/// <param name="Picture">A PNG file.</param>
/// <param name="Source">In the picture's pixels, from its top-left corner.</param>
/// <param name="Position">Where the source's top-left corner goes, in window pixels from the top left.</param>
public sealed record Quad(
    string Picture,
    Rectangle Source,
    Vector2 Position,
    float Rotation,
    Vector2 Scale,
    SpriteEffects Effects,
    Color Color
)
{
    /// <summary>A line is the file, the source's x, y, width and height, the position, rotation, scales, whether the
    /// sprite is mirrored, and the premultiplied colour as four bytes, parted by tabs.</summary>
    public static List<Quad> Read(string file) => [.. File.ReadLines(file).Select(Parse)];

    public string Write() =>
        string.Join(
            '\t',
            [
                Picture,
                .. new float[]
                {
                    Source.X,
                    Source.Y,
                    Source.Width,
                    Source.Height,
                    Position.X,
                    Position.Y,
                    Rotation,
                    Scale.X,
                    Scale.Y,
                    Effects == SpriteEffects.FlipHorizontally ? 1 : 0,
                    Color.R,
                    Color.G,
                    Color.B,
                    Color.A,
                }.Select(value => value.ToString(CultureInfo.InvariantCulture)),
            ]
        );

    private static Quad Parse(string line)
    {
        var parts = line.Split('\t');
        var number = parts[1..].Select(part => float.Parse(part, CultureInfo.InvariantCulture)).ToArray();
        return new Quad(
            parts[0],
            new Rectangle((int)number[0], (int)number[1], (int)number[2], (int)number[3]),
            new Vector2(number[4], number[5]),
            number[6],
            new Vector2(number[7], number[8]),
            number[9] > 0 ? SpriteEffects.FlipHorizontally : SpriteEffects.None,
            new Color((byte)number[10], (byte)number[11], (byte)number[12], (byte)number[13])
        );
    }
}
