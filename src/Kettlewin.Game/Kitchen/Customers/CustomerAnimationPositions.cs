namespace Kettlewin.Kitchen.Customers;

/// <summary>
/// Shifts for customer sheets and celebration pictures whose figure does not stand where the others do, so that a
/// customer does not jump on her seat when her look changes. Any picture without a row has none.
/// </summary>
/// <remarks>
/// Every customer is drawn from one figure on frames of one size, in each mood alike, so none of them needs a shift. A
/// picture drawn otherwise gets its row here, keyed by its sheet or picture id.
/// </remarks>
public sealed class CustomerAnimationPositions
{
    public readonly Dictionary<string, string> customerPositionDict = [];

    public void SetCustomerPositionData() => MarketDataContext.Current.customerPositionDict = customerPositionDict;
}
