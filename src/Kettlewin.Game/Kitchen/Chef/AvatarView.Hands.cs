/*
 * Keeps the chef's three item slots and draws them in her hands and on the tray. Callers add items
 * through CarryItem and remove them through the Give, Trash and Empty methods, which all pass
 * through Release. Both ways end in sortItems, which closes gaps and then has UpdateItems redraw
 * the hands. Code that sets a slot directly must keep the order itself, since the oldest-first
 * searches rely on it.
 */
namespace Kettlewin.Kitchen.Chef;

// What the chef carries. The held items always fill the first slots, oldest first.
public sealed partial class AvatarView
{
    /// <summary>
    /// Serves as the name of a hand object that shows nothing, so it must never be the uid of an
    /// item.
    /// </summary>
    private const string EmptyHand = "none";
    private const string RawKind = "item";

    // The trash takes these kinds in this order. An item is of the first kind that its uid contains.
    private static readonly string[] TrashOrder = [KetlConst.IMAGE_BURNED_ITEM, "addon", "bene", RawKind, "prod"];

    /// <summary>
    /// Local hand positions by animation name. Poses with one hand leave Second at (0, 0).
    /// </summary>
    private static readonly Dictionary<string, (Vector2 First, Vector2 Second)> HandPositions = new()
    {
        ["SEQ_3Q_BACK_BOTH"] = (new(0.716f, 0.319f), new(-0.716f, 0.319f)),
        ["SEQ_3Q_BACK_EAST"] = (new(0.716f, 0.319f), default),
        ["SEQ_3Q_BACK_WEST"] = (new(-0.707f, 0.54f), default),
        ["SEQ_3Q_FRONT_BOTH"] = (new(0.716f, 0.319f), new(-0.804f, 0.248f)),
        ["SEQ_3Q_FRONT_EAST"] = (new(-0.804f, 0.248f), default),
        ["SEQ_3Q_FRONT_WEST"] = (new(0.716f, 0.319f), default),
        ["SEQ_BACK_SINGLE"] = (new(0.694f, 0.341f), default),
        ["SEQ_BACK_BOTH"] = (new(0.694f, 0.341f), new(-0.694f, 0.349f)),
        ["SEQ_FRONT_BOTH"] = (new(0.694f, 0.253f), new(-0.694f, 0.349f)),
        ["SEQ_FRONT_SINGLE"] = (new(-0.694f, 0.253f), default),
        ["SEQ_SIDE_BOTH"] = (new(0.517f, 0.481f), new(-0.177f, 0.423f)),
        ["SEQ_SIDE_EAST"] = (new(-0.177f, 0.423f), default),
        ["SEQ_SIDE_WEST"] = (new(0.567f, 0.369f), default),
    };

    /// <summary>
    /// There are three slots whatever the carry limit is; the limit only matters to GetFreeHands
    /// and AreHandsFull.
    /// </summary>
    public readonly List<PickableItem> ItemsInHand = [new(), new(), new()];

    /// <summary>The tray raises it to 3.</summary>
    public int carryLimit = 2;

    public int GetNumberOfItemsInHand() => ItemsInHand.Count(hand => hand.Items != null);

    public bool AreHandsFull() => GetFreeHands() == 0;

    /// <summary>
    /// Never negative: with 3 items held and a limit of 2 the answer is 0.
    /// </summary>
    public int GetFreeHands() => Math.Max(0, carryLimit - GetNumberOfItemsInHand());

    public int GetCarryLimit() => carryLimit;

    public List<PickableItem> GetItemsInHand() => ItemsInHand;

    /// <summary>
    /// Looks at the slots and not at carryLimit: with 2 items and a limit of 2 it still returns the
    /// third slot. Ask AreHandsFull first.
    /// </summary>
    public PickableItem? GetAnEmptyHand() => ItemsInHand.Find(hand => hand.Items is null);

    public List<Items> GetListOfItemObjectsInHand() => [.. ItemsInHand.Select(hand => hand.Items).OfType<Items>()];

    public List<string> GetItemNamesInHand() => GetListOfItemObjectsInHand().ConvertAll(item => item.uid);

    public bool HasItemWithName(string uid) => ItemsInHand.Exists(hand => hand.Items?.uid == uid);

    /// <summary>The caller makes sure that a hand is free.</summary>
    public void CarryItem(Items item, PickableItem? hand = null)
    {
        (hand ?? GetAnEmptyHand())?.Items = item;
        // An item put into slot 3 while slot 2 is empty moves down to slot 2 here.
        sortItems();
    }

