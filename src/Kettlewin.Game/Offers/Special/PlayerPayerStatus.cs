using System.Globalization;

namespace Kettlewin.Offers.Special;

/// <summary>What the player has spent, in US dollars. An answer is kept until the next purchase; without one there is no callback.</summary>
public sealed class PlayerPayerStatus
{
    private readonly Dictionary<string, float> playerSpentDict = [];
    private int openQuestions;

    public static PlayerPayerStatus instance => field ??= new();

    public bool IsAwaitingAnswer => openQuestions > 0;

    public void getOverallMoneySpend(Action<float> callback) => Ask("overall", callback, null, null);

    /// <param name="startDate">"yyyy-MM-dd", like the end.</param>
    public void getMoneySpendDateRange(Action<float> callback, string startDate, string endDate) =>
        Ask($"{startDate}|{endDate}", callback, startDate, endDate);

    /// <summary>The server has counted a purchase, so every kept answer is out of date.</summary>
    public void OnPurchaseRecorded()
    {
        playerSpentDict.Clear();
        InterstitialAdController.Existing?.RefreshPayerStatus();
        MapController.instance?.mapPanelController.DisableNoAdsPack();
    }

    private void Ask(string key, Action<float> callback, string? startDate, string? endDate)
    {
        if (playerSpentDict.TryGetValue(key, out var known))
        {
            callback(known);
            return;
        }
        openQuestions++;
        ServerInitialiser
            .instance.getPlayerMoneySpent(
                reply =>
                {
                    openQuestions--;
                    callback(
                        reply.FirstResult() is { } result
                            ? playerSpentDict[key] = Amount(result.MemberText("spend"))
                            : 0
                    );
                },
                startDate,
                endDate
            )
            .OnFailure(status =>
            {
                openQuestions--;
                if (status != ServerStatus.NoReply)
                    callback(0);
            });
    }

    private static float Amount(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var amount) ? amount : 0;
}
