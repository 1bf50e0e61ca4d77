using System.Text.Json;

namespace Kettlewin.Server;

/// <summary>
/// Reports for which the server pays. Each is kept on the device under an id, by which the server counts it once, and
/// is sent again, also after a restart, until it has been answered.
/// </summary>
/// <param name="storeKey">Gives the key of the device store under which they are kept.</param>
internal sealed class OwedReports(Func<string> storeKey)
{
    private readonly HashSet<string> underWay = [];

    private static IKeyValueStore Store => PlatformServices.Current.DeviceStore;

    /// <summary>The reports, by id, that are not on their way at present.</summary>
    public List<KeyValuePair<string, string>> Due =>
        [.. Read(storeKey()).Where(report => !underWay.Contains(report.Key))];

    /// <summary>Keeps a report that is being sent. Call the result when that ends: with true if the report is settled.</summary>
    public Action<bool> Track(string id, string report)
    {
        var key = storeKey();
        underWay.Add(id);
        Change(key, all => all[id] = report);
        return isSettled =>
        {
            underWay.Remove(id);
            if (isSettled)
                Change(key, all => all.Remove(id));
        };
    }

    private static Dictionary<string, string> Read(string key) =>
        StoredJson.Read<Dictionary<string, string>>(Store, key, []);

    private static void Change(string key, Action<Dictionary<string, string>> change)
    {
        var all = Read(key);
        change(all);
        Store.SetString(key, JsonSerializer.Serialize(all));
    }
}
