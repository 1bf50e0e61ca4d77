using System.Text.Json;

namespace Kettlewin.Server;

/// <summary>Store purchases that the server has not confirmed yet: product ids by transaction id, kept on the device.</summary>
internal static class UnreportedPurchases
{
    private const string Key = "unreportedPurchases";

    private static IKeyValueStore Store => PlatformServices.Current.DeviceStore;

    public static Dictionary<string, string> All() =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(Store.GetString(Key, "{}")) ?? [];

    public static void Add(string transactionId, string productId) => Change(all => all[transactionId] = productId);

    public static void Remove(string transactionId) => Change(all => all.Remove(transactionId));

    private static void Change(Action<Dictionary<string, string>> change)
    {
        var all = All();
        change(all);
        Store.SetString(Key, JsonSerializer.Serialize(all));
    }
}
