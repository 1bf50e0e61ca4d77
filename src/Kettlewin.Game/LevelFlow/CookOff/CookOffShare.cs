using Kettlewin.Startup.Steps;

namespace Kettlewin.LevelFlow.CookOff;

/// <summary>The post that tells a player's friends of a cook-off score.</summary>
internal static class CookOffShare
{
    /// <summary>Nothing is posted when the content has no picture for it.</summary>
    public static void specialLevelCompleted(long score)
    {
        if (
            MarketDataContext.Current.viralsDict.GetValueOrDefault("open_graph_cookoff")
            is not { value.Length: > 0 } story
        )
            return;
        var path = "unbundled_images/open_graph/" + story.value;
        var url = Paths.serverPath + (LoaderSettings.UseApi ? GetImagePathWithHashMap(path) : path);
        var user = ServerInitialiser.instance.playerName ?? "";
        var title = Tr("s_msg_cookoff_complete_cog_msg", "The Grand Cook Off!");
        var body = title.Replace("{*user*}", user).Replace("{*score*}", $"{score}");
        JSWrapper.instance.publishFBNewsFeed(
            "location_complete_feed",
            new Dictionary<string, string>
            {
                ["image"] = url,
                ["body"] = body,
                ["title"] = title,
                ["name"] = title,
                ["linkDescription"] = body,
                ["linkUrl"] = url,
                ["post_type"] = "opengraph",
                ["og_type"] = "games.victory",
                ["og_action_type"] = "games.celebrate",
                ["og_object_type"] = "games:victory",
                ["user"] = user,
            }
        );
    }

    private static string? GetImagePathWithHashMap(string fileName) =>
        GameController.instance.hashedKeyMaps.GetValueOrDefault(fileName.ToLowerInvariant());
}
