namespace Kettlewin.Foundation.Legacy;

/// <summary>The stores in which the earlier edition was sold.</summary>
public sealed record AppStoreConsts(string code, string name, string suffix, string network, string viewNetwork)
{
    public const string APP_STORE = "appStore";

    public static readonly AppStoreConsts iTunes = new("i", "apple", "ios", "i", "i");
    public static readonly AppStoreConsts googlePlay = new("gp", "googleV3", "gp", "a", "a");
    public static readonly AppStoreConsts amazon = new("am", "amazonV2", "amz", "z", "z");
    public static readonly AppStoreConsts mockStore = new("mk", "mockStore", "mock", "mock", "mock");
    public static readonly AppStoreConsts facebook = new("fb", "facebook", "fb", "f", "p");

    public bool equals(AppStoreConsts? other) => other?.code == code;
}
