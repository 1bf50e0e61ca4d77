namespace Kettlewin.Startup.Assets;

/// <summary>The memory cache and its sweeps.</summary>
public sealed partial class AssetLoader
{
    // Keyed by the name as it was requested, never the hashed one.
    private readonly Dictionary<string, Chunk> assetDataDictionary = [];

    /// <summary>A memory sweep is due.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>A scene has come or gone, or all was let go, so the next sweep may take its time behind the loading screen.</summary>
    private bool isCollectionDue;

    public static int AssetLoadedCount => Instance?.assetDataDictionary.Count ?? 0;
    public static long AssetLoadedMemory => Instance?.assetDataDictionary.Values.Sum(chunk => chunk.Size) ?? 0;

    /// <summary>The bytes of the loaded files themselves, which lie in the managed heap.</summary>
    public static long AssetFileBytes => Instance?.assetDataDictionary.Values.Sum(chunk => chunk.FileBytes) ?? 0;

    /// <summary>A file that has been loaded before. Asking for any other is an error, and gives null.</summary>
    public static M? GetLoadedAsset<M>(string? fileName, Vector2? pivot = null)
        where M : class
    {
        if (Instance == null)
            return null;
        if (string.IsNullOrEmpty(fileName))
            Logs.Error("filename is null or empty");
        else if (Instance.assetDataDictionary.TryGetValue(fileName, out var chunk))
            return chunk.Retrieve<M>(pivot);
        else
            Logs.Error("not found in the asset data : " + fileName);
        return null;
    }

    /// <summary>Asks for the loaded pictures among these files to be made ready for drawing.</summary>
    public static void Want(IEnumerable<string> fileNames)
    {
        foreach (var texture in LoadedPictures(fileNames))
            texture.Want();
    }

    /// <summary>Says that the loaded pictures among these files will not be drawn for a while.</summary>
    public static void LetGo(IEnumerable<string> fileNames)
    {
        foreach (var texture in LoadedPictures(fileNames))
            texture.LetGo();
    }

    private static IEnumerable<Texture> LoadedPictures(IEnumerable<string> fileNames) =>
        fileNames.Select(name => Instance?.assetDataDictionary.GetValueOrDefault(name)?.texture).OfType<Texture>();

    public static bool IsLoaded(string fileName) => Instance?.assetDataDictionary.ContainsKey(fileName) == true;

    public static bool ReleaseAsset(string key, bool force = false) => ReleaseAsset([key], force);

    /// <returns>Whether a memory sweep is due.</returns>
    public static bool ReleaseAsset(string[] fileNames, bool force = false)
    {
        if (Instance is not { } loader)
            return false;
        foreach (var name in fileNames)
            loader.Release(name, force);
        return loader.IsDirty;
    }

    public static bool ReleaseAsset(Sprite? sprite, bool force = false) =>
        ReleaseHolderOf(sprite, chunk => chunk.sprite, force);

    public static bool ReleaseAsset(Texture? texture, bool force = false) =>
        ReleaseHolderOf(texture, chunk => chunk.texture, force);

    public static bool ReleaseAsset(Chunk? chunk, bool force = false) => ReleaseHolderOf(chunk, held => held, force);

    /// <summary>Sets whether these cached files outlive scene changes.</summary>
    public static void UpdateAsset(IEnumerable<string>? keys, bool isPermernent)
    {
        foreach (var key in keys ?? [])
            if (Instance?.assetDataDictionary.GetValueOrDefault(key) is { } chunk)
                chunk.IsPersistent = isPermernent;
    }

    public static void ClearAll()
    {
        if (Instance is not { } loader)
            return;
        loader.isCollectionDue = true;
        loader.Clean(force: true);
    }

    public void MarkDirty() => IsDirty = true;

    protected override void OnStart()
    {
        InvokeRepeating(CheckDirty, delay: 1, period: 0.5f);
        Stage.SceneLoaded += (_, _) => IsDirty = isCollectionDue = true;
        Stage.SceneUnloaded += _ =>
        {
            fetched.Clear();
            isCollectionDue = true;
            Clean(force: false);
        };
    }

    private Chunk RegisterAsset(FileRequest request, byte[] bytes, Texture? texture)
    {
        var chunk = new Chunk
        {
            type = request.Type,
            bytes = bytes,
            texture = texture,
        };
        if (request.Type == ASSET_TYPES.IMAGE)
        {
            chunk.texture ??= Texture.FromImage(bytes, request.FileName, request.IsWanted);
            if (isClearAfterInstance && chunk.texture is not null)
                chunk.bytes = null;
        }
        return assetDataDictionary[request.FileName] = chunk;
    }

    private static bool ReleaseHolderOf(object? asset, Func<Chunk, object?> heldBy, bool force)
    {
        var holders = Instance?.assetDataDictionary.Where(entry =>
            asset is not null && ReferenceEquals(heldBy(entry.Value), asset)
        );
        return ReleaseAsset([.. holders?.Take(1).Select(entry => entry.Key) ?? []], force);
    }

    private void Release(string fileName, bool force)
    {
        if (!assetDataDictionary.Remove(fileName, out var chunk))
            return;
        chunk.Release(force);
        IsDirty = true;
    }

    private void Clean(bool force)
    {
        foreach (var (name, chunk) in assetDataDictionary.ToArray())
            if (force || chunk is { IsUsed: true, IsPersistent: false } && !IsAwaited(name))
                Release(name, force: false);
        IsDirty = true;
        CheckDirty();
    }

    private void CheckDirty()
    {
        if (!IsDirty)
            return;
        Logs.Info($"[ AssetLoader ] Total Asset : {assetDataDictionary.Count}");
        IsDirty = false;
        // The host frees a texture's video memory once nothing refers to the texture. As a scene comes or goes, behind
        // the loading screen, a full compacting collection costs no frame and gives the heap back before the next scene.
        // In play, as the map lets go of the places scrolled away, such a collection would stop a frame for tens of
        // milliseconds, so the runtime collects in its own time.
        if (!isCollectionDue)
            return;
        isCollectionDue = false;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
