/*
 * Holds client settings with their defaults. The load method reads nothing and returns a fresh
 * instance, so isReadyToInit stays false until codeName and environment are both filled in.
 */
namespace Kettlewin.Content.Legacy;

/// <summary>Options of the earlier content-service client.</summary>
public sealed class CmsOptions
{
    public const int VERSION_LATEST = 0;
    public const string MODE_PASSTHROUGH = "passthrough";
    public const string MODE_USEAPI = "useapi";

    public string? codeName;
    public string? environment;
    public string? apiTarget;
    public string? userID;
    public string? rootUri;
    public string? fileServiceUri;
    public bool staticManifestEnabled = true;
    public string defaultCdnProtocol = "https://";
    public string defaultCdnDomain = "localhost";
    public string defaultCdnRelativeUri = "/cloud-cms/";
    public int version;
    public uint manifestLoadRetries = 5;
    public uint manifestLoadRetryDelayMs = 100;
    public int manifestLoadRetryBackoffDelayBase = 2;
    public int cdnRootIndex;

    private string? _mode;

    public string staticManifestUri => "";
    /// <summary>
    /// The parts are joined with no separator, so the protocol must bring its own slashes and the
    /// relative path its leading one.
    /// </summary>
    public string defaultCdnRootUri => defaultCdnProtocol + defaultCdnDomain + defaultCdnRelativeUri;
    public bool isReadyToInit => !string.IsNullOrEmpty(codeName) && !string.IsNullOrEmpty(environment);

    public string? mode
    {
        get => _mode;
        // Anything but the exact text passthrough, null included, is stored as useapi. The getter
        // gives null only until the first assignment.
        set => _mode = value == MODE_PASSTHROUGH ? MODE_PASSTHROUGH : MODE_USEAPI;
    }

    public static CmsOptions load() => new();
}
