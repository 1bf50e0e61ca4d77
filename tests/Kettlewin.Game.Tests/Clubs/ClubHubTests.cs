using Kettlewin.Clubs;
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
        Assert.Equal(ClubController.OpenType, ClubController.ClubType);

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

    [Fact]
    public void AnotherClubsScreenNamesItsFiguresInFullWhenTheirTitlesHaveNoText()
    {
        using var game = TestGame.OnMap(14);
        game.Run(() =>
        {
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
