namespace Kettlewin.Kitchen.Boosters;

/// <summary>The four in-level boosters, and how many of each the player may spend.</summary>
public static class BoosterStock
{
    public const string InstantDish = "pow_instant_dish";
    public const string InstaCook = "pow_insta_cook";
    public const string HeartBlast = "pow_hearts";
    public const string InstaRevive = "pow_insta_revive";

    public static readonly string[] All = [InstantDish, InstaCook, HeartBlast, InstaRevive];

    /// <summary>A skilled cook-off brings its own boosters: nothing is bought, stored or reported there.</summary>
    public static bool IsAllowance => LocationData.instance.isNewCookOFFLevel;

    public static int GetBoosterOwnCountFromServer(string itmId) =>
        IsAllowance
            ? LocationData.CookOFFBoosters?.GetValueOrDefault(itmId) ?? 0
            : (int)PlayerDataQuorra.getPlayerScalar(itmId);

    /// <summary>Null unless the uid names a booster that is used during a level.</summary>
    public static PowerUps? RowOf(string uid) =>
        MetaDataFacade.GetRowData<PowerUps>(uid) is { level_start: false } row ? row : null;

    public static Levels? FirstLevelOf(PowerUps booster) => MetaDataFacade.GetRowData<Levels>(booster.first_level);

    public static bool IsUnlocked(PowerUps booster) =>
        !LocationData.instance.worlds.isNormalWorld()
        || FirstLevelOf(booster)?.level_seq <= LocationData.instance.highestLevel;
}
