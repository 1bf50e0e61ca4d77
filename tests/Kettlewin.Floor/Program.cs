/*
 * Runs the sprite loop on the quads read from the first argument and returns 0; fewer than four
 * arguments or more than five print the usage and return 2.
 */
using System.Globalization;
using Kettlewin.Floor;

if (args is not [var file, var frames, var width, var height, .. var shot] || shot.Length > 1)
{
    Console.Error.WriteLine("usage: Kettlewin.Floor QUADS FRAMES WIDTH HEIGHT [SHOT.png]");
    return 2;
}
using var program = new SpriteFloor(
    Quad.Read(file),
    int.Parse(frames, CultureInfo.InvariantCulture),
    int.Parse(width, CultureInfo.InvariantCulture),
    int.Parse(height, CultureInfo.InvariantCulture),
    shot.FirstOrDefault()
);
program.Run();
return 0;
