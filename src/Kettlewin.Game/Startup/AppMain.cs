using Kettlewin.Startup.Bundles;

namespace Kettlewin.Startup;

/// <summary>Sets up what depends on the build and the device: the log, the bundle manager and the art resolution.</summary>
[SystemService]
public sealed class AppMain : SingletonMono<AppMain>
{
    public const string CustomResolutionKey = "Custom_Resolution";

    private static readonly string[] WarmUpBundles = ["map", "backgrounds", "appliances", "ingredients"];

    /// <summary>For a build that ships its art in bundles. This one has loose files only.</summary>
    public bool warmUpBundles;

    /// <summary>Fills the bundle cache without holding the bundles, then opens the asset loader's bundle route.</summary>
    public static async Task OnAssetBundleManagerInitialized()
    {
        await BundlesManager.SafeInstance.Init();
        var manager = BundlesManager.AssetBundleManager;
        foreach (var name in WarmUpBundles)
            manager.UnloadBundle(await manager.GetBundle(name));
        BundlesManager.IsInitialized = true;
    }

    protected override void OnWake()
    {
        base.OnWake();
        // Warnings and errors always pass: they are all there is to go on when a player reports a fault.
        Logs.InfoEnabled = GameBoot.Options.Developer;
    }

    protected override void OnStart()
    {
        BundlesManager.SafeInstance.Initialize(SingletonType.DontDestroyOnLoad);
        if (warmUpBundles)
            _ = OnAssetBundleManagerInitialized();
        if (SystemPlatform.IsMobilePlatform)
            SystemPlatform.SetResolutionClass(ChooseResolutionClass(), isForce: true);
    }

    private static RESOLUTION_CLASS ChooseResolutionClass()
    {
        var platform = PlatformServices.Current;
        var chosen = (RESOLUTION_CLASS)platform.DeviceStore.GetInt(CustomResolutionKey);
        return chosen is >= RESOLUTION_CLASS.MED_RES and <= RESOLUTION_CLASS.HD_RES
            ? chosen
            : SystemPlatform.GetAutoDeviceResolutionClass(platform.Device.GraphicsMemoryMegabytes);
    }
}
