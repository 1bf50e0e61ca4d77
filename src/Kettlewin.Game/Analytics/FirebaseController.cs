using System.Globalization;

namespace Kettlewin.Analytics;

public delegate void FirebaseInitialized(Task<DependencyStatus> check);

/// <summary>Crash reports and marketing events, and the start-up step that checks what those services need.</summary>
[SystemService]
public sealed class FirebaseController : BaseController
{
    public const string FIR_BSE_SIGN_UP = "sign_up";
    public const string FIR_BSE_SPEND_VIRTUAL_CURRENCY = "spend_virtual_currency";
    public const string FIR_BSE_TUTORIAL_COMPLETION = "tutorial_complete";
    public const string FIR_BSE_DAY_2_RETENTION = "day2_retention";
    public const string FIR_LOGIN = "login";
    public const string FIR_FIRST_OPEN = "first_open";
    public const string FIR_IN_APP_PURCHASE = "inAppPurchase";
    public const string FIR_TUTORIAL = "tutorial";
    public const string FIR_AD_REVENUE = "ad_revenue";

    /// <summary>The push-messaging token, once the notification manager has received one.</summary>
    public string FirebaseToken = "";

    public event FirebaseInitialized? onFirebaseInitialized;

    public static FirebaseController? instance
    {
        get => field.Alive();
        private set;
    }

    private static ICrashReporter Crashes => PlatformServices.Current.CrashReporter;
    private static IEventAnalytics Events => PlatformServices.Current.EventAnalytics;

    public static void Log(string msg) => Crashes.Log(msg);

    public static void LogException(Exception ex) => Crashes.LogException(ex);

    /// <summary>Reports the failure of a reply handler, with its traces in the log.</summary>
    public static void LogFailure(Exception failure)
    {
        Log($"{failure.Message}--{failure.StackTrace}--{failure.InnerException?.StackTrace}");
        LogException(failure);
    }

    public static void SetUserId(string userId) => Crashes.SetUserId(userId);

    /// <summary>Keys are stored with every report, so a value must never hold a secret.</summary>
    public static void SetCustomKey(string key, string value) => Crashes.SetCustomKey(key, value);

    public static void SetCmsEnvironment(string env) => SetCustomKey("env", env);

    public override void init()
    {
        Logs.Info("Firebase Initialization");
        StartRoutine(CheckDependencies());
    }

    public void LogFirebaseEvent(string eventName)
    {
        Events.LogEvent(eventName);
        Logs.Info("Firebase Event LogFirebaseEvent no params " + eventName);
    }

    public void LogFirebaseEvent(string eventName, EventProperties? eventProperties)
    {
        Logs.Info("Firebase Event extra LogFirebaseEvent" + eventName);
        if (eventProperties is null)
            return;
        try
        {
            var parameters = eventProperties.ToDictionary(entry => entry.Key, entry => TextOf(entry.Value));
            foreach (var (key, value) in parameters)
                Logs.Info($"Firebase Event:{key} Value :{value}");
            Logs.Info("Firebase Event Before Sending" + eventName);
            Events.LogEvent(eventName, parameters);
        }
        catch (Exception error)
        {
            Logs.Error("Firebase Event Exception" + error);
        }
    }

    protected override void OnWake()
    {
        if (instance is null)
            instance = this;
        else
            Object.Destroy();
    }

    private static string TextOf(object? value) =>
        value is null ? "null" : Convert.ToString(value, CultureInfo.InvariantCulture)!;

    // The game runs without these services, so the step succeeds whatever the check finds.
    private IEnumerator CheckDependencies()
    {
        var check = Events.CheckDependencies();
        do yield return null;
        while (!check.IsCompleted);
        onFirebaseInitialized?.Invoke(check);
        initializationCompleted(true);
        // The end of the step is news, not a fault, so it goes to the ordinary log rather than the error log.
        Logs.Info("Firebase Initialization");
    }
}
