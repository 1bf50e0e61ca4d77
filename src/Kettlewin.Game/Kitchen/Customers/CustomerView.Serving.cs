namespace Kettlewin.Kitchen.Customers;

// Matches what the chef brings against what is owed.
public sealed partial class CustomerView
{
    /// <summary>The item that stands for the Instant Dish booster.</summary>
    public const string InstantDish = "prod_boost_instant_dish";

    private const double CoffeeTutorialPatienceMs = 60_000;

    public bool _secretOrderSuccess;

    /// <summary>At least two portions were owed when the chef's latest visit began.</summary>
    private bool _isSimultaneousDelivery;

    /// <summary>The chef may still arrive with a real dish while Instant Dish waits; that must not use it up.</summary>
    private bool isServedByBooster;

    /// <summary>The items of this order handed over so far, in whichever visits they came.</summary>
    private readonly HashSet<string> productsReceived = [];

    private AvatarView Hands => kitchenView.avatarView;

    public void watchServed(List<string>? items)
    {
        // Only an order that has been placed is served: a customer still on the way or deciding has no bubble yet, and
        // her arrival would put her back to waiting after she had paid and gone.
        if (items is not { Count: > 0 } || !IsWaiting)
            return;
        _isSimultaneousDelivery = _numProdServed <= _numProdOrdered - 2;
        isServedByBooster = items[0] == InstantDish;
        if (isServedByBooster)
        {
            ServeEverything();
            return;
        }
        if (_addOn != null && items.Contains(_addOn))
        {
            Hands.GiveItemWithName(_addOn);
            AcceptAddOn(_addOn);
        }
        if (!HasSecretOrder || !ServeSecretOrder())
            ServeOrderedDish();
    }

    private void ServeEverything()
    {
        _secretOrderSuccess |= HasSecretOrder;
        if (_addOn != null)
            AcceptAddOn(_addOn);
        while (_product != null && IsWaiting)
            AcceptPortion(_product, orderRecipe);
    }

    /// <returns>Whether the visit is over.</returns>
    private bool ServeSecretOrder()
    {
        var offered = Hands.GetItemNamesInHand().FindAll(kitchenView.currentLevelProductsAcceptedByCustomers.Contains);
        _secretOrderSuccess |= offered.Contains(SecretItem);
        if (
            (offered.Contains(SecretItem) ? SecretItem : offered.Find(item => Rows.getRecipeByProductId(item) != null))
            is not { } chosen
        )
            return false;
        if (TryServeRefill(chosen))
            return true;
        // With the dish already served only an add-on is owed: the plate stays with the chef rather than go for nothing.
        if (_product is null)
            return false;
        Hands.GiveItemWithName(chosen);
        AcceptPortion(chosen, secretOrderIcon);
        return true;
    }

    private void ServeOrderedDish()
    {
        foreach (var item in Hands.GetItemNamesInHand())
        {
            if (!IsWaiting)
                return;
            if (item == _product)
            {
                Hands.GiveItemWithName(item);
                AcceptPortion(item, orderRecipe);
                if (_product is null)
                    return;
            }
            else if (TryServeRefill(item))
                return;
        }
    }

    private bool TryServeRefill(string uid)
    {
        if (Rows.getItemsByUid(uid) is not { } item || !Rows.IsItemABene(item))
            return false;
        acceptBennie(item.heart_value);
        Hands.GiveItemWithName(uid);
        MarkDishMade(uid);
        return true;
    }

    private void acceptBennie(int numHearts)
    {
        if (kitchenView.tutorialShowing && customersData.mult_prob?.Contains("coffee_tut") == true)
            setPostOrderDelay(CoffeeTutorialPatienceMs);
        addNumHearts(numHearts);
    }

    private void AcceptAddOn(string item)
    {
        _addOn = null;
        addOn.Renderer().Alpha = ServedAlpha;
        acceptProduct(item);
    }

    private void AcceptPortion(string item, SceneObject icon)
    {
        if (PortionsOwed <= 1)
        {
            _product = null;
            icon.Renderer().Alpha = ServedAlpha;
        }
        acceptProduct(item);
    }

    private void acceptProduct(string product)
    {
        if (KitchenView.practiceMode)
        {
            KitchenView.EndCalledFromPractise = true;
            CustomerDelivered();
            kitchenView.EndPractiseMode();
        }
        else if (recieveOrder(product))
            payForOrder();
    }

    /// <summary>Bills one delivered item, and says whether the order is now complete.</summary>
    /// <remarks>
    /// Whatever is handed over counts as made, in whichever visit it comes: a dish brought before its add-on, or an
    /// add-on before its dish, has been served as much as the item that completes the order.
    /// </remarks>
    private bool recieveOrder(string product)
    {
        CountForGoals(product);
        MarkDishMade(product);
        productsReceived.Add(product);
        // An item without a recipe is not billed, but it still counts as delivered: an add-on of that kind handed over
        // after the dish would otherwise leave the order open until the customer runs out of patience.
        _numProdServed++;
        if (Rows.getRecipeByProductId(product) is { } recipe)
        {
            var premium = PremiumShareOf(product);
            _sumCost += Math.Round(recipe.price * (1 + premium));
            _premCoins += Math.Round(recipe.price * premium);
            _sumTip += recipe.tip;
            Model.dqGoalsServeRecipe++;
        }
        if (_isMultipleOrder && _product != null)
        {
            showMultipleOrder(adjustRecipeOffset: false);
            _additionalTip = calculateTip();
            addNumHearts(2);
            showCelebrationPose(briefly: true);
        }
        else if (_isAddOnRequested)
            addNumHearts(1);
        return _addOn is null && _product is null;
    }

    private void CountForGoals(string product)
    {
        Model.grindGoalsItemServed[product] = Model.grindGoalsItemServed.GetValueOrDefault(product) + 1;
        if (Model.orderBasedGoal != product)
            return;
        Model.obgCurrentCount++;
        kitchenView.updateOrderCount();
    }

    /// <summary>Of several premium ingredients in a dish, the last one counts.</summary>
    private double PremiumShareOf(string product)
    {
        if (Model.debugAllPremItems is not { } bonuses || Rows.GetStepByProductId(product) is not { } step)
            return 0;
        if (
            Model.GetItemsForProduct([.. step.items ?? []], step).LastOrDefault(bonuses.ContainsKey)
            is not { } ingredient
        )
            return 0;
        return bonuses[ingredient]
            + (isServedByBooster ? MetaDataFacade.getConstantsNumber("c_instant_dish_prem_precentage") : 0);
    }
}
