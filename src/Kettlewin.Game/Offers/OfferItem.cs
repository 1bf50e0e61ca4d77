using System.Globalization;

namespace Kettlewin.Offers;

/// <summary>What an offer or a prize shows of an item: its name and the files of its pictures.</summary>
/// <param name="NameKey">A text id, or the name itself.</param>
public sealed record OfferItem(string NameKey, string SmallImage, string LargeImage)
{
    public const string InfiniteSupplies = "ps_infinite_supplies";

    public string Name => MetaDataFacade.getStringsString(NameKey, NameKey);

    /// <summary>
    /// The name as it follows a count, in the singular where the language takes it; a name without a singular of its
    /// own reads the same either way.
    /// </summary>
    public string NameAfter(string count) =>
        long.TryParse(count.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
        && Localization.TakesSingular(number)
            ? MetaDataFacade.getStringsString(NameKey + "_1", Name)
            : Name;

    public string? SmallFile => ContentArt.FileOf(SmallImage);

    public string? LargeFile => ContentArt.FileOf(LargeImage);

    /// <summary>Null when the id is no premium ingredient, player value or power-up.</summary>
    public static OfferItem? Find(string? id) =>
        MetaDataFacade.GetRowData<PremiumIngredients>(id) is { } ingredient
            ? new(ingredient.descr, ingredient.image, ingredient.image_large)
        : MetaDataFacade.GetRowData<PlayerScalar>(id) is { } scalar
            ? new(scalar.title, scalar.reward_image, scalar.image_large)
        : MetaDataFacade.GetRowData<PowerUps>(id) is { } powerUp
            ? new(powerUp.title, powerUp.image, powerUp.image_large)
        : null;

    /// <summary>The Assets uid of a reward's small picture.</summary>
    public static string? SmallIconOf(string? id) => Find(id)?.SmallImage;

    public static string? LargeIconOf(string? id) => Find(id)?.LargeImage is { Length: > 0 } image ? image : null;

    /// <summary>The "count*id" entries of a list; anything else is left out.</summary>
    public static IEnumerable<(string Count, string Id)> Rewards(IEnumerable<string> entries) =>
        from entry in entries
        let parts = entry.Split('*')
        where parts.Length >= 2 && parts[1].Length > 0
        select (parts[0], parts[1]);
}
