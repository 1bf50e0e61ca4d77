/*
 * Checks that the pictures whose names are built from an item's or appliance's own picture exist
 * as files, and that the row for burned food is there. Check picks the suffixes for each row, and
 * RequireVariants turns them into file names by way of the Assets row.
 */
using Kettlewin.Content.Rows;
using Kettlewin.Foundation.Vocabulary;

namespace Kettlewin.Pipeline.Sheets.Checks.Campaign;

/// <summary>The kitchen derives some file names from others, and never opens when one of them is missing.</summary>
public sealed class KitchenFilesRule : CampaignRule
{
    private static readonly string[] FillLevels = ["_empty", "_1left", "_half", "_full"];

    protected override void Check()
    {
        foreach (var item in Tables.itemsDict.Values)
            RequireVariants(
                item,
                nameof(item.icon),
                item.icon,
                [KetlConst.TAG_ITEM_ICON, KetlConst.TAG_ITEM_ORDER_ICON]
            );

        foreach (var model in Tables.appliancesDict.Values)
        {
            // Only a model with this tag needs a picture for each fill level on top of its icon.
            var isDispenser = model.tags.Contains(KetlConst.TAG_APPLIANCE_TYPE_BEN);
            RequireVariants(
                model,
                nameof(model.image),
                model.image,
                [KetlConst.TAG_ITEM_ICON, .. isDispenser ? FillLevels : []]
            );
        }

        if (!Content.HasRow<Items>(KetlConst.PROD_BURNED_FOOD))
            Content.Report(typeof(Items), KetlConst.PROD_BURNED_FOOD, nameof(Row.uid), "every kitchen needs this row.");
    }

    private void RequireVariants(Row row, string column, string picture, string[] suffixes)
    {
        Require(picture.Length > 0, row, column, "is missing.");
        // Without an Assets row there is no file name to derive the others from, so the check
        // stops here.
        if (!Tables.assetsDict.TryGetValue(picture, out var asset))
            return;

        // The suffix goes before the extension: "a/pot.png" with "_half" becomes "a/pot_half.png".
        // The name is cut at its first dot.
        foreach (var file in suffixes.Select(suffix => asset.value.Split('.')[0] + suffix + ".png"))
            Require(Content.HasFile(file), row, column, $"there is no picture \"{file}\".");
    }
}
