/*
 * Looks up picture paths by item uid in a static table. Instance keeps the component it last
 * obtained; without one it takes a component found on the stage, or else fills the table and
 * creates one.
 */
namespace Kettlewin.Startup.Assets.Legacy;

/// <summary>The picture paths of the first prototype's few items.</summary>
public sealed class AssetManager : Component
{
    /// <summary>
    /// Static, so the entries belong to no single component and remain when one goes.
    /// </summary>
    public static readonly Dictionary<string, string> assetImages = [];

    private static readonly (string Uid, string Image)[] FixedImages =
    [
        ("app_skillet", "images/all/appliances/fryingPan"),
        ("app_pot", "images/all/appliances/pot"),
        ("app_mixer", "images/all/appliances/mixer"),
        ("item_egg", "images/all/ingredients/egg"),
        ("item_bacon", "images/all/ingredients/bacon"),
        ("item_onion", "images/all/ingredients/onion"),
        ("item_tomato", "images/all/ingredients/tomato"),
        ("item_spud", "images/all/ingredients/potato"),
        ("item_lettuce", "images/all/ingredients/lettuce"),
        ("item_bread", "images/all/ingredients/bread"),
        ("prod_fried_egg", "images/all/products/friedEgg_OrderIcon"),
        ("prod_bacon", "images/all/products/cookedBacon_orderIcon"),
        ("prod_tomato_soup", "images/all/products/tomatoBisque_orderIcon"),
        ("prod_raw_southwest_omelette", "images/all/products/mixedEggs"),
        ("prod_southwest_omelette", "images/all/products/omelette_orderIcon"),
    ];

    public static AssetManager Instance =>
        field != null ? field : field = Stage.Find<AssetManager>() ?? CreateWithTable();

    /// <exception cref="KeyNotFoundException">The uid is not in the table.</exception>
    public string GetImageByUid(string uid) => assetImages[uid];

    /// <summary>
    /// The suffix can simply be appended because the table's paths carry no extension: "item_egg"
    /// gives "images/all/ingredients/egg_icon". An unknown uid throws, as in GetImageByUid.
    /// </summary>
    public string GetIngrediantIcon(string uid) => GetImageByUid(uid) + "_icon";

    private static AssetManager CreateWithTable()
    {
        // Setting by key, unlike Add, lets a repeated run overwrite entries instead of throwing on
        // duplicates.
        foreach (var (uid, image) in FixedImages)
            assetImages[uid] = image;
        return SceneObject.Create<AssetManager>();
    }
}
