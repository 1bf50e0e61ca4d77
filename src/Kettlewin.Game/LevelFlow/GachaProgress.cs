/*
 * Advances the gift node by comparing level uids with the show and target levels of the current
 * gacha. Both entry points first settle which gacha is current, give up if there is none, and use
 * FinishAtTarget for the target level.
 */
namespace Kettlewin.LevelFlow;

/// <summary>Moves the map's gift node on when a level of the normal world is passed.</summary>
internal static class GachaProgress
{
    private static LocationData Model => LocationData.instance;

    private static GachaHandler Handler => Model.gachaNodeHandler!;

    public static void AfterFirstWin()
    {
        // A gacha in any other state is kept, so one in progress is not replaced.
        if (
            Handler.currentGachaId == null
            || Model.gachaState == GachaHandler.GACHA_EXPIRED_STATE
            || Model.gachaState == GachaHandler.GACHA_REWARDED_STATE
        )
            Handler.setCurrentGachaId(Model.gachaNode.CheckForGacha());
        if (Handler.currentGachaId is not { } id)
            return;
        if (Model.truckStoppedLevel?.uid == Model.gachaNode.GetGachaShowLevel(id))
            Handler.SetGachaStatusScalar(GachaHandler.GACHA_SHOW_STATE, false);
        else
            FinishAtTarget(id);
    }

    public static void AfterSkip()
    {
        Handler.setCurrentGachaId(Handler.currentGachaId ?? Model.gachaNode.CheckForGacha());
        if (Handler.currentGachaId is not { } id)
            return;
        // After a skip both checks run, the target against the truck's level and the show level
        // against the current one; after a win only one of them applies.
        FinishAtTarget(id);
        if (Model.currentLevel?.uid == Model.gachaNode.GetGachaShowLevel(id))
            Handler.SetGachaStatusScalar(GachaHandler.GACHA_SHOW_STATE, true);
    }

    private static void FinishAtTarget(string id)
    {
        if (Model.truckStoppedLevel?.uid != Model.gachaNode.GetGachaTargetLevel(id))
            return;
        Model.showgachaRewardOnTruckMove = true;
        // Less than 1 left counts as expired; the reward flag above is set in either case.
        Handler.UpdateGachaStateScalar(
            Handler.GetGachaTimeLeft(id) < 1 ? GachaHandler.GACHA_EXPIRED_STATE : GachaHandler.GACHA_COMPLETED_STATE,
            false
        );
    }
}
