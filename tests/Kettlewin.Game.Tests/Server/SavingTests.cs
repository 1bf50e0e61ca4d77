/*
 * Checks that what the player earns, buys or changes reaches the server once and is still there
 * after a quit, a kill or a failing network. A test usually logs in, arms a fault for requests
 * that contain a given text, makes the change in Do, and restarts before it reads the value. The
 * restart matters: it makes Value show what was saved, not what the running game had in memory.
 * Credits are checked against exact sums, so a loss and a double payment both fail.
 */
using Kettlewin.Content.Player;
using Kettlewin.Map.Model;
using Kettlewin.Platform;
using Kettlewin.Playtest.Harness;
using Kettlewin.Server.Accounts;

namespace Kettlewin.Game.Tests.Server;

public sealed class SavingTests : SessionFixture
{
    [Fact]
    public void AnyTextChangedBeforeQuittingIsThereAfterwards()
    {
        var values = new Dictionary<string, string>
        {
            ["note"] = "it's a|b & \"é\" 🍳 100% + k='v' \\",
            ["odd key='"] = "two\nlines",
            [""] = "no key",
            ["pow_hearts"] = "3",
        };
        AwaitLogin();
        var playerId = Session.GetPlayerID();
        foreach (var (key, value) in values)
            Set(key, value);

        // No push is awaited first, so the quit itself has to save what is still unsent.
        Game.Quit();
        AwaitLogin();

        Assert.Equal(playerId, Session.GetPlayerID());
        Assert.Equal(values, values.Keys.ToDictionary(key => key, Value));
        Assert.False(Game.Log.Has(StoredAccount.Secret));
    }

    // The server refuses a balance out of range, and a push that it refuses would be sent again and again.
    [Fact]
    public void ABalanceOutOfRangeIsBroughtIntoRangeBeforeItIsPushed()
    {
        AwaitLogin();
        // The balances are set by different calls, so that the limits hold whichever way a value
        // comes in. Negative amounts and NaN have to end as 0, and int.MaxValue, 2,147,483,647, as
        // 999,999,999.
        Do(() =>
        {
            PlayerDataQuorra.setPlayerString("ps_hardCash", "-40");
            MapPlayerData.AddReward("ps_softCash", -1_000_000, "<Test>", Sync.Record);
            PlayerDataQuorra.setPlayerString("ps_supplies", "NaN");
            PlayerDataQuorra.setPlayerScalar("ps_candy", int.MaxValue);
            Session.setString("ps_candy", int.MaxValue);
            Session.updateSupplies(-5, isCandy: false);
        });

        Game.WaitUntil(() => !Session.HasUnsavedWork, "the pushes");
        KillAndStart();

        Assert.Equal(
            ("0", "0", "0", "999999999"),
            (Value("ps_hardCash"), Value("ps_softCash"), Value("ps_supplies"), Value("ps_candy"))
        );
    }

    /// <summary>A folder where the device's own file goes fails its saves, as a full disk would.</summary>
    [Fact]
    public void DeviceValuesThatCannotBeWrittenAreLoggedToldAndSavedOnceTheyCanBe()
    {
        AwaitLogin();
        var file = Path.Combine(Game.Folder.Device, "device-store.json");
        // The game may write its file again between the deletion and the folder's making.
        for (var tries = 0; !Directory.Exists(file) && tries < 20; tries++)
        {
            // If the game has written the file again after the deletion, making the folder throws
            // an IOException and the next round tries again. After 20 failed rounds the assertion
            // below stops the test.
            try
            {
                File.Delete(file);
                Directory.CreateDirectory(file);
            }
            catch (IOException) { }
        }
        Assert.True(Directory.Exists(file));
        Game.Log.AllowError("cannot be written");

        Do(() => PlatformServices.Current.DeviceStore.SetString("note", "kept"));

        Game.Play("within 5s expect text \"The game cannot write to its folder.\"");
        Assert.True(Game.Log.Has($"{file} cannot be written"));
        Game.Play("tap \"SystemDialogPopup/Choice 0\"");
        // The value is not set again after this: the game has to repeat the failed save by itself.
        Directory.Delete(file);
        Game.Play("within 10s expect text \"Your progress is saved again.\"");
        Assert.Contains("kept", File.ReadAllText(file));
    }

