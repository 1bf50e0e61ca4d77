namespace Kettlewin.Engine;

internal sealed class ResourceCache
{
    private readonly Dictionary<string, Sprite?> sprites = [];
    private readonly Dictionary<string, SoundClip?> sounds = [];

    /// <param name="isWanted">Whether the host is to make the picture ready at once, as for most pictures looked up.</param>
    public Sprite? Sprite(string path, bool isWanted = true)
    {
        if (sprites.TryGetValue(path, out var sprite))
        {
            // The host may have let go of its copy since the picture was last shown.
            if (sprite is not null && isWanted)
                Runtime.Current.Host.TextureWanted?.Invoke(sprite.Texture);
            return sprite;
        }
        // The file is read again whenever the pixels are wanted, rather than kept: after a level the files kept came to
        // 7 MB of the managed heap, most of them the chef's sheets. It is read on a decoding thread, perhaps after the run.
        var file = $"art/{path}.png";
        var store = Runtime.Current.Host.Resources;
        var texture = Texture.FromStoredFile(store.Read(file), () => store.Read(file), path, isWanted);
        return sprites[path] = texture == null ? null : new Sprite(texture, pixelsPerUnit: Resources.ArtPixelsPerUnit);
    }

    public SoundClip? Sound(string name)
    {
        if (sounds.TryGetValue(name, out var clip))
            return clip;
        var path = $"sound/{name}.wav";
        // Only the header is read now: a tune's file is read a piece at a time as it plays.
        var store = Runtime.Current.Host.Resources;
        return sounds[name] = SoundClip.Open(name, () => store.Open(path));
    }

    public ResourceCensus Census() => new(sprites.Values.OfType<Sprite>().Sum(sprite => sprite.Texture.MaskBytes));
}
