namespace Kettlewin.Map;

internal static class MapPopups
{
    /// <summary>Without a connection the player is told so.</summary>
    public static bool IsOnline() => GameController.AssetLoader.CheckInternetAvailability();

    public static void Open(string address, params (string Key, object? Value)[] values) =>
        Open(address, () => { }, values);

    public static void Open(string address, Action dismissed, params (string Key, object? Value)[] values) =>
        UIPopupManager.instance.loadAndAddPopup(address, Bundle(dismissed, values));

    public static ArgBundle Bundle(Action dismissed, params (string Key, object? Value)[] values)
    {
        var bundle = new ArgBundle();
        foreach (var (key, value) in values)
            bundle.PutObject(key, value);
        bundle.PutListner(UIBasePopup.ONDISMISS_LISTNER_KEY, _ => dismissed());
        return bundle;
    }
}
