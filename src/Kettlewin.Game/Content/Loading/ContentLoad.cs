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
        yield return Fetch<ContentCatalog>(catalogAddress, loaded => catalog = loaded, CatalogName, "catalog_failed");
        if (Failed is not null)
            yield break;
        onProgress(CatalogName, "catalog_success");

        yield return LoadManifest();
        for (var currentIndex = 0; currentIndex < patchList.Count && Failed is null; currentIndex++)
            yield return LoadPatch(PatchData_SO.NameOf(patchList[currentIndex]));

        if (Failed is null)
            Loaded = new Success(tables, hashedKeys);
    }

    private IEnumerator LoadManifest()
    {
        if (Locate(manifestName) is not { } address)
        {
            Failed = new Failure(manifestName, "manifest_none", $"The content catalogue does not list {manifestName}.");
            yield break;
        }

        onProgress(manifestName, "manifest_success");
        yield return Fetch<ManifestData_SO>(
            address,
            manifest => hashedKeys = manifest.ToMap(),
            manifestName,
            "manifest_failed"
        );
        if (Failed is null)
            onProgress("ManifestFileLoaded", "");
    }

    // A patch that the catalogue does not list is optional, as most translations are.
    private IEnumerator LoadPatch(string name)
    {
        if (Locate(name) is { } address)
            yield return Fetch<PatchDocument>(
                address,
                patch => new PatchData_SO(name, patch).MergeInto(tables),
                "locations_failed",
                ""
            );
    }

    private Uri? Locate(string name) => catalog.Locate(name) is { } location ? new Uri(catalogAddress, location) : null;

    private IEnumerator Fetch<T>(Uri address, Action<T> use, string failedAsset, string failedInfo)
    {
        var call = address.IsFile && catalogAddress.IsFile ? null : WebCall.Get(address.AbsoluteUri);
        if (call is not null)
            yield return call;

        var parsing = Background.Run(() => PatchDocument.Parse<T>(address.Segments[^1], TextOf(address, call?.Reply)));
        yield return Wait.Until(() => parsing.IsCompleted);
        try
        {
            use(parsing.GetAwaiter().GetResult());
        }
        catch (Exception error)
        {
            // Whatever a damaged file causes, start-up must hear of it and be able to try again.
            Failed = new Failure(failedAsset, failedInfo, error.Message);
        }
    }

    private static string TextOf(Uri address, WebReply? reply) =>
        reply switch
        {
            null => File.ReadAllText(address.LocalPath),
            { Succeeded: true } => reply.Text,
            _ => throw new ContentLoadException($"Could not fetch {address}: {reply.Error}"),
        };
}
