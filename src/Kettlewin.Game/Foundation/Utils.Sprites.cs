using System.Diagnostics.CodeAnalysis;

namespace Kettlewin.Foundation;

public sealed partial class Utils
{
    /// <summary>Shows a sprite that the asset loader already holds. False only for a missing object.</summary>
    public static bool SetLoadedSpriteToSceneObject(SceneObject? target, string fileName, bool movePivoToTopLeft)
    {
        SetLoadedSpriteToSceneObject(target, AssetLoader.GetLoadedAsset<Sprite>(fileName), movePivoToTopLeft);
        return target != null;
    }

    /// <summary>A null sprite leaves the one that is shown.</summary>
    public static void SetLoadedSpriteToSceneObject(SceneObject? target, Sprite? sprite, bool movePivoToTopLeft)
    {
        if (!Exists(target))
            return;
        if (sprite is not null)
            target.Require<SpriteRenderer>().Sprite = sprite;
        if (movePivoToTopLeft)
            TransformToTopLeft(target);
        target.Get<MouseActions>()?.updateSprite();
    }

    /// <summary>Shows a built-in picture, or nothing when there is none at the path.</summary>
    public static void LoadSprite(SceneObject? target, string path, bool moveRight)
    {
        if (!Exists(target))
            return;
        var sprite = target.Require<SpriteRenderer>().Sprite = Resources.FindSprite(path);
        SetLoadedSpriteToSceneObject(target, sprite, moveRight);
    }

    /// <summary>Shows one frame of a built-in strip of square frames.</summary>
    public static void LoadSlicedSprite(SceneObject? target, string path, int number)
    {
        if (!Exists(target) || target.Get<SpriteRenderer>() is not { } renderer)
            return;
        var strip = Resources.Sprite(path);
        renderer.Sprite = strip.Slice(Math.Max(1, (int)(strip.Size.X / strip.Size.Y)))[number];
    }

    public static void SetSprite(Image? image, Sprite? sprite, bool isSetNative = false)
    {
        if (image == null)
            return;
        image.Sprite = sprite;
        if (isSetNative)
            image.SetNativeSize();
    }

    [return: NotNullIfNotNull(nameof(texture))]
    public static Sprite? GetSpriteFromTexture(Texture? texture, Vector2? pivot = null) =>
        texture is null ? null : new Sprite(texture, pivot: pivot, pixelsPerUnit: PixelsPerUnit);

    /// <summary>Null when the bytes are not a picture.</summary>
    public static Sprite? GetSpriteFromBytes(byte[]? bytes, Vector2? pivot = null) =>
        GetSpriteFromTexture(Texture.FromImage(bytes), pivot);

    /// <summary>The frames of a sheet that the asset loader already holds; none when it does not.</summary>
    public static List<Sprite> CreateAnimSprites(
        string imageName,
        int row,
        int column,
        int startFrame = 0,
        int endFrame = 0
    )
    {
        return CreateAnimSprites(AssetLoader.GetLoadedAsset<Texture>(imageName), row, column, startFrame, endFrame);
    }

    /// <summary>Cuts a grid, bottom row first. The two frames bound the columns taken from every row; an end of 0 takes them all.</summary>
    public static List<Sprite> CreateAnimSprites(
        Texture? sheet,
        int row,
        int column,
        int startFrame = 0,
        int endFrame = 0
    )
    {
        if (sheet is null || row <= 0 || column <= 0)
            return [];

        var (width, height) = (sheet.Width / column, sheet.Height / row);
        var step = (float)sheet.Width / column;
        var lastColumn = endFrame > 0 ? Math.Min(endFrame, column - 1) : column - 1;
        var frames = new List<Sprite>();
        for (var r = 0; r < row; r++)
        {
            for (var c = Math.Max(startFrame, 0); c <= lastColumn; c++)
                frames.Add(
                    new Sprite(sheet, new Rect(c * step, r * height, width, height), pixelsPerUnit: PixelsPerUnit)
                    {
                        Border = new Edges(1),
                    }
                );
        }
        return frames;
    }

    private static bool Exists([NotNullWhen(true)] SceneObject? target)
    {
        if (target == null)
            Logs.Error("gameObject is null");
        return target != null;
    }
}
