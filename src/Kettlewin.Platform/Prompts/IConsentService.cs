namespace Kettlewin.Platform;

/// <summary>The advertising-consent form. An error is given as its text; null means success.</summary>
public interface IConsentService
{
    ConsentStatus Status { get; }
    bool IsFormAvailable { get; }

    /// <summary>The player's answer: <see cref="ConsentStatus.Obtained"/> only says that there is one.</summary>
    bool AllowsPersonalisedAds { get; }
    void UpdateInformation(Action<string?> onDone);
    void LoadForm(Action<IConsentForm?, string?> onLoaded);
}

public interface IConsentForm
{
    void Show(Action<string?> onDismissed);
}

public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}
