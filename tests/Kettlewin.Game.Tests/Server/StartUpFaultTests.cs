using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Server;

public sealed class StartUpFaultTests : SessionFixture
{
    private static readonly string[] RetriedSteps = ["auth.getAuthToken", "player.login", "catalog_"];

    /// <summary>Fetched together once the catalogue is in, so that one retry answers a fault in any of them.</summary>
    private static readonly string[] RetriedTogether = ["manifest/", "base_1", "strings_en_US", "calendar~"];

    private static readonly string[] OptionalSteps =
    [
        "Settings.xml",
        "monetization",
        "staffing_mentor",
        "player.getStaffing",
        "initialize_account",
    ];

    [Theory]
    [InlineData(NetworkFault.Garbage, 3)]
    [InlineData(NetworkFault.Hollow, 1)]
    public void NonsenseAtEveryStepEndsOnTheMapWithTheSavedGameIntact(NetworkFault fault, int postsPerCommand)
    {
        Game.Play("expect map \n set ps_softCash 4321 \n set installed 20200101 \n quit");
        foreach (var error in new[] { "Status Code : -1", "locationsLoading failed", "Error while downloading" })
            Game.Log.AllowError(error);
        foreach (var step in RetriedSteps.Concat(RetriedTogether).Concat(OptionalSteps))
            Break(fault, step.StartsWith("auth.") || step.StartsWith("player.") ? postsPerCommand : 1, step);

        foreach (var step in RetriedSteps.Append(RetriedTogether[0]))
        {
            Game.Play("expect text \"Connection Problem\"");
            // Whatever is written before the login is made up, and would be pushed over the saved value.
            Assert.True(Session.IsLoggedIn || Session.getListString() == "", step);
            Game.Play("tap WarningPopup/okButton \n expect no WarningPopup");
        }

        Game.Play("expect map \n wait 3 \n restart \n expect map");
        Assert.Equal(("4321", "20200101"), (Value("ps_softCash"), Value("installed")));
    }
}
