namespace Kettlewin.Startup.Assets;

/// <summary>Lets a content author read the catalogue and extra patches from a local folder.</summary>
public sealed class LocalAddressableLoader : SingletonMono<LocalAddressableLoader>
{
    public LocalAddressableSettingsSO localAddressableSettings = new();

    public bool IsLocalLoadingAvailable => localAddressableSettings.isLocalAddressableLoadingAllowed;
    public string LocalAddressablePath => localAddressableSettings.localAddressablePath;
    public List<string> LocalPatchList => localAddressableSettings.localPathNames;
}

public sealed class LocalAddressableSettingsSO
{
    public bool isLocalAddressableLoadingAllowed;
    public string localAddressablePath = "";

    /// <summary>Patches loaded after the server's.</summary>
    public List<string> localPathNames = [];
}
