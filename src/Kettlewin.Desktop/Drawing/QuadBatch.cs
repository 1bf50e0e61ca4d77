using Microsoft.Xna.Framework.Graphics;

namespace Kettlewin.Desktop.Drawing;

/// <summary>Draws runs of quads that share a texture and a clip in one call. Unlike a sprite batch it takes any matrix.</summary>
internal sealed class QuadBatch(GraphicsDevice device) : IDisposable
{
    private const int Capacity = 2048;

    private static readonly short[] Indices =
    [
        .. from quad in Enumerable.Range(0, Capacity)
        from corner in new[] { 0, 1, 2, 0, 2, 3 }
        select (short)(quad * 4 + corner),
    ];

    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[Capacity * 4];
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
    private int count;

    /// <param name="target">The part of the surface to draw in, from its top-left corner.</param>
    public void Begin(Xna.Rectangle target)
    {
        area = target;
        clip = new Rect(0, 0, area.Width, area.Height);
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
        Flush();
        clip = pixels;
        var (min, max) = (Vector2.Round(pixels.Min), Vector2.Round(pixels.Max));
        var scissor = new Xna.Rectangle(
            area.X + (int)min.X,
            area.Bottom - (int)max.Y,
            (int)(max.X - min.X),
            (int)(max.Y - min.Y)
        );
        device.ScissorRectangle = Xna.Rectangle.Intersect(scissor, area);
    }

    /// <param name="region">In pixels from the texture's bottom-left corner.</param>
    public void Add(Texture2D texture, Rect region, Rect quad, in Matrix3x2 toScreen, Color color)
    {
        if (texture != effect.Texture || count == vertices.Length)
            Flush();
        effect.Texture = texture;
        var tint = new Xna.Color(color.R, color.G, color.B) * Math.Min(color.A, 1);
        var textureSize = new Vector2(texture.Width, texture.Height);
        foreach (var corner in (ReadOnlySpan<Vector2>)[Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY])
        {
            var position = Vector2.Transform(quad.Min + quad.Size * corner, toScreen);
            var texel = (region.Min + region.Size * corner) / textureSize;
            vertices[count++] = new(
                new Xna.Vector3(position.X, position.Y, 0),
                tint,
                new Xna.Vector2(texel.X, 1 - texel.Y)
            );
        }
    }

    public void Flush()
    {
        if (count == 0)
            return;
        // A texture made since the last run was drawn is left bound in the driver, while the library still takes the
        // last run's texture for the bound one and would not bind it again: a run of that texture would show the new
        // one. Runs end where the texture changes, so binding at every run costs next to nothing.
        device.Textures[0] = null;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, count, Indices, 0, count / 2);
        count = 0;
    }

    public void Dispose()
    {
        effect.Dispose();
        clipping.Dispose();
        sampling.Dispose();
    }
}
