using Kettlewin.Startup.Bundles;
using Kettlewin.Startup.Steps;

namespace Kettlewin.Startup.Assets;

/// <summary>
/// Loads loose content files by name: from memory, else from disk, else from the content server.
/// A callback may run inside the call or in a later frame.
/// </summary>
[SystemService]
public sealed partial class AssetLoader : SingletonMono<AssetLoader>
{
    /// <summary>What is loaded under this request id outlives scene changes.</summary>
    public const string PersistentRequest = "c_use_asset_persistent";

    private const string EmptyNameError = "fileName is null or empty";

    public static readonly Vector2 PivotLeftTop = Vector2.Zero;
    public static readonly Vector2 PivotCenter = new(0.5f);

    public bool isRequiredLogs = true;

    /// <summary>Images drop their raw bytes as soon as they have a texture.</summary>
    public bool isClearAfterInstance = true;

    private Routine? savingAgain;

    /// <param name="callBack">Without one the file is only fetched to disk.</param>
    /// <param name="preload">Matters only when the file has to be downloaded.</param>
    /// <param name="isWanted">Whether a picture new to the cache is to be made ready for drawing at once.</param>
    public void GetAsset(
        string? fileName,
        CallbackDownload? callBack,
        ASSET_TYPES assetType = ASSET_TYPES.IMAGE,
        PRELOADING preload = PRELOADING.NONE,
        string? requestId = null,
        bool isWanted = true
    )
    {
        var request = new FileRequest(fileName ?? "", callBack, assetType, preload, requestId, isWanted);
        if (string.IsNullOrEmpty(fileName))
        {
            Logs.Error(EmptyNameError);
            request.Answer(null);
            return;
        }
        if (GameController.instance == null)
            return;

        LogDetail($"GetAsset fileName :: {fileName} : assetType :: {assetType}");
        if (ResolveName(fileName, assetType) is not { } relativePath)
        {
            Logs.Warning($"The content manifest has no file \"{fileName}\".");
            request.Answer(null);
        }
        else if (assetDataDictionary.TryGetValue(fileName, out var cached))
            request.Answer(cached);
        else if (IsWebAddress(GetLocalPath(assetType)))
            LoadFIleFromServerDisk(request);
        else if (!TryLoadLocalFile(request, relativePath))
            StartRoutine(DownloadFile(request));
    }

    /// <summary>Loads one file as a sprite, a texture or a byte array. The callback gets (name, asset or null, request id).</summary>
    /// <param name="isWanted">Whether a picture new to the cache is to be made ready for drawing at once.</param>
    public static void GetAssetAsync<M>(
        string fileName,
        Action<string, M?, string?>? callback,
        string? requestId = null,
        PRELOADING preload = PRELOADING.NONE,
        bool isWanted = true
    )
        where M : class
    {
        if (Instance == null)
            return;
        if (SystemPlatform.IsMobilePlatform && TryCheckCachedBundle(fileName, out var bundle, out var asset))
            BundlesManager.SafeInstance.LoadAssetNoError<M>(
                bundle,
                asset,
                loaded => callback?.Invoke(fileName, loaded, requestId)
            );
        else
            Instance.GetAsset(
                fileName,
                (_, chunk, _, _, _) => Deliver(chunk),
                GetAssetType<M>(),
                preload,
                requestId,
                isWanted
            );

        void Deliver(Chunk? chunk)
        {
            KeepIfAsked(chunk, requestId);
            try
            {
                callback?.Invoke(fileName, chunk?.Retrieve<M>(), requestId);
            }
            catch (Exception exception)
            {
                Logs.Exception(exception);
                FirebaseController.LogException(exception);
            }
        }
    }

    public static ASSET_TYPES GetAssetType<M>() =>
        typeof(M) == typeof(Sprite) || typeof(M) == typeof(Texture) ? ASSET_TYPES.IMAGE
        : typeof(M) == typeof(byte[]) ? ASSET_TYPES.TEXT
        : throw new NotSupportedException($"{typeof(M).FullName} is not found tyoe to use");

    /// <summary>Whether a cached bundle, named after the file's folder, can supply the file.</summary>
    public static bool TryCheckCachedBundle(string? fileName, out string bundle, out string asset)
    {
        if (string.IsNullOrEmpty(fileName))
            Logs.Error(EmptyNameError);
        var parts = (fileName ?? "").Split('/');
        (bundle, asset) = parts.Length >= 2 ? (parts[^2], parts[^1]) : ("", "");
        return BundlesManager.IsInitialized
            && parts.Length >= 2
            && BundlesManager.AssetBundleManager.IsVersionCached(bundle);
    }

    /// <summary>Null when the bytes are not a PNG or JPEG.</summary>
    public static Texture? getTextureFromBytes(byte[]? bytes) => Texture.FromImage(bytes);

    public static Sprite? getSpriteFromBytes(byte[]? bytes, Vector2? pivot = null) =>
        getTextureFromBytes(bytes) is { } texture ? new Sprite(texture, pivot: pivot ?? PivotLeftTop) : null;

    /// <summary>False while progress cannot reach the server, and the player is then asked to connect until it can.</summary>
    public bool CheckInternetAvailability(bool debug = false)
    {
        var session = ServerInitialiser.instance;
        var isReachable = PlatformServices.Current.Device.IsNetworkReachable && !debug;
        if (isReachable && session is not { IsSavingInterrupted: true })
            return true;
        if (isReachable && session is not null)
        {
            if (savingAgain is not { IsOver: false })
                savingAgain = StartRoutine(WarnUnlessSaved(session));
            return false;
        }
        session?.sendStrings();
        InternetCheck.WarnOffline();
        return false;
    }

    // The network is there but the server has stopped taking pushes, as on a full disk: they are sent again, and the
    // player is warned only when that fails too, not while they are on their way, so that the warning dismissed once
    // the fault is mended does not come back over a game that is saved.
    private IEnumerator WarnUnlessSaved(ServerInitialiser session)
    {
        session.sendStrings();
        yield return Wait.Until(() => ServerCommandBatch.IsIdle);
        if (session.IsSavingInterrupted)
            InternetCheck.WarnOffline();
    }

    protected override void OnFocus(bool focused)
    {
        if (focused)
            CheckInternetAvailability();
    }

    private static void KeepIfAsked(Chunk? chunk, string? requestId)
    {
        if (chunk is not null && requestId == PersistentRequest)
            chunk.IsPersistent = true;
    }

    private void LogDetail(string message)
    {
        if (isRequiredLogs)
            Logs.Info(message);
    }

    private sealed record FileRequest(
        string FileName,
        CallbackDownload? CallBack,
        ASSET_TYPES Type,
        PRELOADING Preload,
        string? Id,
        bool IsWanted
    )
    {
        public void Answer(Chunk? chunk) => CallBack?.Invoke(FileName, chunk, Type, Preload, Id);
    }
}
