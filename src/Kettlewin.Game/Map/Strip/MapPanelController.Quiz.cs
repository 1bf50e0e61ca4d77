/*
 * Shows the quiz button as open or locked, and ticks it once the day's questions are answered.
 * CheckIfQuizQuestionsAreAvailable compares the player's highest level with the level needed,
 * writes that level on the lock plate and ends in UpdateQuizButton, which keeps calling itself
 * while the tick shows. QuizButtons creates the objects that both write to, so it has to run
 * first.
 */
using System.Globalization;
using static Kettlewin.Content.Player.PlayerDataQuorra;
using static Kettlewin.Map.Hud.HudButtons;

namespace Kettlewin.Map.Strip;

public sealed partial class MapPanelController
{
    private const int EarliestQuizLevel = 42;

    public SceneObject QuizButton = null!;

    /// <summary>Set by the quiz's result, and cleared by its popup once it has shown the reward.</summary>
    public bool showQuizRewards;

    private SceneObject QuizButtonTick = null!;
    private SceneObject QuizButtonGrey = null!;
    private Label TagText = null!;

    public bool ShowQuizRewardAnimation
    {
        get => showQuizRewards;
        set => showQuizRewards = value;
    }

    public void CheckIfQuizQuestionsAreAvailable()
    {
        var unlockLevel = MetaDataFacade.WholeConstant("c_quiz_level_unlock");
        // The constant can only raise the level: 30 still gives 42, while 60 gives 60.
        var minLevel = Math.Max(EarliestQuizLevel, unlockLevel ?? 0);
        var isOpen =
            getPlayerScalar(KetlConst.PS_HIGHEST_LEVEL) >= minLevel && MetaDataFacade.IsSwitchedOn("c_quiz_enable");
        // Without an unlock level in the constants neither button is shown, whatever the player's
        // level.
        QuizButton.SetActive(unlockLevel is not null && isOpen && IsNormalWorld);
        QuizButtonGrey.SetActive(unlockLevel is not null && !isOpen);
        CheckForQuizUnlockBadge(minLevel);
        UpdateQuizButton();
    }

    /// <summary>Ticks the button once today's three questions are answered.</summary>
    public void UpdateQuizButton()
    {
        string[] answers = [KetlConst.QUIZ_STATUS1, KetlConst.QUIZ_STATUS2, KetlConst.QUIZ_STATUS3];
        // All three answers must be there and the stored date must be the server's today, so
        // answers from an earlier day do not count. The invariant culture keeps the date's digits
        // and calendar independent of the device's language.
        var isDone =
            answers.All(key => getPlayerString(key).Length > 0)
            && getPlayerString(KetlConst.QUIZ_DATE)
                == ServerTime.Date.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
        QuizButtonTick.SetActive(isDone);

        // The answers are the day's only until the server's day turns, which a map left open sees as a new start would.
        if (!isDone)
            CancelInvoke(UpdateQuizButton);
        else if (!IsInvoking(UpdateQuizButton))
            InvokeRepeating(UpdateQuizButton, 1, 1);
    }

    private void CheckForQuizUnlockBadge(int minLevel) => TagText.Text = ReachLevel(minLevel);

    /// <summary>
    /// Both start hidden until the check picks one. The locked one has no action and cannot be
    /// pressed.
    /// </summary>
    private SceneObject[] QuizButtons()
    {
        Feature(out _, "map/hud/quiz", UIController.GuessTheGame)
            .As(out QuizButton)
            .Titled(Tr("s_map_quiz", "Quiz"))
            .Append(Tick(28).Over(Anchor.TopRight, -12, -12).As(out QuizButtonTick));
        Feature(out var locked, "map/hud/quiz").As(out QuizButtonGrey).Append(LockPlate(out TagText).Named("LockTag"));
        locked.Interactable = false;
        IconOf(QuizButtonGrey).Color = LockedTint;
        return [QuizButton.Hidden(), QuizButtonGrey.Hidden()];
    }
}
