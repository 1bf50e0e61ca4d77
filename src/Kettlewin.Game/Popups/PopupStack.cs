namespace Kettlewin.Popups;

/// <summary>The short way to open a popup by its address. Each gives null, and does nothing, when the address is taken.</summary>
public static class PopupStack
{
    public static bool IsAnyOpen => UIPopupManager.instance.CountPopUp > 0;

    public static UIBasePopup? Open(string address, params (string Key, object? Value)[] arguments) =>
        Open(address, ArgBundle.Of(null, arguments));

    public static UIBasePopup? Open(
        string address,
        Action? onDismiss,
        params (string Key, object? Value)[] arguments
    ) => Open(address, ArgBundle.Of(onDismiss, arguments));

    public static UIBasePopup? Open(string address, ArgBundle bundle) =>
        UIPopupManager.instance.loadAndAddPopup(address, bundle);
}
