namespace Kettlewin.Popups.Dialogs;

/// <summary>Shows the questions of the platform's services in the game's own look, one after another.</summary>
[SystemService]
public sealed class SystemDialogs : Component, ISystemDialogs
{
    private int unopened;

    private static SystemDialogs? instance
    {
        get => field.Alive();
        set;
    }

    /// <summary>From a dialog's request until it is gone; what opens by itself waits for it to be read first.</summary>
    public static bool AreWaiting =>
        instance is { unopened: > 0 } || UIPopupManager.instance.IsPopupOpened<SystemDialogPopup>();

    public void Show(SystemDialog dialog, Action<int> onAnswer)
    {
        var answer = SystemDialog.Dismissed;
        var bundle = new ArgBundle();
        bundle.PutObject(SystemDialogPopup.DialogKey, dialog);
        bundle.PutListner(SystemDialogPopup.ChoiceKey, choice => answer = choice!.GetInt(SystemDialogPopup.ChoiceKey));
        bundle.PutListner(UIBasePopup.ONDISMISS_LISTNER_KEY, _ => onAnswer(answer));
        unopened++;
        UIPopupManager.instance.OpenWhenFree(() =>
        {
            var popup = PopupStack.Open(nameof(SystemDialogPopup), bundle);
            if (popup is not null)
                unopened--;
            return popup;
        });
    }

    protected override void OnWake()
    {
        instance = this;
        PlatformServices.Current.Dialogs = this;
    }
}
