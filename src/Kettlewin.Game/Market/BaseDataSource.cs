namespace Kettlewin.Market;

/// <summary>Lists one kind of goods for the market. Nothing is kept: every call looks at the player afresh.</summary>
public abstract class BaseDataSource : Component
{
    public virtual int Total => ItemIds?.Length ?? 0;

    public virtual string[]? ItemIds => null;

    protected static MarketDataContext Tables => MarketDataContext.Current;
    protected static LocationData Progress => LocationData.instance;

    protected static string? TextOf(string textId) => Tables.GetRowData<Strings>(textId)?.value;
}
