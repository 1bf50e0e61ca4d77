namespace Kettlewin.Startup.Assets;

/// <summary>A file on its way from the server to the disk. Checking and writing it happen off the main thread.</summary>
internal sealed class FileDownload : Wait
{
    private bool isOver;

    public FileDownload(string address, string localFile, bool isPicture, Action ended)
    {
        TracerWebRequest? tracer = null;
        tracer = new TracerWebRequest(WebCall.Get(address, OnReply));

        void OnReply(WebReply reply)
        {
            tracer?.Dispose();
            Background.Run(() => Keep(reply, localFile, isPicture), End);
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

    public byte[] Body { get; private set; } = [];

    /// <summary>Null when the file arrived and is sound, even if the disk could not take it.</summary>
    public string? Error { get; private set; }

    public override bool IsOver => isOver;

    private string? Keep(WebReply reply, string localFile, bool isPicture)
    {
        Body = reply.Body;
        // A picture that does not decode is not kept: cached files never expire, so it would stand for good.
        Error = reply.Error ?? (isPicture && !Texture.IsDecodable(Body) ? "The file is not a picture." : null);
        return Error is null && Body.Length > 0 ? FileCache.TryWrite(localFile, Body) : null;
    }
}
