using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kettlewin.Startup.Loading;

/// <summary>Cycles tips on the start-up screen. That screen comes before the content, so each run caches them for the next.</summary>
public sealed class TipsController : Component
{
    private const string CacheKey = "hints";

    /// <summary>The language that the cached tips are in: the player may start the next run in another.</summary>
    private const string CacheLocaleKey = "hintsLocale";

    public Label tipsText = null!;
    public float tipDuration = 5;

    private readonly List<string> availableTips = [];
    private List<string> allTips = [];

    private static IKeyValueStore DeviceStore => PlatformServices.Current.DeviceStore;

    public static void cacheTips()
    {
        var tips = Enumerable
            .InfiniteSequence(1, 1)
            .Select(number => Localization.translate($"s_hint_{number:00}"))
            .TakeWhile(tip => !string.IsNullOrEmpty(tip))
            .ToList();
        if (tips.Count == 0)
            DeviceStore.DeleteKey(CacheKey);
        else
        {
            DeviceStore.SetString(CacheKey, JsonSerializer.Serialize(tips));
            DeviceStore.SetString(CacheLocaleKey, Localization.Locale);
        }
    }

    protected override void OnStart()
    {
        if (!SystemPlatform.IsMobilePlatform)
            return;
        allTips =
            DeviceStore.GetString(CacheLocaleKey) == Localization.Locale
            && StoredJson.Read<List<string>>(DeviceStore, CacheKey, []) is [_, ..] cached
                ? cached
                : BuiltInTips();
        tipsText.SetActive(allTips.Count > 0);
        if (allTips.Count > 0)
            StartRoutine(Cycle());
    }

    /// <summary>Those of the player's language, where the program ships them; else the English ones.</summary>
    private static List<string> BuiltInTips()
    {
        var patch = JsonNode.Parse(ResourceLoader.LoadLocalPatch() ?? "{}");
        var tips = (patch?[$"Tips_{Localization.Locale}"] ?? patch?["Tips"]) as JsonArray ?? [];
        return
        [
            .. tips.Select(tip => tip?["value"])
                .Where(value => value?.GetValueKind() == JsonValueKind.String)
                .Select(value => value!.ToString()),
        ];
    }

    private IEnumerator Cycle()
    {
        while (true)
        {
            if (availableTips.Count == 0)
                availableTips.AddRange(allTips);
            // The last tip of the list always closes a round.
            var index = Dice.Range(0, availableTips.Count - 1);
            tipsText.Text = availableTips[index];
            availableTips.RemoveAt(index);
            yield return Wait.Seconds(tipDuration);
            yield return null;
        }
    }
}
