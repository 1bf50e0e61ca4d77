/*
 * Runs a one-question survey and records its outcome. Opening logs the event and stores the time
 * before the slide-in starts. Both answers mark the survey completed, then log their type and
 * close, whereas the close button only logs and closes.
 */
namespace Kettlewin.Popups.Surveys;

/// <summary>Asks whether the player would like a duel mode. Closed without an answer, it may come again a day later.</summary>
public sealed class DuelInterestPopup : UIBasePopup
{
    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        PopupInitialized();
    }

    public override void PopupInitialized()
    {
        AmplitudeLogger.LogDuelInterestPopup([], open: true);
        // Stored on opening rather than on answering, so a popup closed without an answer leaves
        // its time behind too.
        PlayerDataQuorra.setPlayerScalar("ps_duelpopup_timestamp", ServerTime.Now);
        ServerInitialiser.instance.sendStrings();
        OpenPopup();
    }

    public void OnYesClick() => Answer("interested");

    public void OnNoClick() => Answer("maybe");

    public void OnCloseClick() => Choose("close");

    protected override void Build()
    {
        Frame(
            Tr("s_duel_title", "Duel"),
            480,
            Picture("news/duel"),
            Body(Tr("s_duel_message", "Will you be intrested in duel mode ?")),
            Row(
                Button.Secondary(Tr("s_duel_maybe", "May be"), OnNoClick).Named("NoButton"),
                Button.Primary(Tr("s_duel_interested", "Intersted"), OnYesClick).Named("YesButton")
            )
        );
        // Must follow Frame, which creates the button. The base class also closes the popup on
        // this click; whichever handler comes second finds it leaving and does nothing more in
        // closePopup.
        closeButton!.Clicked += OnCloseClick;
    }

    private void Answer(string type)
    {
        PlayerDataQuorra.setPlayerString("duelmode_survey_completed", "true");
        ServerInitialiser.instance.sendStrings();
        Choose(type);
    }

    private void Choose(string type)
    {
        AmplitudeLogger.LogDuelInterestPopup(new() { ["type"] = type }, open: false);
        close();
    }
}
