/*
 * Wraps the popup manager for the kitchen: arguments and an optional dismiss callback are packed
 * into one bundle, which is passed on with the popup's address.
 */
namespace Kettlewin.Kitchen;

/// <summary>Opens the popups of a level by address.</summary>
public static class KitchenPopups
{
    public static bool IsAnyOpen => UIPopupManager.instance.CountPopUp > 0;

    /// <summary>
    /// A popup that exists but is inactive counts as closed, just like one that is not found.
    /// </summary>
    public static bool IsGoalAnnouncementOpen =>
        UIPopupManager.instance.parentTransfrom.Find("GoalAnnouncementPopup") is { ActiveSelf: true };

    public static ArgBundle Bundle(Action? onDismiss, params (string Key, object? Value)[] arguments)
    {
        var bundle = new ArgBundle();
        foreach (var (key, value) in arguments)
            bundle.PutObject(key, value);
        // With no callback the bundle carries no dismiss entry at all. The listener's own argument
        // is dropped.
        if (onDismiss != null)
            bundle.PutListner(UIBasePopup.ONDISMISS_LISTNER_KEY, _ => onDismiss());
        return bundle;
    }

    public static void Open(string address, Action? onDismiss, params (string Key, object? Value)[] arguments) =>
        Open(address, Bundle(onDismiss, arguments));

    public static void Open(string address, ArgBundle bundle) =>
        UIPopupManager.instance.loadAndAddPopup(address, bundle);
}
