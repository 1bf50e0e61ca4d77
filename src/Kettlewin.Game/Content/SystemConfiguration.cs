namespace Kettlewin.Content;

/// <summary>Environment names, and the settings that differ between environments.</summary>
public static class SystemConfiguration
{
    private const string SalePath = "/monetization/payment/v1?";

    /// <summary>The names are the values of the loader setting "cmsEnvironment".</summary>
    public enum CMS
    {
        dev,
        prod,
        qa,
        stage,
    }

    /// <summary>Scheme, host and port of the game server, which also answers the public-address requests.</summary>
    public static string ServerOrigin { get; set; } = "";

    /// <summary>Scheme, host and port of the sale service. Start-up points it at the game server.</summary>
    public static string SaleOrigin { get; set; } = "";

    public static string SALE_URL => SaleOrigin + SalePath;
    public static string SALE_URL_QA => (Setting("SALE_ORIGIN_QA") ?? SaleOrigin) + SalePath;

    // The game's own server runs the gifting service, unless these name another host.
    public static string? GiftingOrigin => Setting("GIFTING_ORIGIN");
    public static string? GiftingOriginQA => Setting("GIFTING_ORIGIN_QA");

    public static string HomePage => Setting("HOME_PAGE") ?? "kettlewin.example";
    public static string StorePage => Setting("STORE_PAGE") ?? "https://kettlewin.example/store";

    // The local analytics service needs no key, so these are empty unless they are set.
    public static string AMPLITUDE_API_KEY => Setting("ANALYTICS_KEY") ?? "";
    public static string AMPLITUDE_API_KEY_QA => Setting("ANALYTICS_KEY_QA") ?? "";

    /// <summary>The local ad service accepts any key.</summary>
    public static string AdApplicationKey => Setting("AD_KEY") ?? "00000000";

    private static string? Setting(string name) => Environment.GetEnvironmentVariable("KETTLEWIN_" + name);
}
