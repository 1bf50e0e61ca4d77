namespace Kettlewin.Startup.Bundles.Legacy;

public static class SystemConfig
{
    /// <summary>Where the bundle loader components fetch from; empty means the packaged files.</summary>
    public static string AssetBundleHostUrl { get; set; } = "";
}
