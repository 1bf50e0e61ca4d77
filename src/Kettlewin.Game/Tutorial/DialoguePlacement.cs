namespace Kettlewin.Tutorial;

/// <summary>
/// Chooses where the character and the balloon go. A row says where it would like them; when that covers what the step
/// points at, something the player must read while it shows, or something the player works with, they move to the
/// nearest spot that covers as little of these as can be, in that order. All areas are screen areas.
/// </summary>
public static class DialoguePlacement
{
    /// <summary>Space left between the dialogue and the edge of the screen.</summary>
    public const float Margin = 6;

    // Covering what the step points at is far worse than covering a button the player may press, which is worse than
    // covering a landmark, which is worse than covering what is in use; of that, what is featured counts several times
    // over.
    private const float SubjectWeight = 1000;
    private const float PressableWeight = 100;
    private const float LandmarkWeight = 30;
    private const float FeaturedWeight = 4;

    // A text of a popup touched at all costs as much as covering this much of what is in use: more than a text's whole
    // area, so that a spot beside every text wins over one that clips a single text.
    private const float TouchedTextCost = 20_000;

    private const int GridSteps = 12;

    /// <summary>Rounding leaves a trace of area where two edges meet: costs closer than this are the same.</summary>
    public const float Trace = LandmarkWeight;

    /// <returns>How far to move the dialogue: zero when the row's own spot will do.</returns>
    public static Vector2 Offset(Rect dialogue, Rect screen, KeptInView kept) => Offset([dialogue], screen, kept);

    /// <summary>
    /// The same for a dialogue of several parts that move together, such as a character on top of a narrow balloon: what
    /// lies in the gaps between them stays in view. Spots that hide as much as the limit or more are not worth counting
    /// through; where every spot does, the offset is zero.
    /// </summary>
    public static Vector2 Offset(IReadOnlyList<Rect> parts, Rect screen, KeptInView kept, float limit = float.MaxValue)
    {
        var whole = parts.Aggregate(Union);
        var best = (Offset: Vector2.Zero, Cost: limit, Distance: float.MaxValue);
        foreach (var spot in Spots(whole, screen, kept.All))
        {
            var offset = spot - whole.Min;
            var cost = Cost(parts, offset, screen, kept, best.Cost + Trace);
            if (cost < best.Cost - Trace || (cost < best.Cost + Trace && offset.Length() < best.Distance))
                best = (offset, cost, offset.Length());
        }
        return best.Offset;
    }

    /// <summary>How much the dialogue there hides of what should stay in view, each kind by its weight.</summary>
    public static float Cost(Rect dialogue, Rect screen, KeptInView kept) =>
        Cost(dialogue, screen, kept, float.MaxValue);

    /// <summary>The same for the parts of a dialogue, moved by the offset.</summary>
    public static float Cost(IReadOnlyList<Rect> parts, Vector2 offset, Rect screen, KeptInView kept) =>
        Cost(parts, offset, screen, kept, float.MaxValue);

    private static float Cost(IReadOnlyList<Rect> parts, Vector2 offset, Rect screen, KeptInView kept, float limit)
    {
        var cost = 0f;
        foreach (var part in parts.OrderByDescending(Area))
        {
            if (cost >= limit)
                return cost;
            cost += Cost(new Rect(part.Min + offset, part.Size), screen, kept, limit - cost);
        }
        return cost;
    }

    // The weightiest first, so that a spot stops being counted once it hides more than the limit.
    private static float Cost(Rect dialogue, Rect screen, KeptInView kept, float limit)
    {
        var cost = Outside(dialogue, screen);
        foreach (var (areas, weight) in Weighed(kept))
        {
            if (cost >= limit)
                return cost;
            cost += weight * Covered(dialogue, areas);
        }
        return cost >= limit ? cost : cost + TouchedTextCost * Touched(dialogue, kept.Texts);
    }

    /// <summary>How many of the others the dialogue covers any of.</summary>
    public static int Touched(Rect dialogue, IEnumerable<Rect> others) => others.Count(dialogue.Overlaps);

    private static IEnumerable<(IReadOnlyList<Rect>, float)> Weighed(KeptInView kept) =>
        [
            (kept.Subjects, SubjectWeight),
            (kept.Pressable, PressableWeight),
            (kept.Landmarks, LandmarkWeight),
            (kept.Featured, FeaturedWeight),
            (kept.InUse, 1),
        ];

    /// <summary>The area of the others that the dialogue covers.</summary>
    public static float Covered(Rect dialogue, IEnumerable<Rect> others) =>
        others.Sum(other => dialogue.Overlaps(other) ? Area(dialogue.Intersect(other)) : 0);

    // The row's own spot, a grid over the whole screen, and the spots right beside each thing to keep clear. Of those,
    // only the ones that keep the dialogue on screen, where it fits, and each to the nearest whole unit: many texts
    // share their edges.
    private static IEnumerable<Vector2> Spots(Rect dialogue, Rect screen, IEnumerable<Rect> kept)
    {
        var room = screen.Size - dialogue.Size - new Vector2(2 * Margin);
        var shares = Enumerable.Range(0, GridSteps + 1).Select(step => (float)step / GridSteps).ToList();
        var columns = shares.Select(share => screen.X + Margin + share * room.X).ToList();
        var rows = shares.Select(share => screen.Y + Margin + share * room.Y).ToList();
        foreach (var other in kept)
        {
            columns.AddRange([other.X - Margin - dialogue.Width, other.XMax + Margin]);
            rows.AddRange([other.Y - Margin - dialogue.Height, other.YMax + Margin]);
        }
        var xs = OnScreen(columns, screen.X, screen.XMax - dialogue.Width).Prepend(dialogue.X).Distinct().ToList();
        var ys = OnScreen(rows, screen.Y, screen.YMax - dialogue.Height).Prepend(dialogue.Y).Distinct().ToList();
        return xs.SelectMany(x => ys.Select(y => new Vector2(x, y)));
    }

    private static IEnumerable<float> OnScreen(IEnumerable<float> starts, float first, float last) =>
        starts.Select(start => MathF.Round(start)).Where(start => last < first || (start >= first && start <= last));

    private static float Outside(Rect dialogue, Rect screen) =>
        SubjectWeight
        * Math.Max(0, Area(dialogue) - (dialogue.Overlaps(screen) ? Area(dialogue.Intersect(screen)) : 0));

    private static float Area(Rect rect) => rect.Width * rect.Height;

    private static Rect Union(Rect a, Rect b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
