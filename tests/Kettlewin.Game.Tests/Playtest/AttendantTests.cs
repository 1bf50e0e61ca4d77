/*
 * Checks that the attendant still names a popup as the top one when a tip lies over it, and does
 * not take the map for clear meanwhile.
 */
using Kettlewin.LevelFlow.Start;
using Kettlewin.Playtest.Campaign;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Playtest;

public sealed class AttendantTests : IDisposable
{
    private readonly TestGame game = TestGame.OnMap(20);

    public void Dispose() => game.Dispose();

    [Fact]
    public void APopupUnderATipIsStillTheOneOnTop()
    {
        game.Play(
            "open LevelStartPopup levelId PB_lev_07 \n point at rec_tomato_soup \n expect text \"Click to practise this recipe\""
        );

        Assert.IsType<LevelStartPopup>(Attendant.TopPopup);
        Assert.False(Attendant.IsMapClear);
    }
}
