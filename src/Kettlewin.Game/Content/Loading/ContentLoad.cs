namespace Kettlewin.Content.Loading;

/// <summary>
/// One attempt to fetch the catalogue, the manifest and the patches. It works on tables of its own, so a failure
/// leaves nothing half loaded.
/// </summary>
/// <param name="catalogPath">A web address, or a path on this device.</param>
/// <param name="onProgress">Told the asset and the outcome of each step that succeeds.</param>
public sealed class ContentLoad(
    string catalogPath,
    string manifestName,
    IReadOnlyList<string> patchList,
    Action<string, string> onProgress
)
{
    private readonly Uri catalogAddress = new(
        catalogPath.Contains("://") ? catalogPath : Path.GetFullPath(catalogPath)
    );
    private readonly MarketDataContext tables = new();
    private ContentCatalog catalog = new() { entries = [] };
    private Dictionary<string, string> hashedKeys = [];

    public sealed record Success(MarketDataContext Tables, Dictionary<string, string> HashedKeys);

    /// <param name="Asset">With <paramref name="Info"/>, what analytics is told.</param>
    /// <param name="Reason">What the log is told.</param>
    public sealed record Failure(string Asset, string Info, string Reason);

    /// <summary>Once <see cref="Run"/> has ended, exactly one of this and <see cref="Failed"/> is set.</summary>
    public Success? Loaded { get; private set; }

    public Failure? Failed { get; private set; }

    private string CatalogName => catalogAddress.Segments[^1];

    public IEnumerator Run()
    {
        onProgress(CatalogName, "init_success");
        yield return Use(
            Fetch<ContentCatalog>(catalogAddress),
            loaded => catalog = loaded,
            CatalogName,
            "catalog_failed"
        );
        if (Failed is not null)
            yield break;
        onProgress(CatalogName, "catalog_success");

        // The catalogue says where every other file lies, so they are all fetched and read together; they are still
        // applied one after another, the manifest first and then the patches in list order, as if each had waited.
        var manifest = Locate(manifestName) is { } address ? Fetch<ManifestData_SO>(address) : null;
        var patches = patchList
            .Select(PatchData_SO.NameOf)
            .Select(name => (name, Patch: Locate(name) is { } located ? Fetch<PatchDocument>(located) : null))
            .ToList();
        yield return UseManifest(manifest);
        foreach (var (name, patch) in patches.TakeWhile(_ => Failed is null))
        {
            // A patch that the catalogue does not list is optional, as most translations are.
            if (patch is not null)
                yield return Use(
                    patch,
                    loaded => new PatchData_SO(name, loaded).MergeInto(tables),
                    "locations_failed",
                    ""
                );
        }

        if (Failed is null)
            Loaded = new Success(tables, hashedKeys);
    }

    private IEnumerator UseManifest(Task<ManifestData_SO>? manifest)
    {
        if (manifest is null)
        {
            Failed = new Failure(manifestName, "manifest_none", $"The content catalogue does not list {manifestName}.");
            yield break;
        }

        onProgress(manifestName, "manifest_success");
        yield return Use(manifest, loaded => hashedKeys = loaded.ToMap(), manifestName, "manifest_failed");
        if (Failed is null)
            onProgress("ManifestFileLoaded", "");
    }

    private Uri? Locate(string name) => catalog.Locate(name) is { } location ? new Uri(catalogAddress, location) : null;

    /// <summary>Fetches and reads a file in the background; the task completes on the main thread.</summary>
    private Task<T> Fetch<T>(Uri address)
    {
        var name = address.Segments[^1];
        if (address.IsFile && catalogAddress.IsFile)
            return Background.Run(() => PatchDocument.Parse<T>(name, File.ReadAllBytes(address.LocalPath)));
        var reading = new TaskCompletionSource<Task<T>>();
        WebCall.Get(
            address.AbsoluteUri,
            reply => reading.SetResult(Background.Run(() => PatchDocument.Parse<T>(name, BodyOf(address, reply))))
        );
        return reading.Task.Unwrap();
    }

    private IEnumerator Use<T>(Task<T> fetching, Action<T> use, string failedAsset, string failedInfo)
    {
        yield return Wait.Until(() => fetching.IsCompleted);
        try
        {
            use(fetching.GetAwaiter().GetResult());
        }
        catch (Exception error)
        {
            // Whatever a damaged file causes, start-up must hear of it and be able to try again.
            Failed = new Failure(failedAsset, failedInfo, error.Message);
        }
    }

    private static byte[] BodyOf(Uri address, WebReply reply) =>
        reply.Succeeded ? reply.Body : throw new ContentLoadException($"Could not fetch {address}: {reply.Error}");
}
