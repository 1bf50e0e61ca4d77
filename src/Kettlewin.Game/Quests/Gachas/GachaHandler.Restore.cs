/*
 * Brings the gacha back to where the stored status left it. init starts a first gacha when nothing
 * is stored; otherwise Restore copies the status into the handler and the location data, and then
 * acts on its state: grant, expire, resume or pick the next. _currentGachaId is shared by these
 * steps, so the checks on level and time refer to whichever gacha was picked last.
 */
namespace Kettlewin.Quests.Gachas;

// Picking up the stored gacha when the map starts.
public sealed partial class GachaHandler
{
    /// <summary>
    /// Without the null check, a missing gacha and a missing level would compare as equal.
    /// </summary>
    private bool IsAtShowLevel =>
        _currentGachaId is not null && locationData.currentLevel?.uid == Controller.GetGachaShowLevel(_currentGachaId);

    /// <summary>
    /// Less than one whole second left counts as over.
    /// </summary>
    private bool IsOutOfTime => GetGachaTimeLeft(_currentGachaId) < 1;

    public void init()
    {
        try
        {
            // Cleared first, so that a repeated init does not add the restored rewards twice.
            _gachaRewards.Clear();
            if (GachaStatus.Text.Length == 0)
                StartFirst();
            else
                Restore(GachaStatus.Stored ?? throw new FormatException("The status has not four fields."));
        }
        catch (Exception error)
        {
            // A failure, such as a status that cannot be read, is logged and goes no further, so
            // the caller carries on; values assigned before it stay.
            Logs.Error("Exception thrown on Gacha Init. Error :" + error.Message);
        }
    }

    private void StartFirst()
    {
        // Keeps a gacha that is already chosen. It is shown only if the current level is its show
        // level and has earned a star.
        _currentGachaId ??= Controller.CheckForGacha();
        if (IsAtShowLevel && LocationData.StarsOf(locationData.currentLevelId) > 0)
            SetGachaStatusScalar(GACHA_SHOW_STATE, true);
    }

    private void Restore(GachaStatus status)
    {
        // A stamp ahead of the clock, which was set back since, starts the countdown again now, with the same
        // rewards: it is never longer than the gacha's own time.
        if (status.Start > ServerTime.Now)
        {
            status = status with { Start = ServerTime.Now };
            status.Push();
        }
        (_currentGachaId, locationData.gachaState, locationData.gachaStartedTime) = (
            status.Id,
            status.State,
            status.Start
        );
        switch (status.State)
        {
            case GACHA_COMPLETED_STATE:
                GrantLate();
                // Returns at once, so the show and expiry checks below do not touch the gacha
                // picked after granting.
                return;
            case GACHA_REWARDED_STATE or GACHA_EXPIRED_STATE:
                _currentGachaId = Controller.CheckForGacha();
                break;
            case GACHA_INITIATED_STATE when IsOutOfTime:
                ExpireAndPickAgain();
                break;
            case GACHA_INITIATED_STATE:
                locationData.gachaTimeLeft = GetGachaTimeLeft(_currentGachaId);
                // A countdown still running gets back its stored rewards instead of a new draw.
                _gachaRewards.AddRange(status.Rewards);
                break;
        }

        if (locationData.gachaState != GACHA_SHOW_STATE && IsAtShowLevel)
            SetGachaStatusScalar(GACHA_SHOW_STATE, false);
        // A gacha stored in the show state matches no case above, so this is where its time is
        // checked.
        if (locationData.gachaState == GACHA_SHOW_STATE && IsOutOfTime)
            ExpireAndPickAgain();
    }

    // The game was closed between the won level and the truck's arrival.
    private void GrantLate()
    {
        // While this flag is set, the granting is left to the truck's move.
        if (locationData.showgachaRewardOnTruckMove)
            return;
        GrantRewards();
        _currentGachaId = Controller.CheckForGacha();
        PopupStack.Open("GachaFinalRewardPopup");
    }

    private void ExpireAndPickAgain()
    {
        // The old gacha is marked as expired before the id changes; IsAtShowLevel then tests the
        // new one.
        UpdateGachaStateScalar(GACHA_EXPIRED_STATE, false);
        _currentGachaId = Controller.CheckForGacha();
        if (IsAtShowLevel)
            SetGachaStatusScalar(GACHA_SHOW_STATE, true);
    }
}
