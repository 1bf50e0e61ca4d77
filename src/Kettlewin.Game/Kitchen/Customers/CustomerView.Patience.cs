/*
 * Runs the patience clock and turns it into hearts, mood and bubble art. OnFrame adds to Timer
 * once the order is placed and sends the customer away when it reaches waitingTime. Hearts are
 * worked out from the ratio of the two, so giving hearts back means moving Timer. ResetPatience
 * sets the length of the wait from the cook time and the patience factors. UpdateHeart, repeated
 * every second and run after each change by addNumHearts, carries the count over to the state and
 * the picture.
 */
namespace Kettlewin.Kitchen.Customers;

// Patience runs out over the waiting time, and shows as five hearts.
public sealed partial class CustomerView
{
    public const int MAX_HEARTS = 5;

    private const int AngryHearts = 2;
    private const double ShortenedPatienceMs = 15_000;

    /// <summary>Seconds waited, less what hearts have given back.</summary>
    public double Timer;

    /// <summary>The seconds after which the customer walks out.</summary>
    public double waitingTime;
    public int _numHeartsDisplayed = MAX_HEARTS;

    private bool customerWaitingTimeStarted;
    private double _patienceMult;
    private float heartBlastEnds;

    // The margin keeps a timer that was set to the start of a heart from reading as the end of the one before.
    private int HeartsLeft => Math.Max(0, MAX_HEARTS - (int)(Timer / waitingTime * MAX_HEARTS + 1e-9));

    private bool IsUnderClaudette => kitchenView.claudetteIsHere && !customersData.Is(CustomerTag.Claudette);

    public double GetWaitingTime() => Math.Max(waitingTime - Timer, 0);

    /// <summary>
    /// Moves only the clock: the hearts follow at the next UpdateHeart, and an angry customer stays
    /// angry, since the way back to STATE_POSTORDER is in addNumHearts.
    /// </summary>
    public void IncreaseCustomerPatience() => Timer = 0;

    /// <summary>Puts the timer at the start of the stretch of that many more hearts, or fewer.</summary>
    public void addNumHearts(int n)
    {
        if (!IsWaiting)
            return;
        var hearts = Math.Min(_numHeartsDisplayed + n, MAX_HEARTS);
        // With a wait of 50 seconds and 2 hearts showing, one more makes 3 and puts Timer at 10 *
        // 2 = 20. An n of 0 rewinds to the start of the current heart.
        Timer = waitingTime / MAX_HEARTS * (MAX_HEARTS - hearts);
        // In whole percents, 1 heart is 20 and stays angry at the default limit of 30, while 3
        // hearts are 60 and calm the customer.
        if (_state == STATE_ANGRY && hearts * 100 / MAX_HEARTS > LocationData.IntConstant("c_angry_percent", 30))
            changeState(STATE_POSTORDER);
        UpdateHeart();
    }

    public void ShowHeartBlastForSometime(float seconds) => heartBlastEnds = Time.GameTime + seconds;

    public void hideCustomerHeartFlyingAnimation()
    {
        heartBlastEnds = 0;
        ShowHeartBlast(false);
    }

    public void showCustomerHeartFlyingAnimation() => ShowHeartBlast(true);

    protected override void OnFrame()
    {
        if (kitchenView is null || KitchenView.IsStopped || KitchenView.IsHeldByBooster)
            return;
        if (kitchenView.isOnFireMode)
            addNumHearts(MAX_HEARTS);
        ShowHeartBlast(IsWaiting && (kitchenView.isOnFireMode || Time.GameTime < heartBlastEnds));
        // Nobody walks out while the player reads a lesson.
        if (!customerWaitingTimeStarted || TutorialCommands.IsShowing || (Timer += Time.Delta) < waitingTime)
            return;
        // Set by hand, because Leave stops the clock and UpdateHeart then does nothing; listeners
        // to the callback below find 0 hearts.
        _numHeartsDisplayed = 0;
        Leave(Departure.OutOfPatience);
        onCustomerLeftNotPaid?.Invoke(this);
    }

    private void ShowHeartBlast(bool shown)
    {
        HeartFlyingOnCustomer.SetActive(shown);
        HeartBlastAnimator.SetFlag(HeartFlag, shown);
    }

