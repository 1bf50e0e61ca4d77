namespace Kettlewin.Startup.Assets;

/// <summary>A file on its way from the server to the disk. Checking and writing it happen off the main thread.</summary>
internal sealed class FileDownload : Wait
{
    /// <summary>
    /// A file that goes to the disk only is read into an array of its size, given up once the file is on the disk, when
    /// the server gives that size and it is no larger than this; any other is gathered as it arrives. Arrays lent by the
    /// shared pool stayed in it once a level's pictures had been fetched, some 3 MB for the rest of the run.
    /// </summary>
    private const int MostBytesReadWhole = 4 * 1024 * 1024;

    private readonly string localFile;
    private readonly bool isPicture;
    private string? diskError;
    private bool isOver;

    /// <param name="toDiskOnly">
    /// Whether the file goes to the disk without being kept in memory: its body is then checked and written as it
    /// arrives. A level's pictures, fetched as its popup opens, otherwise came to some 20 MB of large
    /// arrays at once, all garbage a moment later.
    /// </param>
    public FileDownload(string address, string localFile, bool isPicture, bool toDiskOnly, Action ended)
    {
        (this.localFile, this.isPicture, IsToDiskOnly) = (localFile, isPicture, toDiskOnly);
        TracerWebRequest? tracer = null;
        tracer = new TracerWebRequest(toDiskOnly ? WebCall.Get(address, Save, OnReply) : WebCall.Get(address, OnReply));

        void OnReply(WebReply reply)
        {
            tracer?.Dispose();
            if (toDiskOnly)
            {
                Error = reply.Error;
                End(diskError);
            }
            else
                Background.Run(() => Keep(reply), End);
        }

        void End(string? diskError)
        {
            FileCache.WarnOf(diskError);
            isOver = true;
            ended();
            Ended?.Invoke(this);
        }
    }

    /// <summary>Raised on the main thread once the file has arrived or failed, before anyone waiting on it resumes.</summary>
    public event Action<FileDownload>? Ended;

    /// <summary>Empty for a file that went to the disk only.</summary>
    public byte[] Body { get; private set; } = [];

    /// <summary>Null when the file arrived and is sound, even if the disk could not take it.</summary>
    public string? Error { get; private set; }

    /// <summary>The file is to be read from the disk, if the disk took it.</summary>
    public bool IsToDiskOnly { get; }

    /// <summary>Arrived sound, and written to the disk, from which it can be read again.</summary>
    public bool IsStored { get; private set; }

    public override bool IsOver => isOver;

    private string? Keep(WebReply reply)
    {
        Body = reply.Body;
        Error = reply.Error ?? Check(Body);
        return Error is null && Body.Length > 0 ? Written(FileCache.TryWrite(localFile, Body)) : null;
    }

    private string? Written(string? diskError)
    {
        IsStored = diskError is null;
        return diskError;
    }

    private async Task<string?> Save(Stream body, long? length, CancellationToken cancel)
    {
        if (length is not (> 0 and <= MostBytesReadWhole))
        {
            using var gathered = new MemoryStream();
            await body.CopyToAsync(gathered, cancel);
            return Store(gathered.GetBuffer().AsSpan(0, (int)gathered.Length));
        }
        var file = GC.AllocateUninitializedArray<byte>((int)length);
        await body.ReadExactlyAsync(file, cancel);
        return Store(file);
    }

    private string? Store(ReadOnlySpan<byte> file)
    {
        var error = Check(file);
        if (error is null && file.Length > 0)
            diskError = Written(FileCache.TryWrite(localFile, file));
        return error;
    }

    // A picture that does not decode is not kept, nor a file that is not what its hashed name says: cached files never
    // expire, so it would stand for good.
    private string? Check(ReadOnlySpan<byte> file) =>
        isPicture && !Texture.IsDecodable(file) ? "The file is not a picture."
        : !FileCache.HoldsWhatItsNameSays(localFile, file) ? "The file is not the one that its name says."
        : null;
}
