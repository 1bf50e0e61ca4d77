/*
 * Makes one DailyRewardsHandler at the first OpenPopup and hands it over in the same bundle each
 * time. Whether the bonus is enabled and the world is a normal one is checked anew at each call.
 */
namespace Kettlewin.Quests.DailyBonus;

/// <summary>Stands behind the map's daily-bonus button. The gifts stay those of its first opening.</summary>
public sealed class DailyBonusPopupManager : Utilities.Singleton<DailyBonusPopupManager>
{
    public const string Address = "DailyBonus";
    public const string HandlerKey = "daily_bonus_instance";

    private readonly ArgBundle daily_bonus = new();
    private DailyRewardsHandler? DRinstance;

    public void OpenPopup()
    {
        if (DRinstance is null)
        {
            DRinstance = new DailyRewardsHandler();
            // Appends to the handler's list, so it runs only when the handler is new.
            DRinstance.initRewardItems();
            daily_bonus.PutObject(HandlerKey, DRinstance);
        }
        if (DRinstance.isDailyRewardsEnabled() && LocationData.instance.worlds.isNormalWorld())
            PopupStack.Open(Address, daily_bonus);
    }
}