    [Fact]
    public void WhatChangedWhileTheServerWasAwayArrivesWhenItIsBack()
    {
        AwaitLogin();
        Break(NetworkFault.Drop, 6, "player.setString");
        // The old tray is sent before the new one, and the reward lies between them. When the
        // dropped posts are repeated, the older value may not land last, and the 4 stamps may not
        // be lost or added twice.
        Do(() =>
        {
            PlayerDataQuorra.setPlayerString("tray", "old");
            Session.sendStrings();
            MapPlayerData.AddReward("stamps", 4, "<Test>", Sync.Record);
            PlayerDataQuorra.setPlayerString("tray", "new");
            Session.sendStrings();
        });

        Game.WaitUntil(() => !Session.HasUnsavedWork, "the resend");
        KillAndStart();

        Assert.Equal(("new", "4"), (Value("tray"), Value("stamps")));
    }

    [Theory]
    [InlineData(1, "player.endLevel")]
    [InlineData(3, "player.endLevel")]
    [InlineData(3, "ps_softCash=")]
    public void CoinsFromTheServerAreCreditedOnceWhateverRepliesAreLost(int lost, string request)
    {
        Game.Presets.Value("ps_softCash", 100);
        AwaitLogin();
        StartCookOff();
        Break(NetworkFault.LoseReply, lost, request);

        Do(() => Session.EndLevel("CO_lev_01", 340, 0, "", 0, isCookOff: true, null));
        // Sends another command after the result, so that a credit still pending would show. Paid
        // once, the coins make 100 + 340 = 440; paid twice, 780.
        Do(() => Session.UseBoost("pow_hearts"));
        Assert.Equal("440", Value("ps_softCash"));

        KillAndStart();
        Do(() => Session.UseBoost("pow_hearts"));
        Assert.Equal("440", Value("ps_softCash"));
    }

    [Theory]
    [InlineData(NetworkFault.Drop, "")]
    [InlineData(NetworkFault.Drop, "kill")]
    [InlineData(NetworkFault.LoseReply, "kill")]
    public void CookOffCoinsArriveOnceWhenEveryPostOfTheResultFails(NetworkFault fault, string ending)
    {
        Game.Play("given ps_softCash 100 \n expect map \n settle");
        StartCookOff();
        // Posts of the result fail until the script brings the network up again, so in the kill
        // cases the next process has to send it.
        Break(fault, int.MaxValue, "player.endLevel");
        Do(() => Session.EndLevel("CO_lev_01", 340, 0, "", 0, isCookOff: true, null));

        // The first start after the fault has to deliver the coins, and the restart then shows
        // that they are not paid again.
        Game.Play($"{ending} \n network up \n expect map \n wait 12 \n restart \n expect map \n wait 6");

        Assert.Equal("440", Value("ps_softCash"));
    }

    // The server pays the coins of a cook-off that it saw started, as the kitchen reports it, with its fee.
    private void StartCookOff() =>
        Do(() =>
            Session.startLevel(
                "CO_lev_01",
                LocationData.IntConstant("c_supplies_cookoff_deducted", 10),
                "",
                "",
                isCookOff: true,
                isNewCookOff: false
            )
        );

    [Fact]
    public void APaidPackSurvivesAFailedPushThatAnotherOneFollows()
    {
        Game.Play("given ps_hardCash 3 \n expect map \n settle");
        // The pack brings 40 hardCash and 5 pow_insta_cook, so 3 becomes 43. The push with
        // pow_insta_cook is dropped, and the later one with dish gets through; its success may not
        // mark the earlier one as saved.
        Break(NetworkFault.Drop, 3, "pow_insta_cook=");
        Game.Run(() => Session.ReportStorePurchase("kettlewin.starter", "receipt-3"));
        Game.WaitUntil(() => Value("ps_hardCash") == "43", "the pack");
        Game.Run(() =>
        {
            PlayerDataQuorra.setPlayerString("dish", "soup");
            Session.sendStrings();
        });
        // Killed as soon as the later push is through, before the failed one is repeated.
        Game.WaitUntil(() => Sent("dish='soup'") > 0, "the later push");
        Game.Runtime.WaitForBackgroundWork();

        Game.Play("kill \n expect map \n wait 8");

        Assert.Equal(("43", "5"), (Value("ps_hardCash"), Value("pow_insta_cook")));
    }

    /// <summary>The device's list of reports still to answer, unreadable, counts as empty and costs no purchase.</summary>
    [Fact]
    public void APaidPackArrivesThoughTheListOfReportsToAnswerIsCutShort()
    {
        Game.Presets.BeforeBoot.Add(() =>
            PlatformServices.Current.DeviceStore.SetString("unreportedPurchases", """{"receipt-0": "kettlewin.sta""")
        );
        Game.Play("given ps_hardCash 3 \n expect map \n settle");

        Game.Run(() => Session.ReportStorePurchase("kettlewin.starter", "receipt-4"));

        Game.WaitUntil(() => Value("ps_hardCash") == "43", "the pack");
    }

