namespace Kettlewin.LevelFlow.End;

/// <summary>Shows how far the score came and offers a few more customers. It books nothing: the level-end popup follows.</summary>
public sealed partial class LevelEndSummaryPopup : UIBasePopup
{
    private const float FillStep = 0.05f;
    private const float FillSpeed = 0.9f;

    private string levelId = "";
    private int totalScore;
    private string buyBackCustomerAmount = "";

    /// <summary>The balance that the cash counter is to show.</summary>
    public long hardCashValue { get; private set; }

    private static AudioController? Audio => AudioController.instance.Alive();

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        levelId = bundle.GetString("levelId");
        totalScore = bundle.GetInt("score");

        // Closing in any other way would leave the player in the ended kitchen.
        RemoveCloseButton();
        if (levelId.Length == 0)
            close();
        else
            PopupInitialized();
    }

    public override void PopupInitialized()
    {
        Audio?.ReduceSoundVolume(0.1f);
        InitializePopup(totalScore);
        Audio?.IncreaseSoundVolume();
        MapPlayerData.instance?.onUpdateTextField += onUpdateTextField;
        OpenPopup();
    }

    public override void close()
    {
        if (IsLeaving)
            return;
        closePopup();
        KitchenView.instance?.ShowLevelEndPopup();
    }

    public void BuyBackCustomer()
    {
        if (IsLeaving)
            return;
        var price = ConvertHelper.ToInt32(buyBackCustomerAmount);
        buyBackAmountText.Text = $"{price}";
        if (!LevelPurchases.TryBuyLastChance(levelId, price))
            return;
        closePopup();
        KitchenView.instance?.BuyLast3Customers();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        MapPlayerData.instance?.onUpdateTextField -= onUpdateTextField;
    }

    private static string TitleFor(int stars) =>
        stars switch
        {
            1 => Tr("s_lastChance_title_1star"),
            2 => Tr("s_lastChance_title_2star"),
            3 => Tr("s_lastChance_title_3stars", "3-Star Goal Reached!"),
            _ => Tr("s_failure"),
        };

    private void InitializePopup(int score)
    {
        var goals = StarGoals.Of(LocationData.instance.FindLevelInWorld(levelId));
        var reached = goals.StarsFor(score);
        var missedOrder = LevelResult.IsOrderGoalMissed;
        var shownStars = missedOrder ? 0 : reached;
        levelTitle.Text = TitleFor(shownStars);
        textEarned.Text = $"{score}/{goals.Three}";
        ViredaIamge.SetActive(shownStars > 0);
        ViredaLostIamge.SetActive(shownStars == 0);
        // A missed order goal is a failure whatever the score, and sounds like one: the sad fanfare, and no cheer
        // for the stars that the score alone would have earned.
        if (shownStars == 0)
            Audio?.PlaySound(KetlConst.SOUND_FANFARE_SAD);
        ShowStars(goals, score, reached, cheer: !missedOrder);
        StarContainer.SetActive(!missedOrder);
        if (missedOrder)
            OrderFailContainer.Show();
        if (score > 0)
            LocationData.instance.goalCount = reached;

        // Shown as the content writes it; a press shows the number charged.
        buyBackCustomerAmount = MetaDataFacade.getConstantsString("c_last_chance_cash", "10");
        var customers = MetaDataFacade.getConstantsString("c_customer_buy_back_count", "3");
        buyBackAmountText.Text = buyBackCustomerAmount;
        // Its pieces joined with blanks between them, so that they do not run into one another.
        TipText.Text = Tr(
            "s_level_end_tip",
            $"You can buy {customers} more customers with {buyBackCustomerAmount} cash to keep going and increase your high score!"
        );
        if (MetaDataFacade.GetRowData<Strings>("s_hint_20") is { } hint)
            FailText.Text = hint.value;
        hardCashValue = PlayerDataQuorra.getPlayerScalar(KetlConst.PS_HARD_CURRENCY);
        hardCashAnimator.ApplyCash();
    }

    private void ShowStars(StarGoals goals, int score, int reached, bool cheer)
    {
        foreach (var (index, star) in starList.Index())
        {
            star.Label = $"{goals.ScoreFor(index + 1)}";
            star.FillAmount = index < reached ? 1 : 0;
            if (index >= reached)
                continue;
            if (cheer)
                Audio?.PlaySound(KetlConst.SOUND_FANFARE_HAPPY);
            star.ShowEarnedStar();
        }
        if (score <= 0 || reached >= starList.Count)
            return;
        var lastThreshold = reached == 0 ? 0 : goals.ScoreFor(reached);
        StartRoutine(
            FillingupStar(reached, (float)(score - lastThreshold) / (goals.ScoreFor(reached + 1) - lastThreshold), 0.5f)
        );
    }

    private IEnumerator FillingupStar(int idx, float amount, float delay)
    {
        Logs.Info($"FillingUpStar :{idx}, {amount},{delay}");
        yield return Wait.Seconds(delay);

        // Cut to a step, so that a near miss never looks like a full star.
        var shown = 0f;
        while (shown + FillStep <= amount)
            shown += FillStep;
        for (var time = 1f; time > 0; )
        {
            time -= Time.Delta * FillSpeed;
            starList[idx].FillAmount = Maths.Clamp01(1 - time) * shown;
            Logs.Info($"FillingUpStar :{time}, {starList[idx].FillAmount}");
            yield return null;
        }
    }

    private void onUpdateTextField(string key, string value)
    {
        if (key != KetlConst.PS_HARD_CURRENCY)
            return;
        hardCashValue = ConvertHelper.ToLong(value);
        hardCashAnimator.animator.SetTrigger("Go");
    }
}
