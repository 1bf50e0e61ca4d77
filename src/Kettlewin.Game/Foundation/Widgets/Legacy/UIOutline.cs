using Kettlewin.Foundation.Pools;

namespace Kettlewin.Foundation.Widgets.Legacy;

/// <summary>Draws shifted, tinted copies of a graphic behind it. A label's own outline is cheaper for plain text.</summary>
public sealed class UIOutline : GraphicEffect
{
    private const int DiagonalCount = 4;

    private static readonly Vector2[] Directions =
    [
        new(1, 1),
        new(1, -1),
        new(-1, 1),
        new(-1, -1),
        new(1, 0),
        new(-1, 0),
        new(0, 1),
        new(0, -1),
    ];

    /// <summary>Whether the outline fades with the graphic.</summary>
    public bool useGraphicAlpha = true;

    /// <summary>Eight directions instead of the four diagonals.</summary>
    public bool improveOutline = true;

    public Color OutlineColour { get; set; } = Color.White;

    /// <summary>The shift, in the element's own units.</summary>
    public Vector2 OutlineSize { get; set; }

    /// <summary>Turns a range into outline, shifted by screen pixels, and appends what it was.</summary>
    public void AddOutlineVerts(List<DrawCommand> verts, int start, int end, float x, float y)
    {
        for (var i = start; i < end; i++)
        {
            var command = verts[i];
            verts.Add(command);
            command.ToScreen.Translation += new Vector2(x, y);
            command.Color = command.OutlineColor = OutlineColour.WithAlpha(
                OutlineColour.A * (useGraphicAlpha ? command.Color.A : 1)
            );
            verts[i] = command;
        }
    }

    protected override void Apply(DrawList list, int first, in Matrix3x2 toScreen)
    {
        var verts = ListPool<DrawCommand>.Get();
        verts.AddRange(list.Commands[first..]);
        var count = verts.Count;
        foreach (var direction in Directions.AsSpan(0, improveOutline ? Directions.Length : DiagonalCount))
        {
            var shift = Vector2.TransformNormal(direction * OutlineSize, toScreen);
            AddOutlineVerts(verts, verts.Count - count, verts.Count, shift.X, shift.Y);
        }

        list.RemoveFrom(first);
        foreach (var command in verts)
            list.AddAsIs(command);
        ListPool<DrawCommand>.Release(verts);
    }
}
