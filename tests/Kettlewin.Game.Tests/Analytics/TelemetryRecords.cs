using System.Text.Json.Nodes;
using Kettlewin.Platform;

namespace Kettlewin.Game.Tests.Analytics;

/// <summary>What the game wrote to its local telemetry files.</summary>
internal static class TelemetryRecords
{
    /// <summary>The data of the one record of this kind.</summary>
    public static JsonNode Single(string file, string kind)
    {
        PlatformServices.Current.Flush();
        return Assert.Single(Records(file), record => $"{record["kind"]}" == kind)["data"]!;
    }

    /// <param name="expected">Each word is a key that must be there, or key=value.</param>
    public static void ExpectSingle(string file, string name, string member, string expected)
    {
        var properties = Member(file, name, member);
        var found = properties.SelectMany(pair => (string[])[pair.Key, $"{pair.Key}={pair.Value}"]);
        Assert.Empty(expected.Split(' ', StringSplitOptions.RemoveEmptyEntries).Except(found));
    }

    /// <summary>A member of the one event of this name, such as its properties.</summary>
    public static JsonObject Member(string file, string name, string member)
    {
        PlatformServices.Current.Flush();
        var records = Records(file).Select(record => record["data"]!);
        return Assert.Single(records, record => $"{record["name"]}" == name)[member]!.AsObject();
    }

    private static IEnumerable<JsonNode> Records(string file) =>
        File.ReadLines(Path.Combine(PlatformServices.Current.DataFolder, "telemetry", file + ".jsonl"))
            .Select(line => JsonNode.Parse(line)!);
}