    [Fact]
    public void AnOlderListOfReportsToAnswerPaysNoPurchaseTwice()
    {
        Game.Play("given ps_hardCash 3 \n expect map \n settle");
        Game.Run(() => Session.ReportStorePurchase("kettlewin.starter", "receipt-5"));
        Game.WaitUntil(() => Value("ps_hardCash") == "43", "the pack");
        // Gives the game time to finish with the first report before the test writes the device's
        // list anew.
        Game.Play("wait 6");

        // This is the older form, a product id without a moment, and the same receipt stands in it
        // twice. The server has paid it already.
        Game.Run(() =>
            PlatformServices.Current.DeviceStore.SetString(
                "unreportedPurchases",
                """{"receipt-5": "kettlewin.starter", "receipt-5": "kettlewin.starter"}"""
            )
        );
        KillAndStart();
        Game.Play("expect map \n wait 12");
        KillAndStart();
        Game.Play("expect map \n wait 6");

        // Without a second report the balances below would be right for the wrong reason. A second
        // payment would give 83 and 10.
        Assert.True(Sent("receipt-5") >= 2, "The report was not sent again.");
        Assert.Equal(("43", "5"), (Value("ps_hardCash"), Value("pow_insta_cook")));
    }

    /// <summary>Each time with what the store showed, so that the server pays the amount that the player saw.</summary>
    [Fact]
    public void AStorePurchaseIsReportedAfterARestartUntilTheServerHasAnswered()
    {
        AwaitLogin();
        Break(NetworkFault.Drop, 3, "receipt-1");
        Game.Log.AllowError("no product");
        Do(() => Session.ReportStorePurchase("withdrawn_product", "receipt-1", "Cash"));

        KillAndStart();
        Game.Wait(12);

        // Three dropped posts and one after the restart. The server knows no such product, but its
        // answer ends the reporting, and the type goes along in all four.
        Assert.Equal((4, 4), (Sent("receipt-1"), Sent("\"Cash\"")));
    }

    [Theory]
    [InlineData(NetworkFault.Drop)]
    [InlineData(NetworkFault.Refuse)]
    public void ThePlayerIsStoppedWhileNothingCanBeSavedAndLosesNothing(NetworkFault fault)
    {
        Game.Play("expect map");
        Game.Log.AllowError("Status Code : 403");
        Break(fault, int.MaxValue, "player.setStrings");
        Set("dish", "soup");

        Game.Wait(15);
        // In 15 seconds the push has to be repeated, at least 3 times in total, but on average no
        // more than once a second.
        Assert.InRange(Sent("dish='soup'"), 3, 15);
        Game.Play("tap marketButton \n expect text \"Internet Error!\"");
        Game.Network.Mend();
        Game.Play("wait 6 \n tap WarningPopup/okButton \n wait 2 \n expect no WarningPopup");

        KillAndStart();
        Assert.Equal("soup", Value("dish"));
    }

    /// <summary>
    /// The kill falls before or after the server has acted, for the purchase itself and for the
    /// push of what it brought. The first start has to complete the pack, and the second may not
    /// add to it.
    /// </summary>
    [Theory]
    [InlineData(NetworkFault.Drop, "player.store.purchase")]
    [InlineData(NetworkFault.LoseReply, "player.store.purchase")]
    [InlineData(NetworkFault.Drop, "player.setStrings")]
    [InlineData(NetworkFault.LoseReply, "player.setStrings")]
    public void APaidPackArrivesOnceWhereverTheGameIsKilled(NetworkFault fault, string request)
    {
        Game.Play("given ps_hardCash 3 \n expect map \n settle");
        Break(fault, int.MaxValue, request);
        Do(() => Session.ReportStorePurchase("kettlewin.starter", "receipt-2"));

        Game.Play("kill \n network up \n expect map \n wait 8 \n restart \n expect map \n wait 3");

        Assert.Equal(("43", "5"), (Value("ps_hardCash"), Value("pow_insta_cook")));
    }

    [Fact]
    public void AThrowingCallbackDoesNotStrandTheCommandsBehindIt()
    {
        AwaitLogin();
        Game.Log.AllowError("broken handler");
        Game.Log.AllowError("Status Code : 403");
        var outcomes = new List<string>();

        // The first callback throws, the leaderboard is refused, and the last command succeeds.
        // The refusal has to reach its own failure handler, in order, and L2 has to be answered
        // although L1's handler broke.
        Do(() =>
        {
            Session.skipLevel("L1", _ => throw new InvalidOperationException("broken handler"));
            Session.CreatLeaderboard("B", _ => outcomes.Add("created")).OnFailure(status => outcomes.Add($"{status}"));
            Session.skipLevel("L2", _ => outcomes.Add("skipped"));
        });

        Assert.Equal(["403", "skipped"], outcomes);
    }
}
