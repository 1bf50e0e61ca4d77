namespace Kettlewin.Foundation.Legacy;

// What is left of three models of the earlier edition.

public sealed class ApplianceUpgradeSale
{
    public void init() => throw new NotImplementedException();

    public bool isValidForApplianceUpgradeSale(string equipId) => throw new NotImplementedException();
}

public sealed class MarketTab
{
    public void resetTabs() { }
}

public sealed class FacebookController(RivermothContext context)
{
    public RivermothContext Context { get; } = context;
}
