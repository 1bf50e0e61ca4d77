namespace Kettlewin.Engine;

internal sealed class ResourceCache
{
    private readonly Dictionary<string, Sprite?> sprites = [];
    private readonly Dictionary<string, SoundClip?> sounds = [];

    public Sprite? Sprite(string path)
    {
        if (sprites.TryGetValue(path, out var sprite))
        {
            // The host may have let go of its copy since the picture was last shown.
            if (sprite is not null)
                Runtime.Current.Host.TextureWanted?.Invoke(sprite.Texture);
            return sprite;
        }
        var texture = Texture.FromImage(Read($"art/{path}.png"), path);
        return sprites[path] = texture == null ? null : new Sprite(texture, pixelsPerUnit: Resources.ArtPixelsPerUnit);
    }

    public SoundClip? Sound(string name)
    {
        if (sounds.TryGetValue(name, out var clip))
            return clip;
        var path = $"sound/{name}.wav";
        return sounds[name] = Read(path) is { } wave ? new SoundClip(name, wave, () => Read(path)) : null;
    }

    public ResourceCensus Census()
    {
        var pictures = sprites.Values.OfType<Sprite>().Select(sprite => sprite.Texture).ToList();
        return new ResourceCensus(
            pictures.Sum(texture => (long)(texture.Encoded?.Length ?? 0)),
            pictures.Sum(texture => texture.MaskBytes)
        );
    }

    private static byte[]? Read(string path) => Runtime.Current.Host.Resources.Read(path);
}
