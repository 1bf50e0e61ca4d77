namespace Kettlewin.Social;

/// <summary>Signs in to the platform's game service as soon as it starts. A failure is only logged.</summary>
public sealed class SocialLoginController : Component
{
    public bool IsLoggedIn => Service.IsAuthenticated;

    private static IGameServices Service => PlatformServices.Current.GameServices;

    public void Init()
    {
        Logs.Info("Check");
        Service.Activate();
        SignIn(null);
    }

    /// <param name="callback">Not called when the player is signed in already.</param>
    public void SignIn(Action<bool>? callback)
    {
        if (IsLoggedIn)
            return;
        Service.Authenticate(
            (success, message) =>
            {
                Logs.Info($"GameNetwork authenticate {success} {message}");
                callback?.Invoke(success);
            }
        );
    }

    protected override void OnStart() => Init();
}
