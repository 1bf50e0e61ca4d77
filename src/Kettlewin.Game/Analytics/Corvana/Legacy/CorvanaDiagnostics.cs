using System.Text.Json;

namespace Kettlewin.Analytics.Corvana.Legacy;

/// <summary>The iOS side of the event client, which has nothing to do.</summary>
public sealed class IOSCorvanaEvents;

/// <summary>Checks of the event client to call by hand; none runs in play.</summary>
public static class CorvanaDiagnostics
{
    private static string Sample =>
        JsonSerializer.Serialize(new Event("player_state") { payload = { ["user_payer_user"] = "False" } });

    public static void CheckTestUser() => Logs.Error(new DataValidator().IsTestUser() ? "Test User" : "Not Test User");

    public static void CheckValidation() => Logs.Info(new DataValidator().ValidatedJson(Sample));

    public static void RelaySample() =>
        ServerInitialiser.instance.CorvanaDataLogEvent(
            new DataValidator().ValidatedJson(Sample) + "|",
            reply => Logs.Info($"{reply}")
        );

    public static void CheckInstallDate() => Logs.Info(CorvanaDataAnalytics.ReadInstallTime());
}