    /// <summary>
    /// Without the flag only the oldest match goes; a uid she does not hold changes nothing.
    /// </summary>
    public void GiveItemWithName(string uid, bool allItemsWithName = false) =>
        Release(ItemsInHand.Where(hand => hand.Items?.uid == uid).Take(allItemsWithName ? ItemsInHand.Count : 1));

    /// <summary>
    /// A uid listed twice releases two items, if she holds that many.
    /// </summary>
    public void GiveMultipleItems(List<string> uids) => uids.ForEach(uid => GiveItemWithName(uid));

    public void EmptyHands() => Release(ItemsInHand);

    /// <summary>Throws away the least useful thing she holds.</summary>
    public void TrashItem() =>
        Release(
            Enumerable
                .Reverse(ItemsInHand)
                .Where(hand => hand.Items != null)
                .OrderBy(hand => TrashOrder.TakeWhile(kind => !hand.Items!.uid.Contains(kind)).Count())
                .Take(1)
        );

    /// <summary>Puts back the raw ingredient she has held longest, if she holds any.</summary>
    public void GiveItemForExchange() =>
        Release(ItemsInHand.Where(hand => hand.Items?.uid.Contains(RawKind) == true).Take(1));

    /// <summary>
    /// Empties the given slots, then closes the gaps. TrashItem passes a query over the reversed
    /// slots, and as OrderBy keeps equal keys in order, the newest of two items of the same kind is
    /// thrown away. A uid that matches no kind sorts after all the kinds.
    /// </summary>
    private void Release(IEnumerable<PickableItem> slots)
    {
        // The query is run to its end first, so that the choice of slots is settled before any is
        // emptied.
        foreach (var slot in slots.ToList())
            slot.Items = null;
        sortItems();
    }

    private void sortItems()
    {
        // The held items are copied out before the slots are overwritten: empty, a, b becomes a,
        // b, empty.
        var held = GetListOfItemObjectsInHand();
        for (var i = 0; i < ItemsInHand.Count; i++)
            ItemsInHand[i].Items = held.ElementAtOrDefault(i);
        UpdateItems();
        // The sheets of her walks with what she now holds start on their way before her next walk.
        WantSheets();
        // While she walks, the animation is played again at once, as her load has just changed.
        if (moveAvatar)
            playAnimation(animString);
    }

    private void UpdateItems()
    {
        // The tray appears only when all three slots are full, not as soon as the limit is raised.
        var onTray = GetNumberOfItemsInHand() == ItemsInHand.Count;
        tray.SetActive(onTray);
        foreach (var (hand, slot) in ((SceneObject[])[hand1, hand2, hand3]).Zip(ItemsInHand))
            loadInHand(hand, slot.Items?.uid ?? EmptyHand);
        // An animation without an entry leaves the hands where they were, though their pictures
        // have already changed.
        if (!HandPositions.TryGetValue(animString, out var points))
            return;
        hand1.Transform.LocalPosition = points.First;
        // On the tray the items spread around its centre. For SEQ_BACK_BOTH the tray is at
        // (-0.694, 0.349), the second item at (-0.654, 0.289) and the third at (-0.794, 0.429).
        hand2.Transform.LocalPosition = points.Second + (onTray ? new Vector2(0.04f, -0.06f) : Vector2.Zero);
        hand3.Transform.LocalPosition = points.Second + new Vector2(-0.1f, 0.08f);
        tray.Transform.LocalPosition = points.Second;
    }

    /// <summary>A hand is named after the item that it shows.</summary>
    private void loadInHand(SceneObject hand, string uid)
    {
        // Skips a hand that already shows this item, so a redraw neither reloads the picture nor
        // repeats the pickup sound.
        if (hand.Name == uid)
            return;
        hand.Name = uid;
        hand.ShowPicture(uid == EmptyHand ? "" : kitchenView.currentLevelModel.getItemsPathByUid(uid));
        if (uid == EmptyHand)
            return;
        var setting = kitchenView.setting;
        // The extra scale is a fraction on top: 0.2 makes the item 1.2 times its usual size.
        hand.ScaleOnMobile(
            (uid.StartsWith("prod_", StringComparison.Ordinal) ? setting.ScaleOrderProduct : setting.ScaleIngredient)
                * (1 + setting.extraScaleOnHand)
        );
        KitchenStage.PlaySound(SoundNames.PickupItem);
    }
}
