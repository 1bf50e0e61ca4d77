namespace Kettlewin.Kitchen.Customers;

// The bill, the tip and the drops. The money waits at the seat until it is collected.
public sealed partial class CustomerView
{
    public double _sumCost;

    /// <summary>The part of the bill that premium ingredients earned.</summary>
    public double _premCoins;
    public double finalTip;

    /// <summary>The Prizes uid in the fortune cookie or oyster left behind; empty for none.</summary>
    public string selectedPrizeUid = "";

    private double _sumTip;
    private double _additionalTip;

    public string GetFortunePrizeSelected() => selectedPrizeUid;

    public double getTimeRemainingPercentage() => (double)HeartsLeft / MAX_HEARTS;

    public double calculateTip()
    {
        var share = _isSimultaneousDelivery ? 1 : getTimeRemainingPercentage();
        var secretBonus = _secretOrderSuccess ? MetaDataFacade.getConstantsNumber("c_secret_order_multiplier", 10) : 1;
        // Rounded first, or a generosity of 0.9 would make 10 coins 8.9999 and pay 8.
        return Math.Floor(Math.Round(_sumTip * share * customersData.generosity * secretBonus, 4));
    }

    /// <summary>Adds the raw ingredients of a product, through all its half-made stages.</summary>
    public List<string> GetSubItems(string product, List<string> subItems)
    {
        foreach (var item in Rows.GetStepByProductId(product)?.items ?? [])
        {
            if (item.StartsWith("prod", StringComparison.Ordinal))
                GetSubItems(item, subItems);
            else
                subItems.Add(item);
        }
        return subItems;
    }

    private void payForOrder()
    {
        Model.chainCount = 0;
        if (kitchenView.isOnFireMode)
            _sumCost = Math.Round(_sumCost * (1 + LocationData.IntConstant("c_onfire_bonus_amount", 25) / 100f));
        finalTip = calculateTip() + _additionalTip;
        Model.pendingPrice[indexNumber] = Model.pendingPrice.GetValueOrDefault(indexNumber) + _sumCost;
        Model.pendingTip[indexNumber] = Model.pendingTip.GetValueOrDefault(indexNumber) + finalTip;
        Model.grindGoalsCoinsEarned += (long)_sumCost;
        Model.grindGoalsTipsEarned += (long)finalTip;
        Model.grindGoalsServeCustomer++;
        DrawPrize();
        dropCollectionDoober();
        CountIngredientsUsed();
        CustomerDelivered();
    }

    private void DrawPrize()
    {
        var chance = customersData.fortune_prob == 0 ? 0.5f : customersData.fortune_prob;
        if (!(customersData.Is(CustomerTag.Fortune) || customersData.Is(CustomerTag.Oyster)) || Dice.Value > chance)
            return;
        var prizes = new WeightedTable();
        foreach (var fields in (customersData.special_prob ?? []).Select(entry => entry.Split('|')))
            prizes.AddItem(fields[0], MathF.Round(Weights.Read(fields.ElementAtOrDefault(1) ?? ""), 2));
        selectedPrizeUid = prizes.GetRandomItem() ?? "";
    }

    private void dropCollectionDoober()
    {
        if (kitchenView.CollectionDropped || !MetaDataFacade.getConstantsBoolean("c_collections_enable"))
            return;
        var name = CollectionsHandler.instance.rollCollectionDooberDie() ?? "";
        Logs.Info("collectionName :: " + name);
        if (
            Rows.GetPrizesByUid(name) is not { } prize
            || !CollectionsHandler.instance.isCollectionIncomplete(prize.collection_name)
        )
            return;
        Logs.Info($"collectionName :: {prize.image}_small");
        onCollectionDrop?.Invoke(indexNumber, prize);
    }

    /// <summary>
    /// Once for each customer who pays, the ingredients of each item of her order: a dish brought before its add-on
    /// used its ingredients as much as one brought with it, and the add-on alone names none of them.
    /// </summary>
    private void CountIngredientsUsed()
    {
        foreach (
            var ingredient in productsReceived
                .SelectMany(product => GetSubItems(product, []))
                .Where(Model.DQGoalsIngredientUsed.ContainsKey)
        )
            Model.DQGoalsIngredientUsed[ingredient]++;
    }

    /// <summary>The first serving of a dish or drink takes its "New!" label off the level popups.</summary>
    private static void MarkDishMade(string product)
    {
        var everMade = KetlConst.OG_DISH_MADE + product;
        if (PlayerDataQuorra.getPlayerScalar(everMade) != 0)
            return;
        PlayerDataQuorra.setPlayerScalar(everMade, 1);
        ServerInitialiser.instance.sendStrings();
    }

    private void CustomerDelivered()
    {
        if (isServedByBooster)
            kitchenView.InstaDishExecuted();
        Leave(Departure.Served);
        showCelebrationPose(briefly: false);
        onServerCustomer?.Invoke(this);
    }
}
