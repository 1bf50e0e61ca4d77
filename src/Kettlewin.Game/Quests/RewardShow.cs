/*
 * Opens the reward animation popup with the given amounts. When no popup opens, the callback runs
 * at once, so a caller that continues from it is not left waiting.
 */
namespace Kettlewin.Quests;

internal static class RewardShow
{
    /// <summary>Celebrates rewards that have been paid.</summary>
    /// <param name="images">Amounts by Assets uid.</param>
    public static void Open(Dictionary<string, string> images, Action? done = null, string levelId = "")
    {
        if (
            PopupStack.Open(
                "RewardsAnimationPopup",
                done,
                ("type", 0),
                ("duration", "1.5"),
                ("RewardImages", images),
                ("levelend", false),
                ("levelid", levelId)
            )
            is null
        )
            done?.Invoke();
    }
}
