namespace Kettlewin.Startup.Assets;

/// <summary>Lists of files, loaded one after another. Separate groups proceed side by side.</summary>
public sealed partial class AssetLoader
{
    private readonly HashSet<InternalAssetLoad> callbackList = [];

    /// <summary>Raised after every group load.</summary>
    public static event Action? onCallbackAssetLoaded;

    /// <summary>The group loads in progress.</summary>
    public static int AssetLoadTaskCount => Instance?.callbackList.Count ?? 0;

    public static void GetAssetAsync(
        List<string> fileNames,
        CallbackGroup? callBack,
        ASSET_TYPES assetType = ASSET_TYPES.IMAGE,
        PRELOADING preload = PRELOADING.NONE,
        string? requestId = null
    ) => Instance?.GetGroupAssets(fileNames, callBack, assetType, preload, requestId);

    /// <summary>Loads the files into the cache, from where <see cref="GetLoadedAsset{M}"/> gives them.</summary>
    /// <param name="isWanted">
    /// Whether the pictures new to the cache are to be made ready for drawing at once; those that are not are made ready
    /// when they are wanted or drawn.
    /// </param>
    public void GetGroupAssets(
        List<string> fileNames,
        CallbackGroup? callBack,
        ASSET_TYPES assetType = ASSET_TYPES.IMAGE,
        PRELOADING preload = PRELOADING.NONE,
        string? requestId = null,
        bool isWanted = true
    )
    {
        LogDetail($"GetGroupAssets :: {fileNames.Count} :: {assetType}");
        var group = new InternalAssetLoad
        {
            groupAssetsLoadedCallBack = callBack,
            requestedFileNames = fileNames,
            requestId = requestId,
            type = assetType,
            isWanted = isWanted,
        };
        foreach (var name in fileNames)
            if (string.IsNullOrEmpty(name))
                Logs.Error("filename is emtpy or null");
            else
                group.groupAssetsQueue.Enqueue(name);

        if (preload != PRELOADING.NONE)
            group.preload = new AutoPreloadScreen($"<AssetLoad:{group.GetHashCode()}>", preload == PRELOADING.BG);
        callbackList.Add(group);
        if (assetType == ASSET_TYPES.IMAGE)
            foreach (var name in group.groupAssetsQueue.Skip(1))
                FetchAhead(name);
        LoadNext(group);
    }

    private void LoadNext(InternalAssetLoad group)
    {
        if (!group.groupAssetsQueue.TryDequeue(out var name))
            Finish(group);
        else if (group.type == ASSET_TYPES.IMAGE)
            GetAssetAsync<Texture>(name, (_, _, _) => LoadNext(group), group.requestId, isWanted: group.isWanted);
        else
            GetAsset(
                name,
                (_, chunk, _, _, _) => OnTextLoaded(chunk),
                ASSET_TYPES.TEXT,
                PRELOADING.NONE,
                group.requestId
            );

        void OnTextLoaded(Chunk? chunk)
        {
            KeepIfAsked(chunk, group.requestId);
            LoadNext(group);
        }
    }

    // A group answers once all its files are in the cache, so a sweep while it loads must leave those it already has.
    private bool IsAwaited(string fileName) => callbackList.Any(group => group.requestedFileNames.Contains(fileName));

    private void Finish(InternalAssetLoad group)
    {
        try
        {
            group.groupAssetsLoadedCallBack?.Invoke(true, group.requestId, group.requestedFileNames);
        }
        finally
        {
            callbackList.Remove(group);
            group.preload?.Dispose();
            onCallbackAssetLoaded?.Invoke();
        }
    }

    private sealed class InternalAssetLoad
    {
        public readonly Queue<string> groupAssetsQueue = new();
        public required CallbackGroup? groupAssetsLoadedCallBack;
        public required List<string> requestedFileNames;
        public required string? requestId;
        public required ASSET_TYPES type;
        public required bool isWanted;
        public AutoPreloadScreen? preload;
    }
}
