namespace Kettlewin.Startup.Privacy;

/// <summary>Drives the advertising-consent form and tells the attribution service what may be shared.</summary>
[SystemService]
public sealed class GoogleCMP : Component
{
    /// <summary>Mirrors the consent log when it is set.</summary>
    public Label? logFile;

    private IConsentForm? loadedConsentForm;
    private string logString = "";

    public static GoogleCMP instance { get; private set; } = null!;

    /// <summary>The player lives where consent is needed, so the settings offer the form again.</summary>
    public bool consentRequired { get; private set; }

    private static IConsentService Service => PlatformServices.Current.Consent;
    private static bool MayShowForm => !SystemPlatform.kidSafe && Service.IsFormAvailable;
    private static bool IsConsentInPlay => Service.Status is ConsentStatus.Required or ConsentStatus.Obtained;

    /// <summary>Shows the form loaded at start, if the player has yet to answer it.</summary>
    public void DisplayLoadedConsentForm()
    {
        var enabled = MetaDataFacade.getConstantsBoolean(KetlConst.ENABLE_CONSENT_FORM, true);
        Log("Enable Consent status = " + (enabled ? "Yes" : "No"));
        if (!enabled || !MayShowForm)
            return;
        if (loadedConsentForm is null)
        {
            Log("Consent Popup Not loaded");
            return;
        }

        if (Service.Status == ConsentStatus.Required)
            loadedConsentForm.Show(LogDismissal);
        if (IsConsentInPlay)
        {
            consentRequired = true;
            ProcessConsentStatus();
        }
    }

    /// <summary>Shows a fresh form, for a player who wants to change their answer.</summary>
    public void ShowConsentForm() =>
        LoadForm(form =>
        {
            if (MayShowForm && IsConsentInPlay)
                form.Show(OnAnsweredAgain);
        });

    protected override void OnWake()
    {
        if (instance == null)
        {
            instance = this;
            return;
        }
        Object.Destroy();
        Log("Consent destroyed");
    }

    protected override void OnStart() =>
        LoadForm(form =>
        {
            loadedConsentForm = form;
            Log("Consent OnFormLoad Saved");
        });

    private void LoadForm(Action<IConsentForm> onLoaded)
    {
        Service.UpdateInformation(error =>
        {
            if (error is null)
                Service.LoadForm(OnFormLoad);
            else
                Log(error);
        });

        void OnFormLoad(IConsentForm? form, string? error)
        {
            Log(error ?? "Consent OnFormLoad");
            if (form is not null)
                onLoaded(form);
        }
    }

    private void OnAnsweredAgain(string? error)
    {
        LogDismissal(error);
        if (error is null)
            ProcessConsentStatus();
    }

    private void LogDismissal(string? error) =>
        Log(error is null ? "Consent Show Success" : "Consent Show Error" + error);

    private void ProcessConsentStatus()
    {
        var eea = Service.IsFormAvailable ? "1" : "0";
        // "Obtained" also covers a refusal, which must not be passed on as permission.
        var personalised = Service is { Status: ConsentStatus.Obtained, AllowsPersonalisedAds: true } ? "1" : "0";
        PlatformServices.Current.Attribution.TrackDataSharing(
            "google_dma",
            new Dictionary<string, string>
            {
                ["eea"] = eea,
                ["ad_user_data"] = personalised,
                ["ad_personalization"] = personalised,
            }
        );
        Log("EEA User: " + eea);
        Log("Ad Personalization Enabled: " + personalised);
    }

    private void Log(string text)
    {
        logString += text + "\n";
        logFile?.Text = logString;
        Logs.Info(text);
    }
}
