namespace Kettlewin.Clubs.Events;

/// <summary>One "id|quantity" entry of a rank tier.</summary>
public readonly record struct RankReward(string Id, int Quantity)
{
    /// <summary>The player value that is credited. The sheets may call hard cash "ps_cash".</summary>
    public string Key => Id == "ps_cash" ? KetlConst.PS_HARD_CURRENCY : Id;

    /// <summary>The uid of its picture in the Assets sheet; empty without one.</summary>
    public string ImageName =>
        (
            Key.Contains("pow_") ? Tables.powerupDict.GetValueOrDefault(Key)?.image
            : Key.Contains("pi_") ? Tables.premiumIngredientsDict.GetValueOrDefault(Key)?.image
            : Key.Contains("ps_") ? Tables.playerScalarDict.GetValueOrDefault(Key)?.reward_image
            : null
        ) ?? "";

    public string? FileName => Tables.assetsDict.GetValueOrDefault(ImageName)?.value;

    private static MarketDataContext Tables => MarketDataContext.Current;

    public static RankReward Parse(string entry)
    {
        var fields = entry.Split('|');
        return new RankReward(fields[0], fields.Length > 1 ? ConvertHelper.ToInt32(fields[1]) : 0);
    }

    public void ShowIn(Image image)
    {
        if (FileName is { } file)
            AssetLoader.GetAssetAsync<Sprite>(file, (_, sprite, _) => image.Alive()?.Sprite = sprite ?? image.Sprite);
    }
}
