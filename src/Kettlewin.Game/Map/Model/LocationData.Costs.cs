using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Map.Model;

public sealed partial class LocationData
{
    /// <summary>While set, levels of the normal world cost no supplies.</summary>
    public bool infiniteSupplies { get; private set; }

    public static string getLevelStartSupplyType() =>
        instance.worlds.isNormalWorld() ? KetlConst.PS_SUPPLIES : KetlConst.PS_CANDY;

    public static long GetSkipLevelCost() => IntConstant("c_skip_level_hard_cash", 5);

    public int getLevelStartSupplyCost() =>
        isCookOFFLevel
            ? CookOffFee
            : IntConstant(worlds.isNormalWorld() ? "c_supplies_deducted" : "c_candy_deducted", 10);

    /// <summary>A level of the normal world, other than a cook-off, costs nothing to enter.</summary>
    public bool HasInfiniteSupplies => infiniteSupplies && worlds.isNormalWorld();

    public bool hasEnoughSupplies() =>
        HasInfiniteSupplies || getPlayerScalar(getLevelStartSupplyType()) >= getLevelStartSupplyCost();

    /// <summary>
    /// What the server charges for a cook-off. A row without a value counts as missing, so that what the kitchen
    /// reports, the supplies it shows falling and what the daily quest counts are the fee the server takes.
    /// </summary>
    private static int CookOffFee =>
        MetaDataFacade.getConstantsString(KetlConst.C_COOK_OFF_LEV_START_SUPPLIES_COST) is { Length: > 0 } value
            ? ConvertHelper.ToInt32(value)
            : 10;

    public int GetSkilledCookOffStartTokens() => IntConstant("c_s_cook_off_token_start_qty", 2);

    public long GetSkilledCookOffTokensAvailable() => getPlayerScalar(KetlConst.PS_COOKOFF_TOKENS);

    public bool hasEnoughCookOffTokens() => GetSkilledCookOffTokensAvailable() >= GetSkilledCookOffStartTokens();

    public void ActivateInfiniteSupplies() => infiniteSupplies = true;

    public void DeactivateInfiniteSupplies() => infiniteSupplies = false;
}
