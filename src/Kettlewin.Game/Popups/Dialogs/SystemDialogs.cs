namespace Kettlewin.Popups.Dialogs;

/// <summary>Shows the questions of the platform's services in the game's own look, one after another.</summary>
[SystemService]
public sealed class SystemDialogs : Component, ISystemDialogs
{
    public void Show(SystemDialog dialog, Action<int> onAnswer)
    {
        var answer = SystemDialog.Dismissed;
        var bundle = new ArgBundle();
        bundle.PutObject(SystemDialogPopup.DialogKey, dialog);
        bundle.PutListner(SystemDialogPopup.ChoiceKey, choice => answer = choice!.GetInt(SystemDialogPopup.ChoiceKey));
        bundle.PutListner(UIBasePopup.ONDISMISS_LISTNER_KEY, _ => onAnswer(answer));
        UIPopupManager.instance.OpenWhenFree(() => PopupStack.Open(nameof(SystemDialogPopup), bundle));
    }

    protected override void OnWake() => PlatformServices.Current.Dialogs = this;
}
