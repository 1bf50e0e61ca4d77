/*
 * Rebuilds the gacha node from the model's state, counts its time down and grants the reward on
 * the truck's arrival. addGachaIcon creates a node only in the show or initiated state, and
 * CreateGachaNode starts the timer only when time is still running. UpdateGachaTimerText removes
 * the node at zero and marks an unreached gift as expired. ClearAllGachaNodes drops the list, the
 * active node and the timer together, so none of them outlives the others.
 */
namespace Kettlewin.Map;

// The node of the timed reward that waits at a level ahead.
public sealed partial class MapController
{
    public bool gachaPopupActive;

    private readonly List<GachaNode> gachaNodesList = [];
    private GachaNode? activeGachaNode;
    private GameTimer? gachaTimer;

    private static string? GachaId => Model.gachaNodeHandler?.currentGachaId;

    /// <summary>Rebuilds the node from the stored state.</summary>
    public void addGachaIcon(bool skipLevelConditionCheck = false)
    {
        // Clearing comes first, so each early return below leaves the map without a node. With the
        // goal at level 12, a call shows the node while highestLevel is 11 and removes it at 12.
        ClearAllGachaNodes();
        if (!IsNormalWorld || Model.gachaNode.GetGachaNodeRowData(GachaId) is not { } gacha)
            return;
        // skipLevelConditionCheck lifts only this condition; the world, the row and the state are
        // still checked.
        var isTooEarly = gacha.show_level == Model.maxLevel && !Model.isLevelCompleted(gacha.show_level);
        if (
            (isTooEarly && !skipLevelConditionCheck)
            || Model.gachaState is not (GachaHandler.GACHA_SHOW_STATE or GachaHandler.GACHA_INITIATED_STATE)
        )
            return;

        // The node lies over its level's button, which must not stay covered once it can be played.
        if (Model.findLevelById(gacha.level_after) is { } goal && goal.level_seq > Model.highestLevel)
            CreateGachaNode(goal);
    }

    public void ClearAllGachaNodes()
    {
        gachaNodesList.ForEach(node => node.Object.Destroy());
        gachaNodesList.Clear();
        gachaTimer?.Cancel();
        (activeGachaNode, gachaTimer) = (null, null);
    }

    public void RemoveGachaNodes() => ClearAllGachaNodes();

    public void LoadGachaRewardPopup(int levelId)
    {
        var bundle = ArgBundle.Of(() => LoadStartPopup(levelId));
        bundle.PutListner(
            "RemoveGacha",
            _ =>
            {
                gachaPopupActive = false;
                RemoveGachaNodes();
            }
        );
        PopupStack.Open("GachaFinalRewardPopup", bundle);
    }

    private void CreateGachaNode(Levels goal)
    {
        var node = activeGachaNode = templates.Spawn<GachaNode>(
            GachaTemplate,
            mapPanelController.gachaNodeTransfrom.Object
        )!;
        gachaNodesList.Add(node);
        node.Object.Named("Gacha_Node").Over(Anchor.TopLeft).Transform.AnchoredPosition =
            Model.gachaNode.GetGachaLevelDot(GachaId);
        node.LevelNumber = goal.level_seq.ToString();
        // Only an initiated gacha with time left appears locked. In the show state, or with
        // gachaTimeLeft at 0, it is unlocked and gets no timer.
        node.isGachaUnLocked = Model.gachaTimeLeft <= 0 || Model.gachaState != GachaHandler.GACHA_INITIATED_STATE;
        if (node.isGachaUnLocked)
        {
            node.HideTimer();
            return;
        }
        node.ShowTimer();
        gachaTimer = GameTimer.Every(1, UpdateGachaTimerText, owner: this);
        // Called directly so that the text does not depend on the first tick. It must follow the
        // timer's assignment: with no time left it clears the node, and the timer has to be there
        // to be cancelled.
        UpdateGachaTimerText();
    }

    private void UpdateGachaTimerText()
    {
        if (GachaId is null || Model.gachaNodeHandler is not { } handler)
            return;
        if (handler.GetGachaTimeLeft(GachaId) is > 0 and var timeLeft)
        {
            activeGachaNode?.TimerText = NumberUtils.getTimeAsHMS(timeLeft);
            return;
        }
        ClearAllGachaNodes();

        // A gift that was reached in time keeps, however long it waits for the truck.
        if (Model.gachaState != GachaHandler.GACHA_INITIATED_STATE)
            return;
        // The model and the stored scalar change together, and addGachaIcon does not bring an
        // expired gacha back.
        Model.gachaState = GachaHandler.GACHA_EXPIRED_STATE;
        handler.UpdateGachaStateScalar(GachaHandler.GACHA_EXPIRED_STATE, false);
    }

    private bool TryGrantGacha(int levelId)
    {
        if (!Model.showgachaRewardOnTruckMove || Model.gachaState != GachaHandler.GACHA_COMPLETED_STATE)
            return false;
        // Cleared before the grant, so the next arrival does not give the same reward again.
        Model.showgachaRewardOnTruckMove = false;
        gachaPopupActive = true;
        Model.gachaNodeHandler?.GrantRewards();
        LoadGachaRewardPopup(levelId);
        return true;
    }
}
