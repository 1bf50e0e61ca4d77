/*
 * Checks that a level reported while the club's data is not loaded and no event is named costs the
 * player neither membership nor score.
 */
using Kettlewin.Clubs;
using Kettlewin.Map.Model;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Clubs;

public sealed class ClubControllerTests
{
    [Fact]
    public void AMemberOutsideTheEventWhoReportsALevelBeforeTheClubHasLoadedKeepsClubAndScore()
    {
        using var game = TestGame.OnMap(20);
        game.Play("include join_club");
        // The score is kept before the next line empties ClubID and the event name to imitate a
        // club still loading.
        var (club, score) = (ClubController.instance!, ClubController.ClubScore);
        (ClubController.ClubID, LocationData.EventClubLeaderboardName) = (null, "");

        game.Run(() =>
        {
            club.InitialiseEventLeaderboard();
            club.UpdateClubScore();
        });
        game.Settle();

        Assert.True(ClubController.IsClubMember);
        // The score may rise but not fall.
        Assert.InRange(long.Parse(ClubController.ClubScore!), long.Parse(score!), long.MaxValue);
        game.Play("expect request update_member 1");
    }
}
