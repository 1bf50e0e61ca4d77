/*
 * Keeps shared names as compile-time constants, which are copied into the assemblies that use
 * them, so those must be rebuilt after a change.
 */
namespace Kettlewin.Foundation.Legacy;

/// <summary>Key and event names of the earlier edition.</summary>
public static class SystemConst
{
    public const string KEY_ASSET_SIZE = "sys.total.asset.size";
    public const string KEY_VERSION = "sys.version";
    public const string KEY_ANIM_SCRIPT_FORMAT = "anim.script.format";
    public const string KEY_LANGUAGE = "game.language";
    public const string EVENT_REFRESH_NEEDED = "refresh.needed";
    public const string LOG_TAG_FATAL = "fatal";
}
