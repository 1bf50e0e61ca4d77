namespace Kettlewin.Popups.Privacy;

/// <summary>A title, a message and one action button, all chosen by a status code.</summary>
public abstract class PrivacyPopup : UIBasePopup
{
    public const string ARG_PARAM = "GDPRStatus";

    protected Label titleTF = null!;
    protected Label messageTF = null!;
    protected Button confirmBtn = null!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        Fill(bundle.GetInt(ARG_PARAM));
        PopupInitialized();
    }

    /// <summary>Closing this way performs the button's action.</summary>
    public override void close() => confirmBtn.Click();

    protected abstract void Fill(int status);

    protected void PrivacyFrame(SceneObject? details = null) =>
        Frame(
            out titleTF,
            560,
            Body(out messageTF, Tr("s_privacy_default_message", "Your data is yours to keep or to erase.")).Plain(),
            details,
            Button.Primary(out confirmBtn, Tr("s_okay", "Okay"))
        );

    /// <summary>Sets the texts, and what the button does before it closes the popup.</summary>
    protected void Offer(string title, string message, string buttonLabel, Action? action = null)
    {
        titleTF.Text = title;
        messageTF.Text = message;
        confirmBtn.Label!.Text = buttonLabel;
        confirmBtn.Clicked += () =>
        {
            if (!confirmBtn.Interactable)
                return;
            action?.Invoke();
            closePopup();
        };
    }

    protected void OfferPolicyUpdate(string title)
    {
        Offer(
            title,
            Tr("s_gdpr_one_time_policy", "Privacy Policy has been updated"),
            Tr("s_gp_okay_button", "Okay"),
            AcknowledgePolicy
        );
        RequireAnswer();
    }

    /// <summary>Leaves the action button as the only way out.</summary>
    protected void RequireAnswer()
    {
        IsCloseButtonShown = false;
        IsAllowedEscapeKey = false;
    }

    protected static void OpenForm() => PopupStack.Open(nameof(GDPRFormPopup));

    private static void AcknowledgePolicy()
    {
        PlayerDataQuorra.setPlayerScalar(KetlConst.SCALAR_GDPR_GAME_LAUNCH_POLICY_SEEN, 1);
        ServerInitialiser.instance.sendStrings();
        AmplitudeLogger.LogPrivacyPolicyEvent(new() { ["Privacy_Status"] = 1 });
    }
}