    private void ResetPatience()
    {
        (Timer, _numHeartsDisplayed) = (0, MAX_HEARTS);
        var _time = Rows.getRecipeByProductId(_product) is { } recipe ? getCookTime(recipe) : 30;
        if (kitchenView.LevelRow.limit_type == LimitType.Lose)
            GrowImpatient(_time);
        // The first branch gives a wait too long to run out. In the second, 20 seconds of cooking
        // at a factor of 1.5 make 30,000 ms, or six seconds a heart, when Claudette has no part in
        // it.
        if (KitchenView.practiceMode || Model.isOnFireMode)
            waitingTime = double.MaxValue / 1000;
        else
            setPostOrderDelay((IsUnderClaudette ? ClaudetteFactor : 1) * _patienceMult * _time * 1000);
    }

    private double getPatienceMulti()
    {
        if (KitchenView.practiceMode)
            return 1;
        // The power-up is paid for in every world, so it counts in every world.
        var boost = KitchenView.isPowMakeThemWaitEnabled
            ? MetaDataFacade.getConstantsNumber("c_wait_pow_multi", 1.5f)
            : 1;
        return (customersData.patience_multi > 0 ? customersData.patience_multi : 1) * boost;
    }

    /// <summary>
    /// Outside normal worlds the difficulty of level Model.maxLevel picks the time, and a medium or
    /// hard time of 0 falls back to the plain one.
    /// </summary>
    private static int getCookTime(Recipes recipe)
    {
        var difficulty = Model.worlds.isNormalWorld()
            ? ""
            : RecipeStepsView.getVariableDifficulty(Model.getLevelSeqById(Model.maxLevel));
        return difficulty switch
        {
            RecipeStepsView.POSTFIX_MEDIUM when recipe.recipe_time_medium != 0 => recipe.recipe_time_medium,
            RecipeStepsView.POSTFIX_HARD when recipe.recipe_time_hard != 0 => recipe.recipe_time_hard,
            _ => recipe.recipe_time,
        };
    }

    /// <summary>Every few customers, one is less patient than the last such one was.</summary>
    private void GrowImpatient(int cookTime)
    {
        if (++Model.impCustCount >= Model.impDecayRate)
        {
            Model.impCustCount = 0;
            var least = MetaDataFacade.getConstantsNumber("c_customer_min_patience_secs", 10);
            // The quotient is the factor that leaves just the minimum: 10 seconds over a 20-second
            // dish is 0.5, so a decayed factor of 0.3 is raised to 0.5.
            _patienceMult = Math.Max(_patienceMult * Model.impCurrentDecay, (double)least / cookTime);
            // Changed after use, so the new value first touches the next such customer; the floor
            // keeps it above zero.
            Model.impCurrentDecay = Math.Max(Model.impCurrentDecay * Model.impDecay, 0.001);
        }
        // Replaces the whole factor with the row's own, dropping the decay, the power-up and the
        // multiple order's share.
        if (Model.lastChanceMode || Model.buyLevelEndChance)
            _patienceMult = customersData.patience_multi == 0 ? 1 : customersData.patience_multi;
    }

    private void setPostOrderDelay(double milliseconds)
    {
        waitingTime =
            (kitchenView.shortenCustomerPatience && milliseconds < uint.MaxValue ? ShortenedPatienceMs : milliseconds)
            / 1000;
        // Has no effect until the order is placed; during a visit it restarts the wait at full
        // hearts.
        addNumHearts(MAX_HEARTS);
    }

    private void UpdateHeart()
    {
        if (KitchenView.practiceMode || !customerWaitingTimeStarted)
            return;
        var before = _numHeartsDisplayed;
        // Stored before changeState, which redraws the heart stack from this field when the
        // customer turns angry.
        _numHeartsDisplayed = HeartsLeft;
        if (_numHeartsDisplayed <= AngryHearts)
            changeState(STATE_ANGRY);
        if (_numHeartsDisplayed != before)
            UpdateHeartStack();
    }

    private void changeBubble()
    {
        if (!IsWaiting)
            return;
        speechBubble.Renderer().Sprite = KitchenStage.Art(
            $"bubble{(IsUnderClaudette ? "_gloomy" : "")}{(_state == STATE_ANGRY ? "_angry" : "")}"
        );
        UpdateHeartStack();
    }

    private void UpdateHeartStack()
    {
        var hue =
            IsUnderClaudette ? "black"
            : KitchenView.isPowMakeThemWaitEnabled ? "yellow"
            : "red";
        // Five hearts use picture 0 and one heart picture 4, which zero hearts share.
        heartStack.Renderer().Sprite = KitchenStage.Art(
            $"hearts_{hue}_{MAX_HEARTS - Math.Max(1, _numHeartsDisplayed)}"
        );
        heartStack.SetActive(!KitchenView.practiceMode);
    }
}
