/*
 * Runs the cheats for daily quests, timers, sales, ads and leaderboards, mostly by setting a flag
 * or calling the live controller that owns the feature. The instance methods report through
 * Succeed or SucceedAndHide; the static ones print no outcome on the console, and the leaderboard
 * query answers later through a callback that writes to the log. Popups get their arguments in an
 * ArgBundle, filled before PopupStack.Open is called.
 */
using System.Text.Json.Nodes;

namespace Kettlewin.DebugTools.Cheats;

// Quests, timers, sales, ads and leaderboards.
public sealed partial class CheatCodeCommands
{
    private const int InfiniteSuppliesMinutes = 2;

    private static void CheatDailyQuest(string text)
    {
        // Splitting on whitespace and dropping empty pieces lets extra spaces through. Goals and
        // milestones are typed from 1 and passed from 0, so "dq 2 3" sends 1 and 2. A line of any
        // other shape does nothing.
        switch (text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            case [_, var goal, var milestone]:
                DailyQuestHandler.instance.cheatDailyQuestGoal(
                    ConvertHelper.ToInt32(goal) - 1,
                    ConvertHelper.ToInt32(milestone) - 1,
                    updateNow: true
                );
                break;
            case [_, "all"]:
                DailyQuestHandler.instance.cheatDailyQuest();
                break;
        }
    }

    private void SkipGachaTimer()
    {
        LocationData.instance.gachaNodeHandler?.skipGachaTimer = true;
        Succeed("Skipped active gacha timer");
    }

    private void SkipStaffGateTimer()
    {
        MapController.instance?.skipStaffingGateTimer = true;
        Succeed("Skipped active staff gate timer");
    }

    private void SkipAdTimer()
    {
        MobileAdController.Instance.skipAdTimer = true;
        Succeed("Skipped Ad timer");
    }

    /// <summary>
    /// The table reads Sales.instance inside its lambda, so the instance is looked up when the
    /// cheat runs and not when the table is built. The success line follows the call, so an
    /// exception leaves it unprinted.
    /// </summary>
    private void RunSaleCheat(Action cheat, string text)
    {
        cheat();
        SucceedAndHide($"Success : '{text}'");
    }

    private static void LiveOpsSpecial() => MapPanel?.CheckForSpecialLocation(false);

    private static void ActivateInfiniteSupplies()
    {
        // The top bar runs the countdown; without it the supplies would never end.
        if (TopBuyHUDView.Instance is not { } topBar)
            return;
        LocationData.instance.ActivateInfiniteSupplies();
        topBar.ActivateInfiniteSupplies(InfiniteSuppliesMinutes);
    }

    private void Ads(string text)
    {
        // Maps the typed word to the trigger that showIncentiveAd takes and to the line reported.
        // An unknown or missing word leaves the trigger null, and the command then ends without a
        // report.
        var (trigger, report) = SecondWord(text) switch
        {
            "levelend" => ("levelendwatchreward", "Ads Level End Watch Reward"),
            "reqsupply" => ("requestsupplieswatchreward", "Ads Request Supplies Watch Reward"),
            "watch" => ("watchandearn", "Ads Watch and Earn"),
            _ => (null, ""),
        };
        if (trigger is null)
            return;
        MobileAdController.Instance.showIncentiveAd(trigger);
        Succeed(report);
    }

    private static void CheckLeaderboard() =>
        ServerInitialiser.instance.GetRankedPlayersInRange(
            "Leaderboard-Trial1",
            1,
            999,
            9999,
            HandleRankedPlayersInRange
        );

    private static void HandleRankedPlayersInRange(JsonNode result)
    {
        // Only the last element of the answer is read, and its "result" must be an array; an empty
        // answer or another shape ends here quietly.
        if (result.Elements().LastOrDefault()?["result"] is not JsonArray rows)
            return;
        Logs.Info("Result JSONNode = " + rows.Count);
        // OfType skips null entries, so fewer ids than the logged count may follow.
        foreach (var row in rows.OfType<JsonNode>())
            Logs.Info("FB ids = " + row.MemberText("_id"));
    }

    private static void OpenEventLeaderboard()
    {
        var bundle = new ArgBundle();
        bundle.PutString("GlobalLeaderBoardName", LocationData.EventGlobalLeaderboardName);
        bundle.PutString("CountryLeaderBoardName", LocationData.EventCountryLeaderboardName);
        bundle.PutString("GroupLeaderBoardName", LocationData.EventGroupLeaderboardName);
        PopupStack.Open("EventLeaderBoardPopup", bundle);
    }

    private static void OpenClubIcons()
    {
        var bundle = new ArgBundle();
        bundle.PutListner(
            "SelectListener",
            choice =>
            {
                // Runs when the popup reports a choice, not when it opens. A null choice counts as
                // index 0, and the index must lie within ClubIconNames or the lookup throws.
                ClubController.ClubSelectedIndex = choice?.GetInt("select") ?? 0;
                ClubController.ClubSelectedIcon = ClubController.ClubIconNames[ClubController.ClubSelectedIndex];
                Logs.Info("Selected Icon :: " + ClubController.ClubSelectedIcon);
            }
        );
        PopupStack.Open("ChefHatPopup", bundle);
    }
}
