/*
 * Builds the published folder in one pass of Write, during which the shared files index and
 * catalogue fill up as a side effect of publishing. Pictures and loose files stay where they are
 * and only get a hashed URL, while JSON documents are written to the folder. The order is fixed by
 * what each document lists: patches come before the manifests, the manifests before the catalogue,
 * and the index after everything that adds to files.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Kettlewin.Content.Loading;
using Kettlewin.Content.Patching;

namespace Kettlewin.Pipeline.Sheets;

/// <summary>
/// Writes what the content server publishes: the patches, a manifest per art set, the catalogue, and an index from
/// every URL path to its file, which spares copying the pictures.
/// </summary>
public sealed class CmsWriter(ContentBuild content)
{
    public const string Folder = "cms";

    private const string ManifestName = "content";

    // There is one set of art; every device class is pointed at it.
    private static readonly string[] DeployNames = ["deploy_iphone3GS", "deploy_iphone4", "deploy_s4", "deploy_revamp"];

    private readonly OutputFolder output = new(content.Output(Folder));
    /// <summary>
    /// URL path to file below the output root. The ordinal order keeps the index the same from run
    /// to run.
    /// </summary>
    private readonly SortedDictionary<string, string> files = new(StringComparer.Ordinal);
    private readonly ContentCatalog catalog = new() { entries = [] };

    public void Write(IReadOnlyList<SourcePatch> patches)
    {
        var loose = PublishHashed("files", "files/");
        var pictures = PublishHashed("art", "images/");
        foreach (var patch in patches)
        {
            PublishAsset("patches/", patch.Name, patch.ToJson());
            // The patch must be written first, as the hash is taken from its file on disk. Each
            // patch thus has two URLs: its plain name, which the catalogue points to, and a hashed
            // one for the manifests.
            loose.Add(PublishHashed("patches/" + patch.Name, $"{Folder}/patches/{patch.Name}", ""));
        }
        foreach (var deploy in DeployNames)
            PublishAsset("manifest/", $"{ManifestName}_{deploy}.json", Manifest(deploy, pictures, loose));

        Publish($"android/catalog_{ManifestName}.json", catalog);
        string[] loginPatches = ["patches/" + BuiltContent.BasePatch, "patches/" + BuiltContent.CalendarPatch];
        // Written without Publish, so the index does not list itself.
        WriteJson(
            "index.json",
            new
            {
                manifest = ManifestName + ".json",
                patches = loginPatches,
                files,
            }
        );
        output.Finish();
    }

    private static ManifestData_SO Manifest(string deploy, List<HashKeys> pictures, List<HashKeys> loose)
    {
        var prefix = $"{deploy.ToLowerInvariant()}/images/";
        // The copies differ only in their key, so all manifests share the same picture URLs. The
        // prefix is in lower case to match the keys that PublishHashed makes.
        List<HashKeys> keys = [.. pictures.Select(entry => entry with { key = prefix + entry.key }), .. loose];
        return new ManifestData_SO { totalHashKeys = keys.Count, hashKeyList = keys };
    }

    private List<HashKeys> PublishHashed(string folder, string urlPrefix) =>
        [
            .. ContentBuild
                .List(content.Output(folder))
                .Select(path => PublishHashed(path, $"{folder}/{path}", urlPrefix)),
        ];

    // The game caches a download for good, so a changed file must have a new name.
    private HashKeys PublishHashed(string path, string file, string urlPrefix)
    {
        // Twelve hex digits are the first six bytes of the hash. With the prefix "images/",
        // "a/Cake.png" gets the key "a/cake.png" and the URL "images/a/Cake.", the digits and
        // ".png".
        var hash = Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(content.Output(file))))[..12];
        var url = urlPrefix + Path.ChangeExtension(path, hash + Path.GetExtension(path));
        files[url] = file;
        return new HashKeys(path.ToLowerInvariant(), url);
    }

    private void PublishAsset(string folder, string name, object document)
    {
        Publish(folder + name, document);
        // The catalogue itself lies in android/, so its entries go up one folder first.
        catalog.entries[ContentCatalog.AddressOf(name)] = $"../{folder}{name}";
    }

    private void Publish(string path, object document)
    {
        WriteJson(path, document);
        files[path] = $"{Folder}/{path}";
    }

    private void WriteJson(string path, object document)
    {
        var json = JsonSerializer.Serialize(document, PatchDocument.Json);
        output.Write(path, json, () => Encoding.UTF8.GetBytes(json));
    }
}
