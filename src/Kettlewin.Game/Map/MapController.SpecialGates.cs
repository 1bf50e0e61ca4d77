using Kettlewin.Map.Nodes;
using Kettlewin.Map.Pools;

namespace Kettlewin.Map;

// A special location's star gates have pictures of their own, and a marker that shows what they give.
public sealed partial class MapController
{
    private readonly Template SpecialStarReward = parent => new SceneObject(nameof(SpecialStarReward), parent);
    private readonly Template SpecialStarRewardMobile = GameObjectPool.TemplateOf<SpecialLocationGateReward>();
    private readonly Dictionary<string, SpecialLocationGateReward> SpecialLocationRewardNodesList = [];
    private readonly List<StarGates> StarGateRewards = [];
    private bool isToolTipReloaded;

    private static string? ClosedGate => Model.currentSpecialLocation?.gate_image;
    private static string? OpenedGate => Model.currentSpecialLocation?.opened_gate_image;
    private static string HighlightedGate => ClosedGate + "_mouseover";

    /// <summary>Fills the markers again after a level, whose end may have released their pictures.</summary>
    public void ReAssignStartGateRewards()
    {
        if (IsNormalWorld)
            return;
        isToolTipReloaded = true;
        LoadTokenRewardTooltip();
    }

    private static string PictureOfReward(string id) =>
        LevelArt.RewardAssets(id).Icon is { Length: > 0 } icon ? icon : id;

    private static Dictionary<string, int> RewardsOf(StarGates gate) => LocationData.getRewardDatas(gate.uid) ?? [];

    // Also after a failed load: a gate without its picture still works.
    private void LoadSpecialStarGates() =>
        MapPictures.Load(
            this,
            [ClosedGate, OpenedGate, HighlightedGate],
            onSpecialStargateLoadComplete,
            PRELOADING.NONE,
            AssetLoader.PersistentRequest
        );

    private void onSpecialStargateLoadComplete()
    {
        LoadStarGates([Model.currentLocationId]);
        LoadTokenRewardTooltip();
        addGachaIcon(false);
    }

    private void BuildSpecialGate(StarGateNode node, StarGates gate, int index)
    {
        SpecialStarReward(mapPanelController.nodeTransfrom.Object);
        var marker = SpecialStarRewardMobile(mapPanelController.staffTransform.Object).Named($"StarGate{index + 1}");
        if (MapCell.Read(gate.reward_loc) is { } position)
        {
            marker.Transform.AnchoredPosition = position;
            StarGateRewards.Add(gate);
        }
        SpecialLocationRewardNodesList[gate.uid] = marker.Require<SpecialLocationGateReward>();
        ShowSpecialGateState(node, gate);
    }

    private void ShowSpecialGateState(StarGateNode node, StarGates gate)
    {
        var isOpen = StatusOf(gate) == GateStatus.Passed;
        ContentArt.ShowAsset(node.picture, isOpen ? OpenedGate : ClosedGate);
        ContentArt.ShowAsset(node.tokenImage, "img_special_token");
        node.SetHighlightedImage(isOpen ? null : MapPictures.Loaded(HighlightedGate));
        SpecialLocationRewardNodesList.GetValueOrDefault(gate.uid)?.ShowOpen(isOpen);
    }

    // Every gate's rewards, however many: the pages and the truck wait for this load, so no count of rewards may skip
    // it, and a marker lists what its gate gives even when that is fewer than three things.
    private void LoadTokenRewardTooltip() =>
        MapPictures.Load(
            this,
            StarGateRewards.SelectMany(gate => RewardsOf(gate).Keys).Select(PictureOfReward),
            LoadImageData
        );

    private void LoadImageData()
    {
        foreach (var gate in StarGateRewards)
        {
            SpecialLocationRewardNodesList[gate.uid]
                .ShowRewards([
                    .. RewardsOf(gate)
                        .Select(reward => (MapPictures.Loaded(PictureOfReward(reward.Key)), reward.Value)),
                ]);
        }
        mapPanelController.InitPageAttributes(loadComplete);
        if (!isToolTipReloaded)
            PlaceTruck();
    }
}
