/*
 * Collects the string literals of the compiled assembly that holds UIBasePopup and the words in
 * the tutorial steps, keeps those shaped like a popup's name, and checks that each is a key of
 * PopupCatalog.Types.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using Kettlewin.Content;
using Kettlewin.Playtest.Harness;
using Kettlewin.Popups;

namespace Kettlewin.Game.Tests.Popups;

public sealed class PopupAddressTests
{
    /// <summary>
    /// These match the pattern without being addresses. Another such literal needs an entry here.
    /// </summary>
    private static readonly string[] NotAddresses = ["NewsAdsPopup", "EnableBoosterPopup", "DisableBoosterPopup"];

    [Fact]
    public void EveryPopupThatCodeOrLessonsNameHasATemplate()
    {
        using var game = TestGame.Bare();
        var inLessons = MarketDataContext.Current.tutorialsDict.Values.SelectMany(step =>
            $"{step.completion}|{step.arrow}".Split('|', '/')
        );

        var named = Literals()
            .Concat(inLessons)
            .Where(text => Regex.IsMatch(text, @"^(Popup[A-Z]\w+|[A-Z]\w*Popup(Recipes)?)$"))
            .ToHashSet();

        // Guards against a scan that finds nothing, which would let the next assertion pass.
        Assert.Contains("LevelEndPopup", named);
        Assert.Empty(named.Except(PopupCatalog.Types.Keys).Except(NotAddresses));
    }

    /// <summary>Every text in the compiled game, which takes in constants and <c>nameof</c>.</summary>
    private static IEnumerable<string> Literals()
    {
        using var assembly = new PEReader(File.OpenRead(typeof(UIBasePopup).Assembly.Location));
        var metadata = assembly.GetMetadataReader();
        // Offset 0 of the user string heap holds only the empty entry, so reading starts at 1.
        for (var text = MetadataTokens.UserStringHandle(1); !text.IsNil; text = metadata.GetNextHandle(text))
            yield return metadata.GetUserString(text);
    }
}
