using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kettlewin.Server.Accounts;

/// <summary>The account file of the game's former version.</summary>
public static class LegacyAccountFile
{
    public static string Location
    {
        get
        {
            var name = PlatformServices.Current.Device.ApplicationIdentifier[4..];
            return field ?? $"/data/user/0/air.{name}/{name}/Local Store/kettlewin.json";
        }
        set;
    }

    /// <summary>Whether the file names a device player with its secret, whom the session takes over.</summary>
    public static bool HasDevicePlayer =>
        File.Exists(Location) && Read(out _) is { deviceID.Length: > 0, deviceSecretKey.Length: > 0 };

    /// <summary>Null when there is no file or it cannot be read; the game then starts a new player.</summary>
    public static Kettlewin? Load()
    {
        if (!File.Exists(Location))
            return null;
        Logs.Info("[UPGRADE] Found legacy account file");
        var record = Read(out var error);
        if (error != null)
        {
            Logs.Warning("[UPGRADE] The legacy account file cannot be read");
            FirebaseController.LogException(error);
        }
        return record;
    }

    private static Kettlewin? Read(out Exception? error)
    {
        error = null;
        try
        {
            return Parse(File.ReadAllText(Location));
        }
        catch (Exception failure)
            when (failure is IOException or UnauthorizedAccessException or JsonException or ArgumentException)
        {
            error = failure;
            return null;
        }
    }

    private static Kettlewin Parse(string text)
    {
        var record = JsonNode.Parse(text[text.IndexOf('{')..(text.LastIndexOf('}') + 1)]);
        return new Kettlewin(
            Find(record, "deviceID") ?? "",
            Find(record, "deviceSecretKey") ?? "",
            Find(record, "FBID") ?? "",
            Find(record, "FBSecretKey") ?? ""
        );
    }

    // Members of nested objects count as members of the outer one.
    private static string? Find(JsonNode? node, string name) =>
        node.MemberText(name)
        ?? (node as JsonObject)?.Select(member => Find(member.Value, name)).FirstOrDefault(found => found != null);

    public sealed record Kettlewin(string deviceID, string deviceSecretKey, string FBID, string FBSecretKey);
}
