using System.IO.Compression;

namespace Kettlewin.Startup.Bundles;

/// <summary>
/// A zip archive of assets, found by entry name without regard to case. Pictures are PNG or JPEG files, an atlas is a
/// folder of pictures, and the manifest and object templates are JSON.
/// </summary>
public sealed class AssetBundle
{
    private readonly Dictionary<string, byte[]> entries;
    private readonly Dictionary<(Type, string), object?> loaded = [];

    private AssetBundle(string name, Dictionary<string, byte[]> entries)
    {
        Name = name;
        this.entries = entries;
    }

    public string Name { get; }

    /// <summary>Null when the bytes are not an archive.</summary>
    public static AssetBundle? Open(string name, byte[]? archive)
    {
        if (archive is null)
            return null;
        try
        {
            using var zip = new ZipArchive(new MemoryStream(archive));
            var entries = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
            foreach (var entry in zip.Entries)
                entries[entry.FullName] = ReadAll(entry);
            return new AssetBundle(name, entries);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>The asset, named with or without its extension; null when it is missing or of another kind.</summary>
    public T? LoadAsset<T>(string assetName)
        where T : class
    {
        var key = (typeof(T), assetName);
        if (!loaded.TryGetValue(key, out var asset))
            loaded[key] = asset = Find(assetName) is { } bytes ? Decode(typeof(T), assetName, bytes) : null;
        return asset as T;
    }

    public Sprite? LoadAtlasSprite(string atlasName, string spriteName) =>
        LoadAsset<Sprite>($"{atlasName}/{spriteName}");

    /// <summary>Nothing new can be loaded afterwards. What was loaded lives on for as long as somebody holds it.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        entries.Clear();
        if (unloadAllLoadedObjects)
            loaded.Clear();
    }

    private byte[]? Find(string assetName) =>
        entries.GetValueOrDefault(assetName)
        ?? entries
            .FirstOrDefault(entry =>
                assetName.Equals(Path.ChangeExtension(entry.Key, null), StringComparison.OrdinalIgnoreCase)
            )
            .Value;

    private object? Decode(Type type, string assetName, byte[] bytes) =>
        type == typeof(Texture) ? Texture.FromImage(bytes, assetName)
        : type == typeof(Sprite)
            ? LoadAsset<Texture>(assetName) is { } texture ? new Sprite(texture)
                : null
        : type == typeof(AssetBundleManifest) ? AssetBundleManifest.Parse(bytes)
        : type == typeof(ObjectTemplate) ? ObjectTemplate.Parse(bytes, this)
        : bytes;

    private static byte[] ReadAll(ZipArchiveEntry entry)
    {
        using var source = entry.Open();
        using var copy = new MemoryStream();
        source.CopyTo(copy);
        return copy.ToArray();
    }
}
