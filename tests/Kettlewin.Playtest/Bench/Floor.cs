/*
 * Measures what the sprites of the game's present frame cost when a separate program draws them.
 * Record turns the draw list into quads and writes each picture used to a temporary folder; ToQuad
 * converts one command from the game's coordinates to the window's. Run then starts
 * Kettlewin.Floor on the list of quads and reads its output back as figures.
 */
using System.Diagnostics;
using System.Globalization;
using Kettlewin.Floor;
using SpriteEffects = Microsoft.Xna.Framework.Graphics.SpriteEffects;
using Xna = Microsoft.Xna.Framework;

namespace Kettlewin.Playtest.Bench;

/// <summary>
/// The sprites of the game's present frame, drawn by a bare MonoGame program on the same machine: the floor that the
/// game's frame time and memory are measured against. The program loads the picture files as they are and draws no text.
/// </summary>
internal static class Floor
{
    /// <summary>Names a PNG file for the bare program's last frame, to compare with the game's.</summary>
    public const string ShotVariable = "KETTLEWIN_FLOOR_SHOT";

    public static IEnumerable<Figure> Measure(TestGame game, int frames)
    {
        var folder = Directory.CreateTempSubdirectory("kettlewin-floor-");
        try
        {
            var size = game.Runtime.ScreenSize;
            var quads = Path.Combine(folder.FullName, "quads.txt");
            File.WriteAllLines(quads, Record(game.Runtime.Draw(), size, folder.FullName).Select(quad => quad.Write()));
            // Run returns only after the program has ended and its figures are in a list, so the
            // folder can be deleted right after.
            return Run(quads, frames, size, Environment.GetEnvironmentVariable(ShotVariable));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static List<Figure> Run(string quads, int frames, Vector2 size, string? shot)
    {
        var start = Workers.Program(
            "Kettlewin.Floor",
            [quads, $"{frames}", $"{size.X}", $"{size.Y}", .. shot is null ? [] : new[] { shot }]
        );
        start.RedirectStandardOutput = true;
        using var program = Process.Start(start)!;
        // Read to the end before waiting: a program that fills the output pipe would otherwise
        // block, and the wait would never end.
        var lines = program.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        program.WaitForExit();
        if (program.ExitCode != 0)
            throw new PlaytestFailure($"the bare program failed with {program.ExitCode}");
        // Each line holds name, value and unit, split by tabs: "frame time", "1.25" and "ms"
        // become the figure "floor: frame time" of 1.25 ms.
        return
        [
            .. from line in lines
            let parts = line.Split('\t')
            select new Figure($"floor: {parts[0]}", double.Parse(parts[1], CultureInfo.InvariantCulture), parts[2]),
        ];
    }

    private static List<Quad> Record(DrawList list, Vector2 size, string folder)
    {
        // Compared by reference, so each texture object gets one file however many commands draw
        // it.
        Dictionary<Texture, string> files = new(ReferenceEqualityComparer.Instance);
        List<Quad> quads = [];
        foreach (var command in list.Commands)
        {
            // Commands without a texture have no sprite to draw, and ToQuad divides by the
            // region's width.
            if (command.Texture is not { } texture || command.Region.Width <= 0)
                continue;
            if (!files.TryGetValue(texture, out var file))
            {
                // A picture that the disk holds is read from there again, as the game reads it.
                if (texture.ReadFile() is not { } encoded)
                    continue;
                // The count is read before the entry is added, so the first file is 0.png.
                files[texture] = file = Path.Combine(folder, $"{files.Count}.png");
                File.WriteAllBytes(file, encoded);
            }
            quads.Add(ToQuad(command, texture, file, size));
        }
        return quads;
    }

    private static Quad ToQuad(in DrawCommand command, Texture texture, string file, Vector2 size)
    {
        // The game's y axis points up and the window's down. The factors apply from left to right:
        // on a screen 600 high, y = 500 becomes -500, then 100.
        var toWindow = command.ToScreen * Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(0, size.Y);
        var area = command.Area;
        var topLeft = Vector2.Transform(new Vector2(area.X, area.YMax), toWindow);
        var topRight = Vector2.Transform(area.Max, toWindow);
        var bottomLeft = Vector2.Transform(area.Min, toWindow);
        var (across, down) = (topRight - topLeft, bottomLeft - topLeft);
        // The cross product tells the winding: across (10, 0) and down (0, 5) give 50, while a
        // mirrored across of (-10, 0) gives -50. A rotation cannot mirror, so such a quad starts
        // from its other upper corner and has its picture flipped.
        var isMirrored = across.X * down.Y - across.Y * down.X < 0;
        if (isMirrored)
            (topLeft, across) = (topRight, -across);
        var region = command.Region;
        // Regions count y from the bottom of the texture and source rectangles from the top: with
        // a height of 256 and a YMax of 200, the source starts at 56.
        var source = new Xna.Rectangle(
            (int)region.X,
            (int)(texture.Height - region.YMax),
            (int)region.Width,
            (int)region.Height
        );
        // The colour is multiplied by its alpha, as premultiplied blending expects: a red of 1 at
        // alpha 0.5 is passed as 0.5.
        var alpha = Math.Clamp(command.Color.A, 0, 1);
        return new Quad(
            file,
            source,
            new Xna.Vector2(topLeft.X, topLeft.Y),
            MathF.Atan2(across.Y, across.X),
            new Xna.Vector2(across.Length() / region.Width, down.Length() / region.Height),
            isMirrored ? SpriteEffects.FlipHorizontally : SpriteEffects.None,
            new Xna.Color(command.Color.R * alpha, command.Color.G * alpha, command.Color.B * alpha, alpha)
        );
    }
}
