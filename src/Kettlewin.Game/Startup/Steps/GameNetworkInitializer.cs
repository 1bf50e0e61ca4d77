namespace Kettlewin.Startup.Steps;

/// <summary>Signs in to the platform's game service, without waiting for the answer.</summary>
public sealed class GameNetworkInitializer : BaseController
{
    public override void init()
    {
        LogProgress("gameNetworkInitializer_init_start");
        AchievementsManager.Instance.Init();
        Object.GetOrAdd<SocialLoginController>();
        LogProgress("gameNetworkInitializer_init_complete");
        initializationCompleted(true);
    }
}
