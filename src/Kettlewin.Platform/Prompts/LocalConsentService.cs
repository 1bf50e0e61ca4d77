namespace Kettlewin.Platform;

/// <summary>Asks until the player has answered once, and keeps the answer on the device.</summary>
/// <param name="texts">The player's wording of a text, by its key and English.</param>
public sealed class LocalConsentService(
    IKeyValueStore store,
    ISystemDialogs dialogs,
    Func<string, string, string> texts
) : IConsentService, IConsentForm
{
    private const string AnswerKey = "platform.consent";
    private const int Allow = 1;

    public ConsentStatus Status =>
        !IsFormAvailable ? ConsentStatus.Unknown
        : store.HasKey(AnswerKey) ? ConsentStatus.Obtained
        : ConsentStatus.Required;

    public bool IsFormAvailable { get; private set; }
    public bool AllowsPersonalisedAds => store.GetInt(AnswerKey) == Allow;

    public void UpdateInformation(Action<string?> onDone)
    {
        IsFormAvailable = true;
        onDone(null);
    }

    public void LoadForm(Action<IConsentForm?, string?> onLoaded)
    {
        if (IsFormAvailable)
            onLoaded(this, null);
        else
            onLoaded(null, "The consent information has not been updated.");
    }

    public void Show(Action<string?> onDismissed) =>
        dialogs.Show(
            new SystemDialog(
                texts("s_consent_title", "Your Ad Choices"),
                texts(
                    "s_consent_message",
                    "May we pick ads to suit how you play? Nothing leaves this computer, "
                        + "and you can change your mind in Settings."
                ),
                texts("s_consent_decline", "No Thanks"),
                texts("s_consent_allow", "Allow")
            ),
            answer =>
            {
                if (answer != SystemDialog.Dismissed)
                    store.SetInt(AnswerKey, answer);
                onDismissed(null);
            }
        );
}
