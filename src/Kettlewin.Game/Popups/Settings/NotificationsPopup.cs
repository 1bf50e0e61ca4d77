using Kettlewin.Analytics.Notifications;

namespace Kettlewin.Popups.Settings;

/// <summary>The game's own question before notifications are switched on.</summary>
public sealed class NotificationsPopup : UIBasePopup
{
    public const string LOC_TEXT_BODY = "s_fakeUA_desc";
    public const string LOC_TEXT_TITLE = "s_fakeUA_title";
    public const string LOC_TEXT_YES_BUTTON = "s_fakeUA_button_yes";
    public const string LOC_TEXT_NO_BUTTON = "s_fakeUA_button_no";

    private Label infoText = null!;

    public static UIBasePopup? Open(Action? callbackClose) =>
        PopupStack.Open(nameof(NotificationsPopup), callbackClose);

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        infoText.Text = Tr(LOC_TEXT_BODY).Replace("|player_id|", ServerInitialiser.instance.GetPlayerID());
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
            Tr(LOC_TEXT_TITLE),
            480,
            Icon("news/bell", 120),
            Body(out infoText),
            Row(
                Button.Secondary(out var cancelButton, Tr(LOC_TEXT_NO_BUTTON), TurnOffNotifications),
                Button.Primary(out _, Tr(LOC_TEXT_YES_BUTTON), TurnOnNotifications).Named("notificationsOnButton")
            )
        );
        // A "no" that left the question standing would look as if the tap had been missed.
        cancelButton.Clicked += close;
        // Closing is an answer too: otherwise the question would come back before every level.
        closeButton!.Clicked += TurnOffNotifications;
    }
}
