/*
 * Checks the constants, rows and pictures that open and draw the cook-off and the special world.
 * The cook-off comes first because it does not depend on a special world. After that,
 * c_special_loc picks one location, and the rest of Check concerns that row: its opening level,
 * token, gate pictures, interface pictures and the rewards of its star gates. IsCampaignLevel
 * judges both opening levels, and PictureOf turns a reward's uid into the picture to look for.
 */
using Kettlewin.Content.Rows;

namespace Kettlewin.Pipeline.Sheets.Checks.Campaign;

/// <summary>The special world and the cook-off open at a level of the campaign, and the special world can be drawn.</summary>
public sealed class SpecialWorldRule : CampaignRule
{
    protected override void Check()
    {
        // An empty c_cook_off_event_lev skips the threshold, which then may hold anything.
        if (Constant("c_cook_off_event_lev").Length > 0)
            RequireConstant(
                "c_cook_off_event_loc_threshold",
                IsCampaignLevel,
                "must be a level of the campaign, from which the cook-off opens."
            );

        var uid = Constant("c_special_loc");
        // Without a matching row there is nothing to draw, so the check ends here. WorldMapRule
        // tests the constant itself, so a wrong value is not silently passed over.
        if (Tables.specialLocationsDict.GetValueOrDefault(uid) is not { } location)
            return;
        RequireConstant(
            "c_special_loc_threshold",
            IsCampaignLevel,
            "must be a level of the campaign, from which the special world opens."
        );
        Require(
            Content.HasRow<PlayerScalar>("ps_special_tokens"),
            location,
            nameof(location.uid),
            "needs the PlayerScalar row ps_special_tokens."
        );
        Require(
            location.gate_image.Length > 0 && location.opened_gate_image.Length > 0,
            location,
            nameof(location.gate_image),
            "a special world's gates need a closed and an opened picture."
        );
        // Seven names, partly derived: with gate_image gate_a and uid xy, they include
        // gate_a_mouseover and img_spl_hud_token_icon_xy. Renaming the location's uid therefore
        // means renaming three Assets rows.
        string[] pictures =
        [
            location.gate_image + "_mouseover",
            "img_special_token",
            "img_candy",
            "img_buy_supplies_candy",
            .. new[] { "icon", "supplies_icon", "token_icon" }.Select(part => $"img_spl_hud_{part}_{uid}"),
        ];
        // Each missing picture gets a report of its own, placed at the location's uid because no
        // single cell names it.
        foreach (var picture in pictures.Where(picture => !Content.HasRow<Assets>(picture)))
            Content.Report(location, nameof(location.uid), $"needs the Assets row {picture}.");

        // Only gates that follow one of this location's levels count, and empty reward slots are
        // skipped. PictureOf yields an empty name for an unknown prefix or row, so that case is
        // reported through the same lookup. Faults in the second and third slots are also placed
        // at reward_item; the message tells which reward is meant.
        foreach (var gate in Tables.starGatesDict.Values.Where(gate => location.levels.Contains(gate.level_before)))
        foreach (var reward in new[] { gate.reward_item, gate.reward_item_2, gate.reward_item_3 }.Where(id => id != ""))
            Require(
                Content.HasRow<Assets>(PictureOf(reward)),
                gate,
                nameof(gate.reward_item),
                $"{reward} needs a picture: a ps_, pi_ or pow_ row with an image that has an Assets row."
            );
    }

    /// <summary>
    /// Accepts exactly one number from 1 to the count of campaign levels: with 40 levels, 1 and 40
    /// pass, while 0, 41 or two numbers fail. Special levels have their own table and do not raise
    /// the limit.
    /// </summary>
    private bool IsCampaignLevel(string value) =>
        Numbers(value) is [> 0 and var level] && level <= Tables.levelsDict.Count;

    /// <summary>The tooltip finds a reward's row by the start of its id.</summary>
    private string PictureOf(string reward) =>
        reward switch
        {
            _ when reward.StartsWith("ps", StringComparison.Ordinal) => Tables
                .playerScalarDict.GetValueOrDefault(reward)
                ?.reward_image,
            _ when reward.StartsWith("pi", StringComparison.Ordinal) => Tables
                .premiumIngredientsDict.GetValueOrDefault(reward)
                ?.image,
            _ when reward.StartsWith("pow", StringComparison.Ordinal) => Tables
                .powerupDict.GetValueOrDefault(reward)
                ?.image,
            _ => null,
        } ?? "";
}
