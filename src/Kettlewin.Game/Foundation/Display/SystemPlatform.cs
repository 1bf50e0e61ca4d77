/*
 * Keeps the run's platform mode, display flags and resolution class in static fields that the
 * whole program shares. The mode settles on the first read of IsMobilePlatform, so a web start has
 * to call SetWebGLPlatform before anything asks. InitResolutionClass looks the device model up in
 * a fixed map and passes the result through SetResolutionClass, which keeps an earlier choice.
 * GetDeviceDeployName then turns the class into a folder name.
 */
namespace Kettlewin.Foundation.Display;

public enum PLATFORM
{
    /// <summary>
    /// Being the zero value, this is what the mode holds before anything sets it, and
    /// IsMobilePlatform reads it as not yet chosen.
    /// </summary>
    NONE,
    MOBILE,
    WEBGLPLAYER,
}

public enum RESOLUTION_CLASS
{
    /// <summary>
    /// The zero value again: SetResolutionClass takes it as free to fill, and GetDeviceDeployName
    /// gives it the same folder as HD_RES.
    /// </summary>
    NONE,
    LOW_RES,
    MED_RES,
    HIGH_RES,
    HD_RES,
}

/// <summary>Facts that hold for the whole run: the platform mode, kid-safe mode and the art set in use.</summary>
public static class SystemPlatform
{
    public const string MOBILE_DEPLOY_COMMON = "deploy_common";
    public const string MOBILE_DEPLOY_IPHONE3GS = "deploy_iphone3GS";
    public const string MOBILE_DEPLOY_IPHONE4 = "deploy_iphone4";
    public const string MOBILE_DEPLOY_IPAD1 = "deploy_ipad1";
    public const string MOBILE_DEPLOY_IPAD2 = "deploy_ipad0";
    public const string MOBILE_DEPLOY_IPAD3 = "deploy_ipad3";
    public const string MOBILE_DEPLOY_ANDROID_HD = "deploy_s4";
    public const string MOBILE_DEPLOY_REVAMP = "deploy_revamp";
    public const string MOBILE_DEPLOY_ROOT_PATH = "";

    public static PLATFORM mode;
    public static bool kidSafe;

    /// <summary>The screen is at least twice as wide as high and the wide booster layout is in use.</summary>
    public static bool isExtraWideDevice;
    public static RESOLUTION_CLASS resolutionClass;

    /// <summary>
    /// Keys must match the device model exactly, case included.
    /// </summary>
    private static readonly Dictionary<string, RESOLUTION_CLASS> deviceMap = BuildDeviceMap();

    /// <summary>Reading it before a mode was chosen settles on mobile.</summary>
    public static bool IsMobilePlatform
    {
        get
        {
            if (mode == PLATFORM.NONE)
                SetMobilePlatform();
            return mode == PLATFORM.MOBILE;
        }
        // False chooses the web player, never NONE, so the getter cannot fall back to mobile
        // afterwards.
        set => mode = value ? PLATFORM.MOBILE : PLATFORM.WEBGLPLAYER;
    }

    public static bool IsKidSafeActive
    {
        get => kidSafe;
        set => kidSafe = value;
    }
    public static bool IsExtraWideDevice
    {
        get => isExtraWideDevice;
        set => isExtraWideDevice = value;
    }
    /// <summary>
    /// Goes through IsMobilePlatform, so reading the path can itself settle the mode.
    /// </summary>
    public static string LocalPatchPath => "manifest/" + (IsMobilePlatform ? "Patch_Mobile" : "Patch_WebGL");

    public static void SetMobilePlatform() => mode = PLATFORM.MOBILE;

    public static void SetWebGLPlatform() => mode = PLATFORM.WEBGLPLAYER;

    /// <summary>Chooses the class by device model, unless one was set before.</summary>
    public static void InitResolutionClass()
    {
        // A model missing from the map counts as high-end: "iPad6,8" gives MED_RES, while
        // "iPad7,1" gives HD_RES.
        SetResolutionClass(deviceMap.GetValueOrDefault(PlatformServices.Current.Device.Model, RESOLUTION_CLASS.HD_RES));
        Logs.Info($"[ SystemPlatform ] InitResolutionClass : {resolutionClass}");
    }

    public static void SetResolutionClass(RESOLUTION_CLASS target, bool isForce = false)
    {
        // With MED_RES already set, a call with HD_RES changes nothing unless it is forced.
        if (isForce || resolutionClass == RESOLUTION_CLASS.NONE)
            resolutionClass = target;
    }

    public static RESOLUTION_CLASS GetDeviceResolutionClass() => resolutionClass;

    /// <param name="ramMemory">In megabytes.</param>
    public static RESOLUTION_CLASS GetAutoDeviceResolutionClass(float ramMemory) =>
        ramMemory switch
        {
            >= 2048 => RESOLUTION_CLASS.HD_RES,
            >= 1024 => RESOLUTION_CLASS.HIGH_RES,
            _ => RESOLUTION_CLASS.MED_RES,
        };

    /// <summary>The folder name of the art set for the current class.</summary>
    public static string GetDeviceDeployName() =>
        resolutionClass switch
        {
            RESOLUTION_CLASS.LOW_RES => MOBILE_DEPLOY_IPHONE3GS,
            RESOLUTION_CLASS.MED_RES => MOBILE_DEPLOY_IPHONE4,
            RESOLUTION_CLASS.HIGH_RES => MOBILE_DEPLOY_ANDROID_HD,
            _ => MOBILE_DEPLOY_REVAMP,
        };

    private static Dictionary<string, RESOLUTION_CLASS> BuildDeviceMap()
    {
        const string mediumModels = """
            iPhone iPhone3 iPhone4 iPhone5 iPhone6 iPhone7 iPhone8 iPhone9
            iPod iPod1 iPod2 iPod3 iPod4 iPod5
            iPad iPad1 iPad2 iPad2,4 iPad2,5 iPad2,6 iPad2,7 iPad3 iPad4,4 iPad4,5
            iPad5 iPad5,1 iPad5,2 iPad5,3 iPad5,4 iPad6,3 iPad6,4 iPad6,7 iPad6,8
            """;
        // The raw string drops its common indentation, so the split yields bare model names. Each
        // may appear only once: ToDictionary throws on a duplicate, and as this runs in a static
        // initialiser, the whole class would become unusable.
        var map = mediumModels.Split(' ', '\n').ToDictionary(model => model, _ => RESOLUTION_CLASS.MED_RES);
        // The only low-resolution model, added apart because the list above gives all its names
        // the medium class.
        map["iPhone2"] = RESOLUTION_CLASS.LOW_RES;
        return map;
    }

    /// <summary>
    /// Its mode is an instance field, separate from the static one, so filling it does not change
    /// the running platform.
    /// </summary>
    public sealed class SaveData
    {
        public PLATFORM mode;
    }
}
