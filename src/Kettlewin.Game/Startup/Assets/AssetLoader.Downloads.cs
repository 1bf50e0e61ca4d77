namespace Kettlewin.Startup.Assets;

public sealed partial class AssetLoader
{
    // By address: whoever wants a file that is on its way waits for the same download.
    private readonly Dictionary<string, FileDownload> downloads = [];

    // By local file: pictures fetched ahead for a group, until their turn comes. The group takes them from here rather
    // than reading them back from the disk, which a new level's pictures made a burst of reads and garbage in one frame,
    // and which a disk that refused them could not give at all.
    private readonly Dictionary<string, byte[]> fetched = [];

    /// <summary>Fetches a file at an outside address, such as a profile picture. It is kept neither in memory nor on disk.</summary>
    /// <param name="callBack">Gets (address, chunk or null, type, request id).</param>
    public void GetExtAsset(
        string? url,
        Action<string, Chunk?, ASSET_TYPES, string?>? callBack,
        ASSET_TYPES assetType = ASSET_TYPES.EXT,
        PRELOADING preload = PRELOADING.NONE,
        string? requestId = null
    )
    {
        if (string.IsNullOrEmpty(url))
        {
            Logs.Error(EmptyNameError);
            callBack?.Invoke(url ?? "", null, assetType, requestId);
        }
        else
            StartRoutine(DownloadExtFile(url, assetType, chunk => callBack?.Invoke(url, chunk, assetType, requestId)));
    }

    private IEnumerator DownloadFile(FileRequest request)
    {
        var overlay = request.Preload == PRELOADING.NONE ? null : new AutoPreloadScreen("<LoadFileFromServerDisk>");
        var relativePath = ResolveName(request.FileName, request.Type) ?? "";
        var address = AddressOf(relativePath, request.Type);
        LogDetail($"Downloading file :: {request.FileName} : assetType :: {request.Type}");

        if (LocalFileOf(relativePath, request.Type) is { } localFile)
        {
            LogDetail($"Server file path :: {address} :: Local Path :: {localFile}");
            var download = Download(address, localFile, request.Type);
            yield return download;
            fetched.Remove(localFile);
            // Guarded, so that the overlay is released whatever the callback does.
            Guard.Run(() => Receive(request, download, address, localFile));
        }
        else
            Guard.Run(() => Fail(request, address, "The name leads out of the cache folder."));

        yield return null;
        overlay?.Dispose();
    }

    private static string AddressOf(string relativePath, ASSET_TYPES assetType) =>
        assetType switch
        {
            ASSET_TYPES.MANIFEST => Paths.ServerPath + Paths.ManifestPath + relativePath,
            ASSET_TYPES.EXT => relativePath,
            _ => Paths.ServerPath + relativePath,
        };

    /// <summary>
    /// Has the missing ones among these pictures fetched to disk, and holds none of them in memory, for a scene that is
    /// likely to come: whoever asks for one then reads it from the disk, or waits for the download already on its way.
    /// </summary>
    public void FetchToDisk(IEnumerable<string> fileNames)
    {
        foreach (var name in fileNames)
            FetchAhead(name, keep: false);
    }

    /// <summary>Has a missing picture fetched to disk, so that its turn in a group does not cost a round trip.</summary>
    /// <param name="keep">Whether the picture is held in memory for the group's turn.</param>
    private void FetchAhead(string fileName, bool keep = true)
    {
        const ASSET_TYPES Picture = ASSET_TYPES.IMAGE;
        if (GameController.instance == null || IsLoaded(fileName) || IsWebAddress(GetLocalPath(Picture)))
            return;
        if (SystemPlatform.IsMobilePlatform && TryCheckCachedBundle(fileName, out _, out _))
            return;
        if (ResolveName(fileName, Picture) is { } path && LocalFileOf(path, Picture) is { } file && !File.Exists(file))
        {
            var download = Download(AddressOf(path, Picture), file, Picture, toDiskOnly: !keep);
            if (keep)
                download.Ended += ended => KeepFetched(file, ended);
        }
    }

    // One that the disk took is read from there when its turn comes, like any cached picture.
    private void KeepFetched(string file, FileDownload download)
    {
        if (download is { Error: null, Body.Length: > 0, IsStored: false })
            fetched[file] = download.Body;
    }

    /// <summary>The picture fetched ahead into this local file, once, if it is still held.</summary>
    private byte[]? TakeFetched(string file) => fetched.Remove(file, out var body) ? body : null;

    private FileDownload Download(string address, string localFile, ASSET_TYPES assetType, bool toDiskOnly = false)
    {
        if (downloads.GetValueOrDefault(address) is { } underWay)
            return underWay;
        var download = downloads[address] = new FileDownload(
            address,
            localFile,
            IsPicture(assetType),
            toDiskOnly,
            () => downloads.Remove(address)
        );
        // It was checked whole as it came, so its first read from the disk need not read it all again.
        download.Ended += ended =>
        {
            if (ended.IsStored)
                NoteWhole(localFile);
        };
        return download;
    }

    private void Receive(FileRequest request, FileDownload download, string address, string localFile)
    {
        if (download.Error is not null)
            Fail(request, address, download.Error);
        else if (download.IsToDiskOnly)
        {
            // A file fetched to the disk only, while this request waited for it, is read from there; if the disk did not
            // take it, it is fetched again, to be kept this time.
            if (!IsPicture(request.Type) || !TryLoadStoredPicture(request, localFile))
                StartRoutine(DownloadFile(request));
        }
        // A picture that the disk took is read from there again whenever it is drawn, as at the next start, rather than
        // held in the managed heap for as long as it is loaded. One that the disk refused is kept.
        else if (!IsPicture(request.Type) || !download.IsStored || !TryLoadStoredPicture(request, localFile))
            Supply(
                request,
                download.Body,
                IsPicture(request.Type) ? Texture.FromImage(download.Body, request.FileName, request.IsWanted) : null
            );
    }

    private static void Fail(FileRequest request, string address, string? reason)
    {
        Logs.Error($"Error while downloading file => {address} => {request.FileName} => {reason}");
        request.Answer(null);
    }

    private static IEnumerator DownloadExtFile(string url, ASSET_TYPES assetType, Action<Chunk?> answer)
    {
        var call = WebCall.Get(url);
        using (new TracerWebRequest(call))
            yield return call;

        if (call.Reply is not { Succeeded: true, Body: var bytes })
        {
            Logs.Error("Failed to download external asset :: " + url);
            answer(null);
            yield break;
        }
        try
        {
            var texture = IsPicture(assetType) && Texture.IsDecodable(bytes) ? Texture.FromImage(bytes, url) : null;
            answer(
                new Chunk
                {
                    type = assetType,
                    bytes = bytes,
                    texture = texture,
                }
            );
        }
        catch (Exception exception)
        {
            Logs.Error("Exception while downloading facebook image :: " + exception.Message);
            answer(null);
        }
    }
}
