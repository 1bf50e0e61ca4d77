namespace Kettlewin.Social.Mail;

/// <summary>The gifts on offer: those that always are, and those of one location's levels or of the special world.</summary>
public abstract class GiftsDatasource
{
    protected static LocationData Progress => LocationData.instance;

    protected abstract Locations? Location { get; }

    public List<Gifts> GetData() =>
        [
            .. MarketDataContext
                .Current.giftsDict.Values.Reverse()
                .Where(gift => gift.uid != "" && !IsBuyOnly(gift) && IsOffered(gift)),
        ];

    private static bool IsBuyOnly(Gifts gift) =>
        MetaDataFacade.GetRowData<PremiumIngredients>(gift.scalar)?.get_type == "buy_only";

    // In a special world a gift of that world is offered once, even when it is always on offer too.
    private bool IsOffered(Gifts gift) =>
        !gift.dynamic.Equals("y", StringComparison.OrdinalIgnoreCase)
        || (
            Progress.worlds.isNormalWorld()
                ? IsInRange(gift.unlock_level_seq)
                : gift.world == Progress.currentLocationId
        );

    private bool IsInRange(int seq) =>
        Location?.levels is [var first, ..] levels
        && Progress.getLevelSeqById(first) <= seq
        && seq <= Progress.getLevelSeqById(levels[^1]);
}

public sealed class SendGiftsDatasource : GiftsDatasource
{
    protected override Locations? Location => Progress.LocationOfHighestLevel;
}

public sealed class RequestGiftsDatasource : GiftsDatasource
{
    protected override Locations? Location => Progress.currentLocInMap;
}
