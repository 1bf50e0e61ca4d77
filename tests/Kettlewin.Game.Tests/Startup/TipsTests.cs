/*
 * Checks where the loading screen's tips come from. A run stores its tips on the device under
 * "hints", and the next start shows one of those if the language is unchanged, or else one from
 * the list built into the local patch. A second test holds the built-in lists to the wording of
 * the content.
 */
using System.Text.Json.Nodes;
using Kettlewin.Content.Loading;
using Kettlewin.Foundation.Languages;
using Kettlewin.Playtest.Harness;
using Kettlewin.Startup;
using Kettlewin.Startup.Loading;

namespace Kettlewin.Game.Tests.Startup;

public sealed class TipsTests
{
    /// <summary>The tips of a run feed the next start's screen, unless the player has changed language in between.</summary>
    [Theory]
    [InlineData("en_US", "Tips")]
    [InlineData("de_DE", "Tips_de_DE")]
    public void TheStartScreenShowsTheTipsOfItsOwnLanguage(string nextLocale, string builtInList)
    {
        using var game = new TestGame();
        game.Play("player 5 \n include map_requested");
        // Read before the restart, so these are the first run's tips and not those of the next.
        var cached = Cached();
        Assert.NotEmpty(cached);

        game.Quit();
        game.Locale = nextLocale;
        game.Start();
        // The controller can exist before it has a text, so the wait is for the tip itself.
        game.WaitUntil(() => Stage.Find<TipsController>()?.tipsText.Text is { Length: > 0 }, "a tip");
        var tips = Stage.Find<TipsController>()!.tipsText.Text;

        var builtIn = (JsonNode.Parse(ResourceLoader.LoadLocalPatch()!)![builtInList] as JsonArray)!
            .Select(tip => tip!["value"]!.ToString())
            .ToList();
        Assert.Contains(tips, nextLocale == "en_US" ? cached : builtIn);
        // Also fails if a built-in German tip is among the cached ones, in which case the check
        // above could not tell the two sources apart.
        Assert.Equal(nextLocale == "en_US", cached.Contains(tips));
    }

    /// <summary>The first start's tips are the first of those that the content gives every later start.</summary>
    [Theory]
    [InlineData("Patch_Mobile")]
    [InlineData("Patch_WebGL")]
    public void TheBuiltInTipsAreThoseOfTheContent(string builtInPatch)
    {
        var patch = JsonNode.Parse(
            File.ReadAllText(Path.Combine(TestContent.CmsFolder, $"../files/manifest/{builtInPatch}.json"))
        )!;
        foreach (var locale in Localization.Locales)
        {
            var builtIn = (patch[locale == Localization.DefaultLocale ? "Tips" : $"Tips_{locale}"] as JsonArray)!
                .Select(tip => tip!["value"]!.ToString())
                .ToList();
            var strings = BuiltContent.Load(TestContent.CmsFolder, locale).stringsDict;
            // Hints are numbered from 01, so index 0 reads s_hint_01. Only as many are compared as
            // are built in; the content may hold more.
            var content = builtIn.Select((_, index) => strings[$"s_hint_{index + 1:00}"].value);
            Assert.Equal(content, builtIn);
        }
    }

    private static List<string> Cached() =>
        System.Text.Json.JsonSerializer.Deserialize<List<string>>(
            Kettlewin.Platform.PlatformServices.Current.DeviceStore.GetString("hints")
        ) ?? [];
}
