/*
 * Joins constants, boot options, loader settings and values from the login reply into the paths
 * the content loaders use. The properties are worked out afresh at each read, so a changed field
 * or setting shows in the next path but not in one already taken. Catalogues are sorted by
 * environment and platform, manifests by code name, environment and version. Anything built from
 * the login fields is incomplete until a reply has filled them.
 */
namespace Kettlewin.Startup;

/// <summary>Where content lives, on this device and on the content server.</summary>
public static class Paths
{
    public const string defaultCdnProtocol = "https";
    public const string defaultCdnRelativeUri = "/cloud-cms/";
    public const string imagePath = "images/";
    public const string manifestFolderPath = "manifest/";

    // Filled by every login reply.
    public static string? serverPath;
    /// <summary>
    /// Empty until login; a catalogue path read before then ends in a slash with no file name.
    /// </summary>
    public static string catalogName = "";
    public static string manifestPath = "";
    public static string resourcesPath = "";

    public static string defaultCdnDomain => GameBoot.Options.ServerHost;
    public static string catalogServerPathProd => CatalogBase(SystemConfiguration.CMS.prod);
    public static string catalogServerPathQA => CatalogBase(SystemConfiguration.CMS.qa);
    public static string catalogServerPathDev => CatalogBase(SystemConfiguration.CMS.dev);

    /// <summary>The root of every loose content file; null until the first login reply.</summary>
    public static string? ServerPath
    {
        get => serverPath;
        set => serverPath = value;
    }

    public static string ResourcesPath
    {
        get => resourcesPath;
        set => resourcesPath = value;
    }

    public static string ManifestFile
    {
        get => manifestPath;
        set => manifestPath = value;
    }

    public static string CatalogName
    {
        get => catalogName;
        set => catalogName = value;
    }

    /// <summary>The root of the local file cache.</summary>
    public static string LocalPath => LoaderSettings.UseApi ? DataFolder : DataFolder + "/Resources/";
    public static string ServerImagePath => imagePath;
    /// <summary>
    /// Nothing is put between the two parts, so resourcesPath has to bring its own closing slash.
    /// </summary>
    public static string ImagePath => resourcesPath + imagePath;
    public static string PatchesPath => resourcesPath;
    public static string ManifestPath => manifestFolderPath + resourcesPath;
    public static string ManifestRemotePath => ManifestUnder(DefaultCdnRoot);
    public static string ManifestFileLocalPath => ManifestUnder(DataFolder + "/");
    public static string JsonFilePathLocalPath => DataFolder + "/Resources/patches/base.json";
    public static string StringsFileLocalPath => DataFolder + "/Resources/patches/strings_en_US.json";

    /// <summary>Always in the production folder, whatever the environment.</summary>
    public static string RemoteSettingsPath => catalogServerPathProd + "Settings.xml";

    /// <summary>
    /// A usable local folder wins over the server. The local path has no environment or platform
    /// folder, so the catalogue must lie directly in that folder.
    /// </summary>
    public static string CatalogPath =>
        LocalAddressableLoader.Instance
            is { IsLocalLoadingAvailable: true, LocalAddressablePath: not "" and var folder }
            ? $"{folder}/{catalogName}"
            : GetRemotePath();

    /// <summary>
    /// Loses a trailing separator because the paths built on it begin their own part with a slash;
    /// without this they would hold two.
    /// </summary>
    private static string DataFolder => Path.TrimEndingDirectorySeparator(GameBoot.Options.DataFolder);
    private static string DefaultCdnRoot => $"{defaultCdnProtocol}://{defaultCdnDomain}{defaultCdnRelativeUri}";

    /// <summary>
    /// An environment that is neither prod nor qa, including an empty or misspelt one, falls back
    /// to the dev folder. With qa and a catalogue named c.json the path ends in
    /// kettlewin/qa/android/c.json.
    /// </summary>
    public static string GetRemotePath()
    {
        var catalogBase = LoaderSettings.Text(LoaderSettings.CmsEnvironment) switch
        {
            nameof(SystemConfiguration.CMS.prod) => catalogServerPathProd,
            nameof(SystemConfiguration.CMS.qa) => catalogServerPathQA,
            _ => catalogServerPathDev,
        };
        return $"{catalogBase}{GetPlatfrom()}/{catalogName}";
    }

    public static string GetPlatfrom() => "android";

    /// <summary>
    /// The enum member's name becomes the folder name, so renaming a member changes where content
    /// is looked up.
    /// </summary>
    private static string CatalogBase(SystemConfiguration.CMS environment) =>
        $"{DefaultCdnRoot}kettlewin/{environment}/";

    /// <summary>
    /// Shared by the remote and the local manifest, so both have the same layout below their roots.
    /// The root must end in a slash.
    /// </summary>
    private static string ManifestUnder(string root)
    {
        var path =
            root
            + manifestFolderPath
            + string.Join(
                '/',
                LoaderSettings.Text(LoaderSettings.CmsCodeName),
                LoaderSettings.Text(LoaderSettings.CmsEnvironment),
                LoaderSettings.Text(LoaderSettings.CmsVersion)
            );
        // A version of 12 gives a path ending in /12.json, while 12.json is kept as it is. The
        // test looks at the whole path, so text after the extension does not bring a second one.
        return path.Contains(".json") ? path : path + ".json";
    }
}
