/*
 * Maps a movement to one of eight sectors, and a sector with a load to the name of a walk clip.
 * The names built here must match CHEF_ANIMATION_CONSTANTS, as the chef looks up her sheets and
 * flags by them.
 */
namespace Kettlewin.Kitchen.Chef;

/// <summary>One of the eight ways the chef can face. Her walks are drawn facing east, and mirrored for the west.</summary>
public sealed record Facing(string Direction, string Walk, bool IsMirrored)
{
    private static readonly Facing[] Sectors =
    [
        new("E", "SEQ_SIDE", false),
        new("SE", "SEQ_3Q_FRONT", false),
        new("S", "SEQ_FRONT", false),
        new("SW", "SEQ_3Q_FRONT", true),
        new("W", "SEQ_SIDE", true),
        new("NW", "SEQ_3Q_BACK", true),
        new("N", "SEQ_BACK", false),
        new("NE", "SEQ_3Q_BACK", false),
    ];

    public static Facing Front => Sectors[2];

    public static IReadOnlyList<Facing> All => Sectors;

    public static Facing Towards(Vector2 from, Vector2 to)
    {
        // X is negated, so east gives 180 degrees and south -90. Adding 202 keeps the sum within
        // 22 to 382: south becomes 112, and 112 / 45 is index 2. Equal points would come out as
        // west.
        var degrees = (int)float.RadiansToDegrees(MathF.Atan2(to.Y - from.Y, from.X - to.X));
        return Sectors[(degrees + 202) % 360 / 45];
    }

    public string WalkWith(int itemsHeld) =>
        itemsHeld switch
        {
            0 => Walk,
            1 when Direction is "N" or "S" => Walk + "_SINGLE",
            1 => Walk + (Direction.Contains('E') ? "_EAST" : "_WEST"),
            _ => Walk + "_BOTH",
        };
}
