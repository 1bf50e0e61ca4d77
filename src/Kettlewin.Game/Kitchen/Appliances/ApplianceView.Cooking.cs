/*
 * Runs the appliance's state machine. SetState is the centre: it records the state, clears the
 * warnings, stops the sound and hands over to the display for a cooker, dispenser or holder.
 * StartRecipe sets the timer and enters Cooking; OnRecipeReady leads to Ready, where a cooker may
 * start its burn bar and end up Burnt. A dispenser instead counts down its portions and returns to
 * Idle when they run out.
 */
namespace Kettlewin.Kitchen.Appliances;

// Idle, cooking, ready, burnt.
public sealed partial class ApplianceView
{
    private const float ShortestCookSeconds = 0.4f;

    /// <summary>
    /// Change it through SetState, since a direct write would leave sound, bars and pictures in the
    /// old state.
    /// </summary>
    public int currentState;
    public int numberOfMaxRefills = 3;
    public int currentRefillsRemaining;

    /// <summary>The dish being cooked, shown or held.</summary>
    public Items? OutputRecipe;

    /// <summary>
    /// Set from the step's ruin time when cooking starts and cleared when a cooker goes idle.
    /// BurnTheRecipe checks this, while the burn bar asks CanBurn.
    /// </summary>
    private bool recipeIsBurnable;

    private Items? BurnedRecipe => Rows.getItemsByUid(KetlConst.IMAGE_BURNED_ITEM);

    private bool CanBurn =>
        !KitchenView.isPowNeverBurnEnabled
        && !HasTag("nb")
        && currentRecipeSteps?.ruin_time > 0
        && !TutorialCommands.IsShowing;

    /// <summary>The dish when it is ready, and burned food otherwise.</summary>
    public Items? GetOutputRecipe() => currentState == Ready ? OutputRecipe : BurnedRecipe;

    public void Reset() => SetState(Idle);

    public void changeToIdle() => SetState(Idle);

    public void SetState(int state)
    {
        // Read before the state is overwritten. StopCookingSound has to run after that, or this
        // appliance would count itself as still cooking and keep the sound alive.
        var wasCooking = currentState == Cooking;
        currentState = state;
        warning.SetActive(false);
        warningCard.SetActive(false);
        if (wasCooking && state != Cooking)
            StopCookingSound();
        if (isNormal)
            ShowCookerState();
        else if (isBene)
            ShowDispenserState();
        else if (isHold && state is Idle or Ready)
            SetOutputShown(state == Ready);
        // A cooker keeps its last dish when idle; the others forget theirs.
        if (state == Idle && !isNormal)
            OutputRecipe = null;
    }

    public void StartRecipe()
    {
        var seconds = KitchenView.isInstantCookActive ? ShortestCookSeconds : currentRecipeSteps?.time ?? 0;
        ShowProgressBarCooking();
        // A time of 5 seconds with a bonus of 0.2 gives 4. The lower limit also covers a missing
        // step, whose time counts as 0, and instant cooking, which the bonus would otherwise push
        // below it.
        pb.SetTime(Math.Max(ShortestCookSeconds, seconds * (1 - getBonusAmt())));
        pb.StartProgess();
        SetState(Cooking);
        if (appliances.sound == "")
            return;
        AudioController.instance?.PlaySound(appliances.sound);
        AudioController.instance?.AddGamePlaySound(appliances.sound);
    }

    public void BurnTheRecipe()
    {
        if (!recipeIsBurnable || currentState is not (Cooking or Ready))
            return;
        // Burning can interrupt cooking, when the ingredients are still in the appliance; from
        // Ready they are already gone.
        ResetInputItems();
        SetState(Burnt);
    }

    public void HoldTheRecipe(Items item)
    {
        if (!isHold)
            return;
        // The dish is set first, because entering Ready shows the output.
        updateRecipe(item.uid);
        SetState(Ready);
    }

    /// <summary>A dispenser hands out one portion.</summary>
    public void ReduceBeneCount()
    {
        if (isBene)
            currentRefillsRemaining = Math.Max(0, currentRefillsRemaining - 1);
        UpdateBeneAppliance();
    }

    public void MakeCoffeeReady()
    {
        if (appliances.equip_type != CoffeeMakerType)
            return;
        // One portion out of one counts as full, so the picture is the full one and not the one
        // for a last portion.
        numberOfMaxRefills = currentRefillsRemaining = 1;
        SetState(Ready);
    }

