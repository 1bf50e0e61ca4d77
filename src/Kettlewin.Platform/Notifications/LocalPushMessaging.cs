using System.Security.Cryptography;

namespace Kettlewin.Platform;

/// <summary>Issues a token for each run. There is no sender, so no message arrives.</summary>
public sealed class LocalPushMessaging : IPushMessaging
{
    private string? token;

    public event Action<PushMessage> MessageReceived
    {
        add { }
        remove { }
    }
    public event Action<string>? TokenReceived;

    public bool RegistersAtStartup { get; set; }

    public Task<string> GetToken()
    {
        if (token == null)
        {
            token = RandomNumberGenerator.GetHexString(32);
            TokenReceived?.Invoke(token);
        }
        return Task.FromResult(token);
    }

    public Task RequestPermission() => Task.CompletedTask;
}
