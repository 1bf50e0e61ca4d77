namespace Kettlewin.Map;

// The node of the timed reward that waits at a level ahead.
public sealed partial class MapController
{
    public bool gachaPopupActive;

    private readonly List<Component> gachaNodesList = [];

    /// <summary>Rebuilds the node from the stored state.</summary>
    public void addGachaIcon(bool skipLevelConditionCheck = false)
    {
        ClearAllGachaNodes();
        // TODO(wire): GachaHandler, GachaController, GachaNode - spawn GachaTemplate under mapPanelController.gachaNodeTransfrom and run its countdown
    }

    public void ClearAllGachaNodes()
    {
        gachaNodesList.ForEach(node => node.Object.Destroy());
        gachaNodesList.Clear();
    }

    public void RemoveGachaNodes() => ClearAllGachaNodes();

    public void LoadGachaRewardPopup(int levelId)
    {
        var bundle = MapPopups.Bundle(() => LoadStartPopup(levelId));
        bundle.PutListner(
            "RemoveGacha",
            _ =>
            {
                gachaPopupActive = false;
                RemoveGachaNodes();
            }
        );
        UIPopupManager.instance.loadAndAddPopup("GachaFinalRewardPopup", bundle);
    }

    private bool TryGrantGacha(int levelId)
    {
        if (!Model.showgachaRewardOnTruckMove || Model.gachaState != 2)
            return false;
        Model.showgachaRewardOnTruckMove = false;
        gachaPopupActive = true;
        // TODO(wire): GachaHandler.GrantRewards()
        LoadGachaRewardPopup(levelId);
        return true;
    }
}
