using Kettlewin.Analytics.Notifications;

namespace Kettlewin.Popups.Settings;

/// <summary>The game's own question before notifications are switched on.</summary>
public sealed class NotificationsPopup : UIBasePopup
{
    private Label infoText = null!;

    public static UIBasePopup? Open(Action? callbackClose)
    {
        var bundle = new ArgBundle();
        bundle.PutListner(ONDISMISS_LISTNER_KEY, _ => callbackClose?.Invoke());
        return UIPopupManager.instance.loadAndAddPopup(nameof(NotificationsPopup), bundle);
    }

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        infoText.Text = Tr("s_fakeUA_desc").Replace("|player_id|", ServerInitialiser.instance.GetPlayerID());
        PopupInitialized();
    }

    public void TurnOnNotifications()
    {
        MobileNotificationsManager.Instance?.initial(true);
        close();
    }

    public void TurnOffNotifications() => MobileNotificationsManager.Instance?.IsNeedConfirm = false;

    protected override void Build()
    {
        Frame(
            Tr("s_fakeUA_title"),
            480,
            Icon("news/bell", 120),
            Body(out infoText),
            Row(
                Button.Secondary(out var cancelButton, Tr("s_fakeUA_button_no"), TurnOffNotifications),
                Button.Primary(out _, Tr("s_fakeUA_button_yes"), TurnOnNotifications).Named("notificationsOnButton")
            )
        );
        cancelButton.Clicked += close;
    }
}
