/*
 * Offers a fixed set of shared store records, each tying a short code to the labels used with it.
 * Callers pick a static instance and read its properties, which have no setters.
 */
namespace Kettlewin.Foundation.Legacy;

/// <summary>The stores in which the earlier edition was sold.</summary>
public sealed class AppStoreConsts(
    string _code,
    string _displayName,
    string _suffix,
    string _biNetwork,
    string _biViewNetwork
)
{
    public const string APP_STORE = "appStore";

    public static readonly AppStoreConsts iTunes = new("i", "apple", "ios", "i", "i");
    public static readonly AppStoreConsts googlePlay = new("gp", "googleV3", "gp", "a", "a");
    public static readonly AppStoreConsts amazon = new("am", "amazonV2", "amz", "z", "z");
    public static readonly AppStoreConsts mockStore = new("mk", "mockStore", "mock", "mock", "mock");
    public static readonly AppStoreConsts facebook = new("fb", "facebook", "fb", "f", "p");

    public string code => _code;
    public string name => _displayName;
    public string suffix => _suffix;
    public string network => _biNetwork;
    public string viewNetwork => _biViewNetwork;

    /// <summary>
    /// Compares the code alone, so differing labels do not matter. It does not override Equals: ==
    /// and collections still compare references.
    /// </summary>
    public bool equals(AppStoreConsts? other) => other?.code == code;
}
