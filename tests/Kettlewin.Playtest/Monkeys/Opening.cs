using Kettlewin.Playtest.Scripting.Verbs;

namespace Kettlewin.Playtest.Monkeys;

/// <summary>The stage of the campaign at which a round begins.</summary>
/// <param name="Level">The next level of a returning player; 0 for a new account.</param>
/// <param name="Presets">Journey lines, which win over those of the returning player.</param>
/// <param name="Prelude">
/// Journey lines that are played on the map, or on the first screen of a new account, before offers and popups are
/// let loose.
/// </param>
/// <param name="OnTheWeb">
/// The round plays the web mode, with its own pause menu and level end, entered on the map after every start.
/// </param>
internal sealed record Opening(string Name, int Level, string Presets = "", string Prelude = "", bool OnTheWeb = false)
{
    private const string Rich = "given ps_hardCash 900\ngiven ps_softCash 90000\ngiven ps_star_tokens 60";
    private const string Broke =
        "given ps_hardCash 0\ngiven ps_softCash 0\nconstant c_supplies_default 0\ngiven ps_supplies 0";

    // A device that has shown the store's own review prompt before, so that the game asks with its own question.
    private const string ReviewDue = "device app_review_completed false\ndevice app_review_google_api_triggred true";

    // A player who has not answered the duel survey.
    private const string SurveyDue = "given duelmode_survey_completed \"\"";

    private const string EverythingDue = """
        device endtime_starter_pack none
        given ps_dailyRewardClaimedForTheDay 0
        """;

    private static readonly Opening[] All =
    [
        new("first start", 0),
        new("level 16, rich", 16, $"{Rich}\n{ReviewDue}"),
        new("level 6", 6),
        new("level 43, rich", 43, Rich),
        new("level 12, broke", 12, Broke),
        new("new account", 0, "include new_account"),
        new("level 20", 20),
        new("level 9, rich", 9, Rich),
        new("level 29, broke", 29, Broke),
        new("level 48", 48, SurveyDue, TwoLevelsPlayed),
        new("level 38, rich", 38, Rich),
        new("star gate", 22, "given WT_lev_08_stars 2\ngiven ps_star_tokens 29"),
        new("in a club", 18, Rich, "include join_club"),
        new("staff gate", 14, "given PB_lev_14_stars 2\nconstant c_staff1_staff2_skip false"),
        new("signed in", 25, Rich, "include connect"),
        new("special world", 24, Rich, "tap SpecialLoctaionButton"),
        new("club leader", 33, Rich, "include my_team\ninclude found_club\n" + MemberJoins),
        new("on the web", 17, Prelude: "include connect", OnTheWeb: true),
        new("young first start", 0, Prelude: YoungAnswer),
        new("gacha won", 7, "given ps_star_tokens 30", GachaWon),
        new("empty name", 26, Prelude: EmptyName),
    ];

    // The player clears the profile's name and goes on, and the round begins with the notice that a name is needed.
    private const string EmptyName = """
        tap SettingsButton
        tap userProfileButton
        tap inputField
        repeat 30 key Backspace
        tap continueButton
        expect NoticePopup
        """;

    // The gacha's box shows with level 7 and its clock starts at the gate; the truck reaches level 11 in time, and the
    // reward comes once the goals that the levels reached have been seen. Its first tap is as the survey's, below. Past
    // the gate, the next level's start popup may open by itself, or a goal that a level reached may come first: both
    // are closed, and each level is started from its node.
    private const string GachaWon = """
        tap PB_lev_07
        close popups
        tap PB_lev_07
        include win_level
        close popups
        tap gate_001
        tap UnlockGetThrough
        tap TollGatePassedPopup/okButton
        close popups
        tap PB_lev_08
        include win_level
        close popups
        tap PB_lev_09
        include win_level
        close popups
        tap PB_lev_10
        include win_level
        """;

    // The survey comes on the way to the third level of a run; the round begins with it. In a week of the skilled
    // cook-off, the first level tapped tells of that before its start popup, so the first tap is only to clear that;
    // a goal that a level reached is closed before the next tap.
    private const string TwoLevelsPlayed = """
        tap MZ_lev_07
        close popups
        tap MZ_lev_07
        include win_level
        close popups
        tap MZ_lev_08
        include win_level
        close popups
        tap MZ_lev_07
        """;

    // A child born in 2019, the 89th year of the list, answers the age gate of the first start, and the round begins with
    // the question whether that is right.
    private const string YoungAnswer = """
        wait 0.4
        tap ContinueButton
        tap monthDropDown
        tap "Option 1"
        tap yearDropDown
        reveal "Option 89"
        tap "Option 89"
        tap submitButton
        expect AgeGateConfirmationPopup
        """;

    // A second player asks to join the closed club from another device, the leader accepts and the player takes
    // the place, so that there is someone to promote or remove; the round begins on the list of members.
    private const string MemberJoins = """
        swap device
        include my_team
        tap ChatButton
        tap ClubListRightButton
        tap ClubListRightButton
        tap Club_Search_Input
        type SOUP
        tap ClubSearchButton
        tap ViewButton
        tap ViewClubInfoButton
        tap YesButton
        swap device
        include my_team
        tap ChatButton
        tap AccpetButton
        swap device
        include my_team
        swap device
        include my_team
        """;

    public static Opening For(int turn) => All[(uint)turn % All.Length];

    public void ApplyTo(TestGame game, Random dice)
    {
        // Sales, events and both kinds of cook-off come round within four weeks.
        game.Clock.Advance(TimeSpan.FromHours(dice.Next(28 * 24)));
        game.CanvasWidth = dice.Pick([760, 1049, 1280]);
        game.Play(Presets);
        if (Level == 0)
        {
            if (Prelude != "")
                game.Play(Prelude);
            return;
        }
        game.Play(Prelude == "" ? $"{EverythingDue}\nplayer {Level}" : $"begin map {Level}\n{Prelude}");
        game.Play("include offers_on\nconstant c_show_popups_level 10");
    }

    /// <summary>What every start of the game in this round needs once the map has loaded.</summary>
    public void AfterStart(TestGame game)
    {
        if (OnTheWeb && game.TryWaitUntil(() => Locator.FindAll("SettingsButton").Any(), seconds: 60))
            game.Run(WebMode.Enter);
    }
}
