/*
 * Runs the consent form as a small state machine: UpdateInformation makes the form available,
 * LoadForm then hands out this same object as the form, and Show stores the chosen button's index.
 * Status is worked out from these on each read.
 */
namespace Kettlewin.Platform;

/// <summary>Asks until the player has answered once, and keeps the answer on the device.</summary>
public sealed class LocalConsentService(IKeyValueStore store, ISystemDialogs dialogs) : IConsentService, IConsentForm
{
    private const string AnswerKey = "platform.consent";
    /// <summary>
    /// Index of "Allow" in the form's choices, so the order of the buttons must match it.
    /// </summary>
    private const int Allow = 1;

    private static readonly SystemDialog Form = new(
        "Your Ad Choices",
        "May we pick ads to suit how you play? Nothing leaves this computer, and you can change your mind in Settings.",
        "No Thanks",
        "Allow"
    );

    public ConsentStatus Status =>
        !IsFormAvailable ? ConsentStatus.Unknown
        : store.HasKey(AnswerKey) ? ConsentStatus.Obtained
        : ConsentStatus.Required;

    /// <summary>
    /// Not stored, so every run starts at Unknown, even with an answer saved.
    /// </summary>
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
            Form,
            answer =>
            {
                // A dismissal stores nothing, which leaves Status at Required.
                if (answer != SystemDialog.Dismissed)
                    store.SetInt(AnswerKey, answer);
                onDismissed(null);
            }
        );
}
