/*
 * Connects the game to push messaging once Firebase reports that its dependencies are available.
 * OnStart subscribes to that check, OnDependenciesChecked judges its result, and StartMessaging
 * attaches the handlers and asks for the token. The token can arrive by that query or by the
 * TokenReceived event, and both routes end in KeepToken, which hands it to FirebaseController.
 * OnDestroy takes the subscriptions back.
 */
namespace Kettlewin.Analytics.Notifications;

// Push messages are only logged. The token is a credential and never is.
public sealed partial class MobileNotificationsManager
{
    // Kept here because the singleton forgets its instance on quitting, which is when it is needed most.
    private LocalNotificationsManager? reminders;
    /// <summary>
    /// Stops a repeated dependency check from running StartMessaging again, which would attach both
    /// handlers twice and handle each message twice.
    /// </summary>
    private bool isFirebaseInitialized;

    private static IPushMessaging Messaging => PlatformServices.Current.PushMessaging;

    /// <summary>
    /// Expects a finished task, for which exactly one of the three branches applies. A task still
    /// running logs nothing and returns false.
    /// </summary>
    public static bool LogTaskCompletion(Task task, string operation)
    {
        if (task.IsCanceled)
            Logs.Info(operation + " canceled.");
        if (task.IsCompletedSuccessfully)
            Logs.Info(operation + " completed");
        if (task.IsFaulted)
        {
            Logs.Info(operation + " encounted an error.");
            // Flatten unwraps nested aggregate exceptions, so each underlying failure gets its own
            // line. Only a PushMessagingException has a code to put in front.
            foreach (var failure in task.Exception.Flatten().InnerExceptions)
                Logs.Info(
                    (failure is PushMessagingException known ? string.Format("Error.{0}: ", known.Code) : "") + failure
                );
        }
        return task.IsCompletedSuccessfully;
    }

    public void showNativePermissionDialog()
    {
        Logs.Info("[ MobileNotifications ] showNativePermissionDialog");
        WhenDone(Messaging.RequestPermission(), request => LogTaskCompletion(request, "RequestPermissionAsync"));
    }

    protected override void OnStart()
    {
        // Until this runs, reminders is null and ToggleNotification returns early.
        reminders = LocalNotificationsManager.Instance;
        FirebaseController.instance?.onFirebaseInitialized += OnDependenciesChecked;
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was never added does nothing, so this also holds when messaging
        // was never started.
        Messaging.MessageReceived -= OnMessage;
        Messaging.TokenReceived -= OnToken;
        FirebaseController.instance?.onFirebaseInitialized -= OnDependenciesChecked;
        base.OnDestroy();
    }

    private static void OnToken(string token) => KeepToken("Received Registration Token: ", token);

    private static void KeepToken(string label, string token)
    {
        Logs.Info(label + "(withheld)");
        FirebaseController.instance?.FirebaseToken = token;
    }

    private static void OnMessage(PushMessage message)
    {
        Logs.Info("Received a new message : from " + message.From);
        if (message.Notification is { } shown)
        {
            Logs.Info($"title: {shown.Title}, body : {shown.Body}");
            if (shown.ChannelId != null)
                Logs.Info("android channel_id: " + shown.ChannelId);
        }
        if (message.Link != null)
            Logs.Info("link: " + message.Link);
        if (message.Data.Count > 0)
            Logs.Info("data:");
        foreach (var (key, value) in message.Data)
            Logs.Info($"  {key}: {value}");
    }

    private void OnDependenciesChecked(Task<DependencyStatus> check)
    {
        // Reading Result on a failed or cancelled task would throw, so both cases are mapped to
        // Unavailable and reported as an error below.
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.Unavailable;
        Logs.Info(string.Format("[ MobileNotifications ] Result : {0}", status));
        if (status != DependencyStatus.Available)
            Logs.Error(string.Format("Could not resolve all Firebase dependencies: {0}", status));
        else if (!isFirebaseInitialized)
            StartMessaging();
    }

    private void StartMessaging()
    {
        Logs.Info("[ MobileNotifications ] InitializeFirebase -----------------------");
        // The handlers go on before the token is requested, so a message or token that comes while
        // the query is pending is still handled.
        Messaging.MessageReceived += OnMessage;
        Messaging.TokenReceived += OnToken;
        WhenDone(
            Messaging.GetToken(),
            query =>
            {
                // A failed query leaves the stored token alone; OnToken can still deliver one
                // later.
                if (query.IsCompletedSuccessfully)
                    KeepToken("Firebase GET TOKEN ASYNC ", query.Result);
            }
        );
        Messaging.RegistersAtStartup = true;
        isFirebaseInitialized = true;
    }

    /// <summary>
    /// Yields the task to a routine and calls done when the routine resumes. A failed task is
    /// passed on as well, so the callback must check its state before using a result. The type
    /// parameter lets the callback read a typed Result without a cast.
    /// </summary>
    private void WhenDone<T>(T task, Action<T> done)
        where T : Task
    {
        StartRoutine(Steps());

        IEnumerator Steps()
        {
            yield return task;
            done(task);
        }
    }
}
