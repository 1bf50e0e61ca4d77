namespace Kettlewin.Platform;

/// <summary>Messages sent to this installation from outside.</summary>
public interface IPushMessaging
{
    event Action<PushMessage> MessageReceived;
    event Action<string> TokenReceived;

    bool RegistersAtStartup { get; set; }

    /// <summary>The token addresses this installation: treat it as a secret.</summary>
    Task<string> GetToken();

    Task RequestPermission();
}

public sealed record PushMessage(
    string From,
    PushNotification? Notification,
    Uri? Link,
    IReadOnlyDictionary<string, string> Data
);

public sealed record PushNotification(string Title, string Body, string? ChannelId);

public sealed class PushMessagingException(int code, string message) : Exception(message)
{
    public int Code => code;
}
