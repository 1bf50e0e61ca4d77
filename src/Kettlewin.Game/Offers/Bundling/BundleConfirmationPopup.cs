/*
 * Shows the contents of the bundle recorded as PurchasedBundleItem, so the purchase has to be made
 * before this popup is opened. init resolves the items and loads their pictures, and only then are
 * the rows added and the popup reported as initialized.
 */
namespace Kettlewin.Offers.Bundling;

/// <summary>Lists what the bundle just bought has brought.</summary>
public sealed class BundleConfirmationPopup : UIBasePopup
{
    private SceneObject BundleItems = null!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        // With no row for the purchased bundle there is nothing to list, so the popup closes
        // before any loading.
        if (PurchaseBundles.instance.getBundleRowData(PurchaseBundles.instance.PurchasedBundleItem) is not { } bought)
        {
            close();
            return;
        }
        // Kept as a list so that loading and display use the same item objects, each resolved to
        // its row once.
        var contents = PurchaseBundles
            .ItemsOf(bought)
            .Select(item => new PurchaseBundleItem(item.Id, item.Amount))
            .ToList();
        ContentArt.Load(
            this,
            contents.Select(FileOf),
            PRELOADING.SPIN,
            () =>
            {
                BundleItems.Append(contents.Select(ItemRow));
                PopupInitialized();
            }
        );
    }

    protected override void Build() =>
        Frame(
            Tr("s_2017_bundle_title"),
            480,
            Heading(Tr("s_bundle_claimed")).Tint(Palette.Green),
            Body(Tr("s_2017_bundle_descr")),
            Panel().Spacing(6).As(out BundleItems),
            Button
                .Primary(
                    MetaDataFacade.getStringsString("s_btn_bundle_confirmation", Tr("s_rewards_claimed", "Claimed")),
                    close
                )
                .Named("OKButton")
        );

    /// <summary>
    /// Loading and display both take the file from here, so the picture shown is the one that was
    /// requested.
    /// </summary>
    private static string? FileOf(PurchaseBundleItem item) =>
        ContentArt.FileOf(item.getIconKey(useRewardImageForPlayerScalar: true));

    /// <summary>
    /// A missing or empty name is replaced by "Goodies!", so the row is not left blank.
    /// </summary>
    private static SceneObject ItemRow(PurchaseBundleItem item) =>
        ListRow(
            Icon(ContentArt.Loaded(FileOf(item)), 42),
            Body(item.getLocalizedName() is { Length: > 0 } name ? name : "Goodies!").Left().Grow(),
            Heading($"{item.Amount}")
        );
}
