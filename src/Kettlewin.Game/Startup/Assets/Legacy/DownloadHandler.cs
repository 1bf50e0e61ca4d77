namespace Kettlewin.Startup.Assets.Legacy;

/// <summary>Copies named files from one server folder into one local folder.</summary>
public sealed class DownloadHandler : Component
{
    public string serverUrl = "";
    public string localUrl = "";
    public readonly Queue<string> assetsToDownload = new();

    public static DownloadHandler? instance { get; private set; }

    public void DownloadAsset(string assetName) => StartRoutine(Download(assetName, _ => { }));

    /// <param name="result">Gets the bytes, or null when the download failed.</param>
    public IEnumerator Download(string fileName, Action<byte[]?> result)
    {
        var call = WebCall.Get(serverUrl + fileName);
        yield return call;

        var reply = call.Reply!;
        if (reply.Succeeded && FileCache.Locate(localUrl, fileName) is { } file)
        {
            FileCache.Write(file, reply.Body);
            result(reply.Body);
        }
        else
        {
            Logs.Error(reply.Error ?? $"\"{fileName}\" leads out of the download folder.");
            result(null);
        }
    }

    protected override void OnWake() => instance ??= this;
}
