using System.Text.Json;

namespace Kettlewin.Startup;

/// <summary>Reads <see cref="GameController.loaderInfo"/>. A missing key, or missing settings, read as absent.</summary>
public static class LoaderSettings
{
    public const string ServerStartTimeSec = "serverStartTimeSec";
    public const string ServerUrl = "serverUrl";
    public const string CmsCodeName = "cmsCodeName";
    public const string CmsEnvironment = "cmsEnvironment";
    public const string CmsUseAPI = "cmsUseAPI";
    public const string CmsVersion = "cmsVersion";
    public const string CdnRoots = "cdnRoots";
    public const string AuthId = "authId";
    public const string AuthKey = "authKey";

    /// <summary>Whether content files go by their hashed names.</summary>
    public static bool UseApi => Text(CmsUseAPI) == "true";

    /// <summary>The value as text, empty when absent; a JSON boolean reads as "true" or "false".</summary>
    public static string Text(string key) =>
        GameController.instance?.loaderInfo?[key] switch
        {
            null => "",
            var value when value.GetValueKind() == JsonValueKind.String => value.GetValue<string>(),
            var value => value.ToJsonString(),
        };
}
