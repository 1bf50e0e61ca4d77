/*
 * Covers the social features from reading server replies to the popups: message and account
 * parsing, the friends' ranking, the friend list and the check of user names. Parsing and name
 * checks need only a bare game, while the ranking and the friend list run on the map, where
 * changes go through game.Run.
 */
using System.Text.Json.Nodes;
using Kettlewin.Map.Model;
using Kettlewin.Playtest.Harness;
using Kettlewin.Popups;
using Kettlewin.Server;
using Kettlewin.Social.Connect;
using Kettlewin.Social.Gifting;
using Kettlewin.Social.Legacy;

namespace Kettlewin.Game.Tests.Social;

public sealed class SocialTests
{
    [Fact]
    public void TheWireFormatToleratesArraysForMapsAndTrustsPlacesOverBodies()
    {
        using var game = TestGame.Bare(content: false);
        var api = new LumoServerAPI("", "");

        // An empty array in place of a map reads as null and the number 7 as an empty collection.
        // The last message takes its key "5" and its type from where it stands, not the "x" and
        // "gift" in its body.
        var messages = api.ReadMessages(
            """{"gift":[],"giftRequest":7,"staffingRequest":{"5":{"messageKey":"x","requestType":"gift"}}}"""
        )!;
        var account = api.Read<LumoServerAPI.LumoAccount>(
            """{"userAccountInfo":{"sentGiftPerUserDetail":{"gameaccount":[]}}}"""
        )!;

        Assert.Null(messages.gift);
        Assert.Empty(messages.giftRequest!);
        Assert.Equal(
            [("5", "staffingRequest")],
            messages.All().Select(message => (message.messageKey, message.requestType))
        );
        Assert.Null(account.userAccountInfo.sentGiftPerUserDetail!["gameaccount"]);
        // Neither a page of HTML nor an account whose userAccountInfo is null may throw; the whole
        // result is null.
        Assert.Null(api.ReadMessages("<html>"));
        Assert.Null(api.Read<LumoServerAPI.LumoAccount>("""{"userAccountInfo":null}"""));
    }

    /// <summary>
    /// The higher of the player's two scores counts: 1000 beats 900, and 650 stands when the
    /// server's is empty. At 150 the player falls outside the best five and is added as a sixth
    /// entry.
    /// </summary>
    [Theory]
    [InlineData("900", 1000, "me=1000 f7=700 f6=600 f5=500 f4=400")]
    [InlineData("150", 0, "f7=700 f6=600 f5=500 f4=400 f3=300 me=150")]
    [InlineData("", 650, "f7=700 me=650 f6=600 f5=500 f4=400")]
    public void TheRankingHoldsTheBestFiveAndThePlayer(string onServer, int local, string expected)
    {
        using var game = TestGame.OnMap(3);
        var (scores, me) = (LocationData.instance.highScores, ServerInitialiser.instance.GetPlayerID());
        JsonArray lists =
        [
            .. Enumerable.Range(1, 7).Select(n => Entry($"f{n}", $"1|{n * 100}")),
            Entry(me, $"1|{onServer}"),
        ];
        game.Run(() =>
        {
            // The local score goes in first, so that the server's list has to be merged with it
            // and must not lower it.
            scores.initUserHighScores($"1|{local}", "");
            scores.actualHandleHighScores(lists, isSpecialLocation: false);
        });

        var ranking = scores.getFriendsHighScores("PB_lev_02", getTopFive: true);

        // The player's id comes from the running session, so it is replaced by "me" to match the
        // expected text.
        Assert.Equal(
            expected,
            string.Join(' ', ranking.Select(entry => $"{entry.Key}={entry.Value}")).Replace(me, "me")
        );
        Assert.Empty(scores.getFriendsHighScores("unknown", getTopFive: true));

        static JsonNode Entry(string key, string value) => new JsonObject { ["key"] = key, ["value"] = value };
    }

    [Fact]
    public void TheBareFriendListFillsAfterALoginAndIsSearchedByName()
    {
        using var game = TestGame.OnMap(12);
        InviteController list = null!;
        game.Run(() => list = UIPopupManager.instance.parentTransfrom.AddChild<InviteController>());
        game.Run(Kettlewin.Social.FacebookManager.Instance.Login);

        // The leading space and the capitals must not matter: " MABEL" narrows eight friends to
        // Mabel Appleby.
        game.Play("tap \"Choice 1\" \n expect count FriendSelectItem 8 \n wait 4 \n tap textInput \n type \" MABEL\"");
        game.Play("expect count FriendSelectItem 1 \n tap FriendSelectItem");

        Assert.Equal(["Mabel Appleby"], list.getSelectedFriends());
    }

    /// <summary>
    /// "PLEASE" is refused as a whole word, while "pleased" only contains it and passes. The "|" in
    /// "a|0" is refused inside a name, and it is also what splits the score entries above.
    /// </summary>
    [Theory]
    [InlineData("PLEASE", false)]
    [InlineData("a|0", false)]
    [InlineData("pleased", true)]
    public void OnlyWholeFilteredWordsAndTheSeparatorAreRefused(string name, bool isValid)
    {
        using var game = TestGame.Bare();
        Assert.Equal(isValid, UserProfilePopup.isValidUsername(name));
    }
}
