using Microsoft.Xna.Framework.Graphics;

namespace Kettlewin.Desktop.Drawing;

/// <summary>
/// Draws runs of quads that share a texture and a clip in one call, each quad in the earliest run that keeps the picture
/// the same (see <see cref="QuadRuns{TKey}"/>). Unlike a sprite batch it takes any matrix.
/// </summary>
internal sealed class QuadBatch(GraphicsDevice device) : IDisposable
{
    private const int Capacity = 2048;

    private static readonly short[] Indices =
    [
        .. from quad in Enumerable.Range(0, Capacity)
        from corner in new[] { 0, 1, 2, 0, 2, 3 }
        select (short)(quad * 4 + corner),
    ];

    /// <summary>Four corners a quad, in the order the quads came.</summary>
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[Capacity * 4];

    /// <summary>The same corners in the order they are drawn.</summary>
    private readonly VertexPositionColorTexture[] sorted = new VertexPositionColorTexture[Capacity * 4];

    private readonly int[] order = new int[Capacity];
    private readonly QuadRuns<Kind> runs = new(Capacity);
    private readonly BasicEffect effect = new(device) { TextureEnabled = true, VertexColorEnabled = true };
    private readonly RasterizerState clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    // The bias keeps the larger picture until it would be shrunk by more than half, which is where it starts to shimmer.
    private readonly SamplerState sampling = new()
    {
        Filter = TextureFilter.LinearMipPoint,
        MipMapLevelOfDetailBias = -0.55f,
        AddressU = TextureAddressMode.Clamp,
        AddressV = TextureAddressMode.Clamp,
    };

    private Xna.Rectangle area;
    private Rect clip;
    private Kind kind;

    /// <summary>The clip in the surface's pixels, as the scissor test rounds it.</summary>
    private Rect clipped;

    /// <param name="target">The part of the surface to draw in, from its top-left corner.</param>
    public void Begin(Xna.Rectangle target)
    {
        area = target;
        clip = clipped = new Rect(0, 0, area.Width, area.Height);
        kind = kind with { Scissor = area };
        device.Viewport = new Viewport(area);
        device.ScissorRectangle = area;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = clipping;
        device.SamplerStates[0] = sampling;
        effect.Projection = Xna.Matrix.CreateOrthographicOffCenter(0, area.Width, 0, area.Height, -1, 1);
    }

    public void ClipTo(Rect pixels)
    {
        if (pixels == clip)
            return;
        clip = pixels;
        var (min, max) = (Vector2.Round(pixels.Min), Vector2.Round(pixels.Max));
        var scissor = new Xna.Rectangle(
            area.X + (int)min.X,
            area.Bottom - (int)max.Y,
            (int)(max.X - min.X),
            (int)(max.Y - min.Y)
        );
        kind = kind with { Scissor = Xna.Rectangle.Intersect(scissor, area) };
        clipped = new Rect(min, max - min).Intersect(new Rect(0, 0, area.Width, area.Height));
    }

    /// <param name="region">In pixels from the texture's bottom-left corner.</param>
    public void Add(Texture2D texture, Rect region, Rect quad, in Matrix3x2 toScreen, Color color)
    {
        if (runs.IsFull)
            Flush();
        var tint = new Xna.Color(color.R, color.G, color.B) * Math.Min(color.A, 1);
        var textureSize = new Vector2(texture.Width, texture.Height);
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var count = runs.Count * 4;
        foreach (var corner in (ReadOnlySpan<Vector2>)[Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY])
        {
            var position = Vector2.Transform(quad.Min + quad.Size * corner, toScreen);
            (low, high) = (Vector2.Min(low, position), Vector2.Max(high, position));
            var texel = (region.Min + region.Size * corner) / textureSize;
            vertices[count++] = new(
                new Xna.Vector3(position.X, position.Y, 0),
                tint,
                new Xna.Vector2(texel.X, 1 - texel.Y)
            );
        }
        runs.Add(kind with { Texture = texture }, new Rect(low, high - low).Intersect(clipped));
    }

    /// <summary>Draws every quad taken so far.</summary>
    public void Flush()
    {
        if (runs.Count == 0)
            return;
        runs.WriteOrder(order);
        for (var at = 0; at < runs.Count; at++)
            vertices.AsSpan(order[at] * 4, 4).CopyTo(sorted.AsSpan(at * 4));
        var start = 0;
        foreach (var run in runs.Runs)
        {
            Draw(run.Kind, start * 4, run.Count);
            start += run.Count;
        }
        runs.Clear();
    }

    public void Dispose()
    {
        effect.Dispose();
        clipping.Dispose();
        sampling.Dispose();
    }

    private void Draw(Kind run, int firstCorner, int quads)
    {
        device.ScissorRectangle = run.Scissor;
        // A texture made since the last run was drawn is left bound in the driver, while the library still takes the
        // last run's texture for the bound one and would not bind it again: a run of that texture would show the new
        // one. Runs differ in their texture or clip, so binding at every run costs next to nothing.
        device.Textures[0] = null;
        effect.Texture = run.Texture;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(
            PrimitiveType.TriangleList,
            sorted,
            firstCorner,
            quads * 4,
            Indices,
            0,
            quads * 2
        );
    }

    /// <summary>What the quads of one call share.</summary>
    private readonly record struct Kind(Texture2D Texture, Xna.Rectangle Scissor);
}
