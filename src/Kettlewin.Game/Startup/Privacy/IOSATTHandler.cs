namespace Kettlewin.Startup.Privacy;

/// <summary>The step for app-tracking consent. This platform has no such dialog, so it completes at once.</summary>
public sealed class IOSATTHandler : BaseController
{
    private const float CompletionDelay = 2;

    private bool InitialisationCalled;

    public override void init() => initializationCompleted(true);

    /// <summary>For a platform that has the dialog. Only its first answer completes the step.</summary>
    public void OnAppTrackingDialogResponse(IOSAppTrackingTransparency.AuthorisationStatus status)
    {
        Logs.Info("OnAppTrackingDialogResponse called :: " + status);
        if (InitialisationCalled)
            return;
        InitialisationCalled = true;
        Logs.Info("OnAppTrackingDialogResponse called inside :: " + status);
        Invoke(InitComplete, CompletionDelay);
    }

    private void InitComplete()
    {
        Logs.Info("InitComplete called :: ");
        initializationCompleted(true);
    }
}

public sealed class IOSAppTrackingTransparency : Component
{
    public enum AuthorisationStatus
    {
        NotDetermined,
        Restricted,
        Denied,
        Authorized,
    }
}
