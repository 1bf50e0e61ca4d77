/*
 * Shows one collection as a row whose data, item tiles and pictures are put in from outside.
 * CollectionsPopup dims the new row with Hide, fills it with Bind and AddItem, and calls Show once
 * HasAllPictures is true. A press on the button goes through TurnIn to CollectionsHandler, and a
 * successful answer refreshes the counters and sets the tick. Bind must come before a press,
 * because TurnIn reads the collection that it stores.
 */
namespace Kettlewin.Quests.Collecting;

/// <summary>The row of one collection: its five items, and its reward.</summary>
public sealed class CollectionTab : Component
{
    private const float LoadingAlpha = 0.3f;

    public readonly List<CollectionTabItem> itemsList = [];

    private Label titleText = null!;
    private Label rewardQuantityText = null!;
    private Image rewardIcon = null!;
    private SceneObject itemHolderPanel = null!;
    private SceneObject TickIcon = null!;
    private Button CollectBtn = null!;
    private CanvasGroup canvasGroup = null!;
    private Collections collection = null!;

    public Image RewardImageIcon => rewardIcon;

    /// <summary>
    /// With no items the reward icon alone decides, since TrueForAll is true for an empty list.
    /// </summary>
    public bool HasAllPictures =>
        rewardIcon.Sprite is not null && itemsList.TrueForAll(item => item.ItemIcon.Sprite is not null);

    public void Hide() => canvasGroup.Alpha = LoadingAlpha;

    public void Show() => canvasGroup.Alpha = 1;

    public void Bind(Collections row)
    {
        collection = row;
        (titleText.Text, rewardQuantityText.Text) = (Tr(row.title), $"{row.reward_quantity}");
        // An untouched collection gives -1 and an unfinished one 0, so neither the button nor the
        // tick shows.
        var status = CollectionsHandler.instance.getCollectionStatus(row.uid);
        CollectBtn.SetActive(status == CollectionsHandler.COLLECTION_STATUS_READY);
        TickIcon.SetActive(status == CollectionsHandler.COLLECTION_STATUS_TURNED_IN);
    }

    public CollectionTabItem AddItem()
    {
        // The count is read before the item is added, so names run from collection_item0.
        var item = itemHolderPanel.AddChild<CollectionTabItem>($"collection_item{itemsList.Count}");
        itemsList.Add(item);
        return item;
    }

    protected override void Build() =>
        Object
            .With(out canvasGroup)
            .Compose(
                ListRow(
                        Column(
                                2,
                                Heading(out titleText).Named("Title").FontSize(18).OneLine().Left(),
                                Row(6).Left(deep: false).As(out itemHolderPanel)
                            )
                            .Grow(),
                        Column(
                                2,
                                Row(
                                        4,
                                        Icon(out rewardIcon, 54),
                                        Heading(out rewardQuantityText).Named("RewardQuantity").FontSize(24).OneLine()
                                    )
                                    .Named("RewardItem"),
                                Tick(40).As(out TickIcon),
                                Button.Primary(out CollectBtn, Tr("s_goal_collect", "Collect"), TurnIn).Compact()
                            )
                            .Width(124)
                    )
                    .Padding(new Edges(12, 10, 12, 6))
            );

    private static void RefreshCounters()
    {
        // The first two counters depend on the kind of world; the two currencies below are
        // refreshed in both.
        string[] counters = LocationData.instance.worlds.isNormalWorld()
            ? [KetlConst.PS_STAR_TOKENS, KetlConst.PS_SUPPLIES]
            : [KetlConst.PS_SPECIAL_TOKENS, KetlConst.PS_CANDY];
        foreach (var key in counters.Concat([KetlConst.PS_HARD_CURRENCY, KetlConst.PS_SOFT_CURRENCY]))
            MapPlayerData.instance?.updateTextField(key, null);
    }

    private void TurnIn()
    {
        // Hidden before the request goes out, so that a second press cannot send another.
        CollectBtn.SetActive(false);
        CollectionsHandler.instance.finishCollection(
            collection.uid,
            (_, success) =>
            {
                if (!success)
                    return;
                // The handler has added the reward by now, so the counters can show it. They lie
                // outside this row and are refreshed even if the popup has closed meanwhile,
                // whereas the tick needs the row alive.
                RefreshCounters();
                if (!IsDestroyed)
                    TickIcon.SetActive(true);
            }
        );
    }
}
