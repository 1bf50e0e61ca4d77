/*
 * Checks that clicking a slot's hire button twice in a row at the staff gate pays for one hire
 * only.
 */
using Kettlewin.Content.Player;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.LevelFlow;

public sealed class StaffGateTests
{
    [Fact]
    public void ADoubleClickOnALaterSlotHiresOnce()
    {
        using var game = TestGame.OnMap(
            14,
            "constant c_staff1_staff2_skip false \n given PB_lev_14_stars 2 \n given ps_hardCash 20"
        );
        game.Play("tap staff_gate_WT \n tap Slot3/HireHelp");
        var hire = game.Find("Slot3/HireHelp").Require<Button>();

        // The tap has already paid 5 of the 20; this second click must leave 15.
        game.Run(hire.Click);
        Assert.Equal(15, PlayerDataQuorra.getPlayerScalar("ps_hardCash"));

        game.Play(
            "wait 1 \n tap Slot3/HireHelp \n expect value staff_WT_lev_01_members paid,paid \n expect value ps_hardCash 10"
        );
    }
}
