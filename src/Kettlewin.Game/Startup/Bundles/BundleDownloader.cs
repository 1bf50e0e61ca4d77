namespace Kettlewin.Startup.Bundles;

/// <summary>Fetches bundles from one address, a web folder or a local one, through the bundle cache.</summary>
internal sealed class BundleDownloader(string baseUri) : IBundleDownloader
{
    private const int MaxAttempts = 3;
    private const float RetrySeconds = 1;
    private const int MaxTransfers = 4;

    private readonly Queue<AssetBundleDownloadCommand> waiting = new();
    private int transfers;

    public void Handle(AssetBundleDownloadCommand command)
    {
        waiting.Enqueue(command);
        StartWaiting();
    }

    private void StartWaiting()
    {
        while (transfers < MaxTransfers && waiting.TryDequeue(out var command))
        {
            transfers++;
            var cached = command.CacheKey == Guid.Empty ? null : BundleCache.Read(command.BundleName, command.CacheKey);
            if (AssetBundle.Open(command.BundleName, cached) is { } bundle)
                Complete(command, bundle);
            else
                Fetch(command, attempt: 1);
        }
    }

    private void Fetch(AssetBundleDownloadCommand command, int attempt)
    {
        var folder = new Uri(baseUri);
        if (!folder.IsFile)
            WebCall.Get(
                baseUri + command.BundleName,
                reply => OnFetched(command, attempt, reply.Succeeded ? reply.Body : null)
            );
        else
        {
            var file = FileCache.Locate(folder.LocalPath, command.BundleName);
            // A file that is not on disk now will not be there in a second.
            OnFetched(command, MaxAttempts, file is null ? null : FileCache.Read(file));
        }
    }

    // A bundle that is not the one its hash says is not taken, as the manifest names another.
    private void OnFetched(AssetBundleDownloadCommand command, int attempt, byte[]? bytes)
    {
        var bundle =
            bytes is null || !BundleCache.IsWhatItsHashSays(command.CacheKey, bytes)
                ? null
                : AssetBundle.Open(command.BundleName, bytes);
        if (bundle is null && attempt < MaxAttempts)
        {
            GameTimer.After(RetrySeconds, () => Fetch(command, attempt + 1), realTime: true);
            return;
        }

        if (bundle is null)
            Logs.Warning($"Could not load the bundle {baseUri}{command.BundleName}.");
        else if (command.CacheKey != Guid.Empty)
            BundleCache.Write(command.BundleName, command.CacheKey, bytes!);
        Complete(command, bundle);
    }

    private void Complete(AssetBundleDownloadCommand command, AssetBundle? bundle)
    {
        transfers--;
        command.OnComplete(bundle);
        StartWaiting();
    }
}
