/*
 * Plays the club screens and the club event's info popup to check founding, searching, joining and
 * the texts shown. The tests change string rows or choose a locale first, because the screens must
 * work whatever words those rows hold. Scripts do the tapping and typing, while code inside Run
 * reaches the tables and the labels on the stage.
 */
using Kettlewin.Clubs;
using Kettlewin.Clubs.Events;
using Kettlewin.Content;
using Kettlewin.Content.Rows;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Clubs;

public sealed class ClubHubTests
{
    [Fact]
    public void AnOpenClubFoundedInAnotherLanguageLetsPlayersStraightIn()
    {
        using var game = TestGame.OnMap(20, "given ps_hardCash 10");
        game.Run(() =>
        {
            // Both words are replaced in the running game, so the type shown on screen no longer
            // matches any English word. Club logic that relied on the shown text would fail from
            // here on.
            MetaDataFacade.GetRowData<Strings>("s_club_open")!.value = "Offen";
            MetaDataFacade.GetRowData<Strings>("s_club_closed")!.value = "Geschlossen";
        });
        game.Play(
            """
            include my_team
            tap Club_Name_Input
            type "Suppen Club"
            tap ClubTypeRightButton
            expect text Geschlossen
            tap ClubTypeLeftButton
            expect text Offen
            tap ClubCreateButton
            expect tappable ClubInfoButton
            """
        );
        // The stored type must be the fixed value for an open club, not the "Offen" that the
        // player saw.
        Assert.Equal(ClubController.OpenType, ClubController.ClubType);

        // The second device acts as another player, who finds the club by typing part of its name
        // in capitals. An empty club_pending together with the club's name shows that the player
        // joined at once, without waiting for approval.
        game.Play(
            """
            swap device
            include my_team
            tap ChatButton
            tap ClubListRightButton
            expect label Club_List_Page "Page 2"
            tap Club_Search_Input
            type SUPPE
            tap ClubSearchButton
            tap ViewButton
            tap ViewClubInfoButton
            tap YesButton
            expect tappable ClubInfoButton
            expect value club_name "Suppen Club"
            expect value club_pending ""
            """
        );
    }

    /// <summary>
    /// The action whose points count twice today shares its row with the bonus's countdown and badge; its name may take
    /// a second line there rather than shrink to a size that cannot be read, on the narrowest screen.
    /// </summary>
    [Theory]
    [InlineData("en_US")]
    [InlineData("de_DE")]
    [InlineData("it_IT")]
    [InlineData("es_LA")]
    public void TheActionWithTheBonusReadsNearlyAtFullSize(string locale)
    {
        using var game = new TestGame { Locale = locale };
        game.Play(
            "date 2027-01-01T18:00 \n begin map 16 \n width 760 \n tap EventLBbutton \n tap InfoButton \n wait 0.5"
        );
        game.Run(() =>
        {
            var names = Stage
                .FindAll<LBEventItem>()
                .Select(item => item.Object.Descendants().First(piece => piece.Name == "Descr_TXT").Require<Label>())
                .ToList();
            // If no item were found, the loop below would check nothing and the test would pass.
            Assert.NotEmpty(names);
            foreach (var name in names)
                Assert.True(
                    name.ShownFontSize >= 0.8f * name.FontSize,
                    $"\"{name.Text}\" shrinks to {name.ShownFontSize:0.0} of {name.FontSize}"
                );
        });
    }

    [Fact]
    public void AnotherClubsScreenNamesItsFiguresInFullWhenTheirTitlesHaveNoText()
    {
        using var game = TestGame.OnMap(14);
        game.Run(() =>
        {
            // With both title rows gone, the labels expected below can't come from the tables.
            MarketDataContext.Current.stringsDict.Remove("s_club_type_title");
            MarketDataContext.Current.stringsDict.Remove("s_club_score_title");
        });
        game.Play(
            """
            include my_team
            tap ChatButton
            tap ViewButton
            expect text "Club Type :"
            expect text "Club Score :"
            """
        );
    }
}
