/*
 * Collects named textures and, on Write, draws them three to a row on a DrawList page that Studio
 * captures to a file. The cell size is worked out from the pictures themselves, so all of them
 * must be added before Write; a sheet without pictures writes nothing.
 */
using Kettlewin.Desktop.Text;
using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.Gallery;

/// <summary>A page of up to nine pictures, at half size and with their names.</summary>
internal sealed class ContactSheet
{
    public const int Capacity = 9;

    private const int Columns = 3;
    private const float Gap = 8;
    private const float CaptionHeight = 24;

    private readonly List<(string Name, Texture Shot)> cells = [];

    public void Add(string name, Texture shot) => cells.Add((name, shot));

    public void Write(string file)
    {
        if (cells.Count == 0)
            return;
        // The width comes from the widest picture but the height from the first alone, so the
        // pictures of one sheet have to be equally tall.
        var cell = new Vector2(
            cells.Max(entry => entry.Shot.Width) / 2 + Gap,
            cells[0].Shot.Height / 2 + CaptionHeight + Gap
        );
        // The rows are rounded up: 4 pictures make (4 + 2) / 3 = 2 rows. A cell holds one Gap, and
        // the extra one closes the far edge.
        var size =
            cell * new Vector2(Math.Min(cells.Count, Columns), (cells.Count + Columns - 1) / Columns)
            + new Vector2(Gap);
        var page = new DrawList();
        page.Reset(size, Color.Hex("2b211b"));
        // Y grows upwards, so row 0 gets the largest corner Y and the last row comes to lie at
        // Gap. Picture 3 starts row 1.
        foreach (var (index, (name, shot)) in cells.Index())
            DrawCell(
                page,
                name,
                shot,
                new Vector2(Gap + index % Columns * cell.X, size.Y - (index / Columns + 1) * cell.Y)
            );
        Studio.Shared.Capture(page, size, file);
        Console.WriteLine(file);
    }

    private static void DrawCell(DrawList page, string name, Texture shot, Vector2 corner)
    {
        var place = Matrix3x2.CreateTranslation(corner);
        var whole = new Rect(0, 0, shot.Width, shot.Height);
        page.AddQuad(shot, whole, new Rect(Vector2.Zero, whole.Size / 2), place, Color.White);
        var width = GameFonts.Shared.MeasureWidth(name, FontWeight.SemiBold, CaptionHeight);
        page.AddText(
            name,
            FontWeight.SemiBold,
            new Rect(0, whole.Height / 2, width, CaptionHeight),
            place,
            Color.White
        );
    }
}