    /// <summary>The share of the time saved. The upgrade power-up speeds up an appliance that has no better tier.</summary>
    private float getBonusAmt() =>
        KitchenView.isPowAppUpGradeEnabled && orgApplianceName == ApplianceName
            ? appliances.pow_bonus_amt
            : appliances.bonus_amt;

    private void updateRecipe(string uid)
    {
        OutputRecipe = Rows.getItemsByUid(uid);
        outputRecipe.ShowPicture(OutputRecipe is null ? "" : Rows.getItemsPathByUid(uid));
    }

    private void OnRecipeReady()
    {
        // The finishing sound belongs here and not in SetState, so HoldTheRecipe and
        // MakeCoffeeReady reach Ready silently.
        SetState(Ready);
        KitchenStage.PlaySound(SoundNames.DishFinished);
    }

    /// <summary>Appliances share their loops, so the last one to finish stops the sound.</summary>
    private void StopCookingSound()
    {
        if (
            kitchenView.PlacedAppliances.Exists(other =>
                other.currentState == Cooking && other.appliances.sound == appliances.sound
            )
        )
            return;
        AudioController.instance?.StopSound(appliances.sound);
        AudioController.instance?.RemoveGamePlaySound(appliances.sound);
    }

    private void ShowCookerState()
    {
        // Everything is hidden first, so each case below only has to show what its state adds.
        HideAllInputRecipe();
        HideProgressBarBurning();
        HideBurnedRecipe();
        progressBarCooking.SetActive(currentState == Cooking);
        SetOutputShown(currentState == Ready);
        switch (currentState)
        {
            case Idle:
                recipeIsBurnable = false;
                StopLoopAnimation();
                break;
            case Cooking:
                playAppAnimation(PrepAnimation);
                break;
            case Ready:
                FinishCooking();
                StartBurnBar();
                break;
            case Burnt:
                ShowBurnedRecipe();
                playAppAnimation(BurnAnimation);
                break;
        }
    }

    private void ShowDispenserState()
    {
        progressBarCooking.SetActive(currentState == Cooking);
        switch (currentState)
        {
            case Idle:
                StopLoopAnimation();
                break;
            case Cooking:
                HideAllInputRecipe();
                playAppAnimation(PrepAnimation);
                // The portions are refilled as cooking starts, so the count is in place when Ready
                // picks the picture.
                numberOfMaxRefills = currentRefillsRemaining = appliances.refill_num;
                break;
            case Ready:
                FinishCooking();
                // Has to follow FinishCooking, which restores the plain picture without the fill
                // level.
                UpdateBeneAppliance();
                break;
        }
    }

    private void FinishCooking()
    {
        // Clears the items but not currentRecipeSteps, which the tutorial below and the burn bar
        // afterwards still need.
        ResetInputItems();
        StopLoopAnimation();
        if (TutorialCommands.Controller is not { showing: true } tutorial || currentRecipeSteps is not { } step)
            return;
        tutorial.cookList.Add(step.product);
        tutorial.dispatchKey("cooked", step.product);
    }

    private void StartBurnBar()
    {
        if (!CanBurn || currentState != Ready)
            return;
        ShowProgressBarBurning();
        // The step can't be null here: CanBurn compares its ruin time with 0, and that is false
        // without a step.
        burnProgressBar.SetTime(currentRecipeSteps!.ruin_time);
        burnProgressBar.StartProgess();
    }

    private void StartWarning()
    {
        // A call that arrives after the dish has left Ready hides the warning instead of showing
        // it.
        warning.SetActive(currentState == Ready);
        warningCard.SetActive(currentState == Ready);
    }

    private void StartBurning() => SetState(Burnt);

    // With a maximum of 0 the dispenser always counts as full, and so never runs out.
    private void UpdateBeneAppliance()
    {
        // Fullness is tested before the count. With a maximum of 3, the counts 3, 2, 1 and 0 give
        // full, half, one left and empty.
        var fill =
            currentRefillsRemaining == numberOfMaxRefills
                ? "_full"
                : currentRefillsRemaining switch
                {
                    0 => "_empty",
                    1 => "_1left",
                    _ => "_half",
                };
        // Going idle restores the plain picture, so the empty one must be set after it. The Idle
        // case doesn't call this method again, so the nesting ends there.
        if (fill == "_empty")
            SetState(Idle);
        ChangeApplianceImage(LevelModel.Variant(applianceImageId, fill));
    }
}
