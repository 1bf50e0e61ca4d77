namespace Kettlewin.Startup.Assets;

/// <summary>Where a file lives on disk. Cached files never expire: new content comes under new hashed names.</summary>
public sealed partial class AssetLoader
{
    private const string ProfilePicture = "images/profilepic.png";

    /// <summary>Enough of a PNG for its size, and of a JPEG whose metadata is short.</summary>
    private const int PictureHeadBytes = 4096;

    // Stored pictures found whole in this run, with the time at which each was written.
    private readonly Dictionary<string, DateTime> checkedWhole = [];

    /// <summary>Where files of a type are looked for; null for those that are always downloaded.</summary>
    public static string? GetLocalPath(ASSET_TYPES assetType) =>
        assetType switch
        {
            ASSET_TYPES.IMAGE or ASSET_TYPES.TEXT => Paths.LocalPath + "/",
            ASSET_TYPES.EXT => Path.Join(Paths.LocalPath, ProfilePicture),
            _ => null,
        };

    /// <summary>The file's path below the content root; null when the manifest does not list it.</summary>
    private static string? ResolveName(string fileName, ASSET_TYPES assetType)
    {
        if (assetType == ASSET_TYPES.NONE)
            return null;
        if (!LoaderSettings.UseApi)
            return assetType == ASSET_TYPES.IMAGE ? Paths.ServerImagePath + fileName : fileName;

        var assetSet = SystemPlatform.IsMobilePlatform ? SystemPlatform.GetDeviceDeployName() + "/" : "";
        var key = assetType == ASSET_TYPES.TEXT ? fileName : assetSet + Paths.ServerImagePath + fileName;
        return GameController.instance.hashedKeyMaps.GetValueOrDefault(key.ToLowerInvariant());
    }

    /// <summary>Where a download is stored; null when its name leads out of the cache.</summary>
    private static string? LocalFileOf(string relativePath, ASSET_TYPES assetType) =>
        assetType switch
        {
            ASSET_TYPES.MANIFEST => FileCache.Locate(
                Path.Join(Paths.LocalPath, Paths.manifestFolderPath),
                relativePath
            ),
            ASSET_TYPES.EXT => FileCache.Locate(Paths.LocalPath, ProfilePicture),
            _ => FileCache.Locate(Paths.LocalPath, relativePath),
        };

    private bool TryLoadLocalFile(FileRequest request, string relativePath)
    {
        var file = GetLocalPath(request.Type) is { } folder ? FileCache.Locate(folder, relativePath) : null;
        if (file is null)
            return false;
        var fetched = TakeFetched(file);
        // One fetched ahead keeps its bytes, as the disk may have refused them. So does a picture whose file is kept.
        if (request.Type == ASSET_TYPES.IMAGE && fetched is null && isClearAfterInstance)
            return TryLoadStoredPicture(request, file);
        if ((fetched ?? FileCache.Read(file)) is not { } bytes)
            return false;
        // A damaged picture is fetched again, as is one that the disk kept cut short or spoiled within; so is any file
        // that is not what its hashed name says, such as a level's script or a picture put in another's place.
        if (fetched is null && IsPicture(request.Type) && !Texture.IsIntact(bytes))
            return false;
        if (fetched is null && !FileCache.HoldsWhatItsNameSays(file, bytes))
            return false;
        var texture = Texture.FromImage(bytes, request.FileName, request.IsWanted);
        if (texture is null && IsPicture(request.Type))
            return false;
        Supply(request, bytes, texture);
        return true;
    }

    /// <summary>
    /// A picture read from the cache is read from there again when it is drawn: under its hashed name it never changes.
    /// Until then only its head is kept, for its size: a kitchen asks for the pictures of every customer its level may
    /// seat, some 20 MB of files, which would otherwise lie in the heap at every visit. A damaged one is fetched
    /// again, and so is one cut short, as a power cut after its write may leave it, or spoiled within, as by a bad block
    /// of the disk: its header reads well, and only its drawing would fail, at every start, as cached files never
    /// expire.
    /// </summary>
    private bool TryLoadStoredPicture(FileRequest request, string file)
    {
        var head = FileCache.ReadHead(file, PictureHeadBytes);
        if (head is not null && !IsKeptWhole(file, head))
            return false;
        var texture = Stored(head);
        // A JPEG may give its size only after long metadata.
        if (texture is null && head is { Length: PictureHeadBytes })
            texture = Stored(head = FileCache.Read(file));
        if (texture is null)
            return false;
        Supply(request, head!, texture);
        return true;

        Texture? Stored(byte[]? bytes) =>
            Texture.FromStoredFile(bytes, () => FileCache.ReadQuietly(file), request.FileName, request.IsWanted);
    }

    /// <summary>
    /// Whether the stored picture is whole, and the one that its hashed name says: a picture put in another's place
    /// decodes well and would stand for good. Its checksums and its hash are read once for each time that the file was
    /// written: under its hashed name it is written again only when it was found damaged, so a kitchen visited again
    /// reads no more than the heads and ends of its pictures.
    /// </summary>
    private bool IsKeptWhole(string file, byte[] head)
    {
        if (!Texture.EndsWhole(head, FileCache.ReadTail(file, Texture.EndBytes)))
            return false;
        var written = File.GetLastWriteTimeUtc(file);
        if (checkedWhole.GetValueOrDefault(file) == written)
            return true;
        if (!FileCache.IsIntactPicture(file))
            return false;
        checkedWhole[file] = written;
        return true;
    }

    private void NoteWhole(string file) => checkedWhole[file] = File.GetLastWriteTimeUtc(file);

    private void Supply(FileRequest request, byte[] bytes, Texture? texture)
    {
        if (request.CallBack is not null)
            request.Answer(RegisterAsset(request, bytes, texture));
    }

    /// <summary>The route taken when the cache root is itself a web address.</summary>
    private void LoadFIleFromServerDisk(FileRequest request)
    {
        var (name, file) = (request.FileName, GetLocalPath(request.Type) + request.FileName);
        if (!FileExists(file, request.Type))
        {
            LogDetail(name + " file not exists in server disk");
            StartRoutine(DownloadFile(request));
            return;
        }

        LogDetail(name + " file exists in server disk");
        if (FileCache.Read(file) is { Length: > 0 } bytes)
        {
            LogDetail("Data Loaded from Server Disk " + name);
            Supply(request, bytes, null);
            return;
        }
        if (isRequiredLogs)
            Logs.Error("Couldn't read data from Server disk " + name);
        request.Answer(null);
    }

    private bool FileExists(string fileName, ASSET_TYPES assetType)
    {
        var path =
            assetType == ASSET_TYPES.IMAGE ? GetLocalPath(assetType) + fileName : Path.Join(Paths.LocalPath, fileName);
        LogDetail(IsWebAddress(path) ? "File Exists check run" : "Local File " + path);
        return !IsWebAddress(path) && File.Exists(path);
    }

    private static bool IsWebAddress(string? path) => path?.Contains("://") == true;

    private static bool IsPicture(ASSET_TYPES assetType) => assetType is ASSET_TYPES.IMAGE or ASSET_TYPES.EXT;
}
