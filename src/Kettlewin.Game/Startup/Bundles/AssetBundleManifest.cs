using System.Text.Json;

namespace Kettlewin.Startup.Bundles;

/// <summary>Lists every bundle of a platform with its content hash and its direct dependencies.</summary>
public sealed record AssetBundleManifest(Dictionary<string, AssetBundleManifest.Entry> Bundles)
{
    /// <summary>The name of the manifest inside the manifest bundle.</summary>
    public const string AssetName = "assetbundlemanifest";

    public IEnumerable<string> BundleNames => Bundles.Keys;

    public Guid HashOf(string bundleName) => Bundles.GetValueOrDefault(bundleName)?.Hash ?? Guid.Empty;

    public string[] DependenciesOf(string bundleName) => Bundles.GetValueOrDefault(bundleName)?.Dependencies ?? [];

    /// <summary>Null when the text is not a manifest.</summary>
    public static AssetBundleManifest? Parse(byte[] json)
    {
        try
        {
            var manifest = JsonSerializer.Deserialize<AssetBundleManifest>(json, JsonSerializerOptions.Web);
            return manifest?.Bundles is null ? null : manifest;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public sealed record Entry(Guid Hash, string[]? Dependencies = null);
}
