/*
 * Reads the content settings out of a login reply and writes them to Paths, the game's loaderInfo
 * and its patch list. Apply treats each setting separately, so one that is missing from the reply
 * leaves its present value alone. Root and manifest are also copied to loaderInfo, which must
 * exist before a reply naming either is applied. Patches named by the reply are queued first, then
 * local ones if local loading is available.
 */
using System.Text.Json.Nodes;

namespace Kettlewin.Server;

/// <summary>Points the content loader at what a login reply names: the content root, the manifest and the patches.</summary>
public static class LoginContent
{
    private const string StringsPage = "Strings";

    /// <summary>A former content address that a server may still name; the configured one stands in for it.</summary>
    public static string LegacyCdnAddress { get; set; } = "https://cdn.kettlewin.invalid/";

    private static string OriginCdnAddress => $"{Paths.defaultCdnProtocol}://{Paths.defaultCdnDomain}/";

    private static string FallbackAssetAddress => Paths.catalogServerPathProd;

    private static GameController Game => GameController.instance;

    public static void Apply(JsonNode result)
    {
        // Only the first root is used; an empty array or a null first entry does not match.
        if (result.Member("cdnRoots") is JsonArray and [{ } root, ..])
            SetRoot(root.ToString());
        if (result.MemberText("manifest") is { } manifest)
            SetManifest(manifest);
        // Both parts are needed, as half a path would be of no use; with one missing the old path
        // stays.
        if (result.MemberText("appCode") is { } appCode && result.MemberText("environment") is { } environment)
            Paths.resourcesPath = $"{appCode}/{environment}/";
        if (result.Member("patches") is JsonArray patches)
            QueuePatches(patches.Select(patch => patch?.ToString()).OfType<string>());
    }

    private static void SetRoot(string root)
    {
        // Comes before the replacement below, so that an http form of a legacy https address is
        // recognised too.
        if (root.StartsWith("http://", StringComparison.Ordinal))
            root = "https" + root["http".Length..];
        root = root.Replace(LegacyCdnAddress, OriginCdnAddress);
        var codeName = LoaderSettings.Text(LoaderSettings.CmsCodeName);
        var environment = LoaderSettings.Text(LoaderSettings.CmsEnvironment);
        // Without the API the root from the reply is ignored in favour of the configured
        // production catalogue path.
        Paths.ServerPath = LoaderSettings.UseApi ? $"{root}{codeName}/{environment}/" : FallbackAssetAddress;
        Logs.Info("CDN Roots :: " + Paths.ServerPath);
        Game.loaderInfo![LoaderSettings.CdnRoots] = Paths.ServerPath;
    }

    private static void SetManifest(string name)
    {
        Paths.manifestPath = name;
        // On mobile the manifest gets a device suffix while the catalogue keeps the plain name:
        // for main.json and a deploy name of x, the manifest is main_x.json and the catalogue
        // catalog_main.json. A name without .json is used as it is and leaves catalogName
        // unchanged.
        if (SystemPlatform.IsMobilePlatform && name.EndsWith(".json", StringComparison.Ordinal))
        {
            Paths.manifestPath = $"{name[..name.LastIndexOf('.')]}_{SystemPlatform.GetDeviceDeployName()}.json";
            Paths.catalogName = "catalog_" + name;
        }
        Game.loaderInfo![LoaderSettings.CmsVersion] = Paths.manifestPath;
        Logs.Info("manifest :: " + Paths.manifestPath);
    }

    private static void QueuePatches(IEnumerable<string> names)
    {
        // The name patches/base1.json is skipped and patches/base2.json is queued as
        // patches/base.json. The name patches/base_1.json, with an underscore, is a different one:
        // it is queued unchanged and brings the text patches in right after it.
        foreach (var name in names.Where(name => name != "patches/base1.json"))
        {
            Game.AddPatch(name == "patches/base2.json" ? "patches/base.json" : name);
            if (name == "patches/base_1.json")
                QueueTextPatches();
        }
        if (SystemPlatform.IsMobilePlatform && Game.IsCmsDev)
            Game.ClearPatchHistory();
        if (LocalAddressableLoader.Instance is { IsLocalLoadingAvailable: true } local)
            local.LocalPatchList.ForEach(name => Game.AddPatch(name));
    }

    private static void QueueTextPatches()
    {
        // English is queued whatever the locale, and ahead of the locale's own strings.
        Game.AddPatch("patches/strings_en_US.json");
        if (string.IsNullOrEmpty(Localization.Locale))
            return;
        // For the locale de_DE, mobile queues strings_de_DE, strings_de_DE_mobile and
        // strings_de_DE_mobile_new in that order; other platforms queue only the first.
        string[] variants = SystemPlatform.IsMobilePlatform ? ["", "_mobile", "_mobile_new"] : [""];
        foreach (var variant in variants)
            Game.AddPatch($"patches/strings_{Localization.Locale}{variant}.json", StringsPage);
    }
}
