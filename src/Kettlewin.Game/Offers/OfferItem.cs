namespace Kettlewin.Offers;

/// <summary>What an offer or a prize shows of an item: its name and the files of its pictures.</summary>
/// <param name="NameKey">A text id, or the name itself.</param>
public sealed record OfferItem(string NameKey, string SmallImage, string LargeImage)
{
    public const string InfiniteSupplies = "ps_infinite_supplies";

    public string Name => MetaDataFacade.getStringsString(NameKey, NameKey);

    public string? SmallFile => FileOf(SmallImage);

    public string? LargeFile => FileOf(LargeImage);

    /// <summary>Null when the id is no premium ingredient, player value or power-up.</summary>
    public static OfferItem? Find(string? id) =>
        MetaDataFacade.GetRowData<PremiumIngredients>(id) is { } ingredient
            ? new(ingredient.descr, ingredient.image, ingredient.image_large)
        : MetaDataFacade.GetRowData<PlayerScalar>(id) is { } scalar
            ? new(scalar.title, scalar.reward_image, scalar.image_large)
        : MetaDataFacade.GetRowData<PowerUps>(id) is { } powerUp
            ? new(powerUp.title, powerUp.image, powerUp.image_large)
        : null;

    public static string? FileOf(string? imageKey) => MetaDataFacade.GetRowData<Assets>(imageKey)?.value;

    /// <summary>Calls back when every file has loaded or failed to.</summary>
    public static void Load(IEnumerable<string?> files, PRELOADING preload, Action done) =>
        GameController.AssetLoader.GetGroupAssets(
            [.. files.OfType<string>().Distinct()],
            (_, _, _) => done(),
            ASSET_TYPES.IMAGE,
            preload
        );

    /// <summary>Null when there is no file or it could not be loaded.</summary>
    public static Sprite? Loaded(string? file) =>
        file is not null && AssetLoader.IsLoaded(file) ? AssetLoader.GetLoadedAsset<Sprite>(file) : null;

    /// <summary>The "count*id" entries of a list; anything else is left out.</summary>
    public static IEnumerable<(string Count, string Id)> Rewards(IEnumerable<string> entries) =>
        from entry in entries
        let parts = entry.Split('*')
        where parts.Length >= 2 && parts[1].Length > 0
        select (parts[0], parts[1]);
}
