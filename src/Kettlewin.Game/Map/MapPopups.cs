/*
 * Passes popup requests on to KitchenPopups, with an empty callback where the caller gives none,
 * and asks the game's asset loader whether there is a connection.
 */
namespace Kettlewin.Map;

internal static class MapPopups
{
    /// <summary>Without a connection the player is told so.</summary>
    public static bool IsOnline() => GameController.AssetLoader.CheckInternetAvailability();

    public static void Open(string address, params (string Key, object? Value)[] values) =>
        Open(address, () => { }, values);

    public static void Open(string address, Action dismissed, params (string Key, object? Value)[] values) =>
        KitchenPopups.Open(address, dismissed, values);
}
