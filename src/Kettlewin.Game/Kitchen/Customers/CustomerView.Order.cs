/*
 * Rolls what the customer orders on each visit and draws it in the speech bubble. TakeOrder clears
 * the last visit's order and bill, then settles on several portions of the dish or, failing that,
 * a possible add-on; ShowOrder sets the icons from the result. ResetPatience reads the dish and
 * the patience factor left here, so TakeOrder has to run before it. Serving sets _product and
 * _addOn to null as they are delivered, and taps lead on to serving or to the recipe.
 */
namespace Kettlewin.Kitchen.Customers;

// What the customer wants, and how the bubble shows it.
public sealed partial class CustomerView
{
    private const float ServedAlpha = 0.5f;

    /// <summary>The dish and the add-on that are still owed; null once delivered.</summary>
    public string? _product;
    public string? _addOn;

    /// <summary>Replaces the row's secret order when it is not empty.</summary>
    public string _overrideSecretOrder = "";

    private bool _isAddOnRequested;
    private bool _isMultipleOrder;
    private int _numProdOrdered;
    /// <summary>
    /// Counts add-ons as well as portions. PortionsOwed can still subtract it, because an order of
    /// several portions gets no add-on.
    /// </summary>
    private int _numProdServed;

    /// <summary>The portions of the dish that are still owed.</summary>
    public int PortionsOwed =>
        _product is null ? 0
        : _isMultipleOrder ? _numProdOrdered - _numProdServed
        : 1;

    /// <summary>The bubble hides the dish; anything on the menu will do, and the right guess pays well.</summary>
    public bool HasSecretOrder => SecretItem != "";

    private string SecretItem => _overrideSecretOrder != "" ? _overrideSecretOrder : customersData.SecretOrder();

    public string getOrderProduct() => orderedRecipe.product;

    private static bool Happens(float chance) => chance >= Dice.Range(1, 101) / 100f;

    /// <summary>
    /// A null list gives no rows, and entries with fewer than three fields are dropped, so a bare
    /// marker such as "coffee_tut" in mult_prob is not read as an order.
    /// </summary>
    private static IEnumerable<string[]> Triples(List<string>? entries) =>
        (entries ?? []).Select(entry => entry.Split('|')).Where(fields => fields.Length >= 3);

    private void TakeOrder()
    {
        (_product, _addOn, selectedPrizeUid) = (orderedRecipe.product, null, "");
        productsReceived.Clear();
        _isAddOnRequested = _isMultipleOrder = _isSimultaneousDelivery = _secretOrderSuccess = false;
        _sumCost = _sumTip = _premCoins = _additionalTip = finalTip = _numProdOrdered = _numProdServed = 0;
        // Must come before initMultipleOrders, which multiplies this factor by the chosen order's
        // own.
        _patienceMult = getPatienceMulti();
        initMultipleOrders();
        if (!_isMultipleOrder)
            initAddOns();
    }

    /// <summary>
    /// One roll is held against every choice, smallest order first, so the probabilities work as
    /// rising thresholds. With "0.2|2|1.2" and "0.5|3|1.5", a roll of 0.15 gives two portions, 0.4
    /// gives three, and 0.8 leaves a single dish. A larger order needs a higher probability than
    /// the smaller ones, or it is never chosen.
    /// </summary>
    private void initMultipleOrders()
    {
        var roll = Dice.Range(1, 101) / 100f;
        var choices = Triples(customersData.mult_prob)
            .Select(fields => new MultipleOrders(
                Weights.Read(fields[0]),
                ConvertHelper.ToInt32(fields[1]),
                Weights.Read(fields[2])
            ));
        if (choices.OrderBy(choice => choice.orders).FirstOrDefault(choice => choice.prob >= roll) is not { } chosen)
            return;
        (_isMultipleOrder, _numProdOrdered) = (true, chosen.orders);
        _patienceMult *= chosen.pat_mult;
        Logs.Info($"{customersData.uid} :: inside for :: {chosen.orders}");
    }

    private void initAddOns()
    {
        foreach (var fields in Triples(customersData.addons).Where(fields => fields[0] == _product))
        {
            if (!Happens(Weights.Read(fields[2])) || fields[1] == "")
                continue;
            // With two or more entries the roll decides only that there is an add-on, and the
            // weighted draw decides which; this row's own is used if the draw gives null. A later
            // row that succeeds replaces the pick.
            _addOn = (customersData.addons?.Count >= 2 ? GetRandomAddon() : null) ?? fields[1];
            _isAddOnRequested = true;
        }
    }

    private string? GetRandomAddon()
    {
        var table = new WeightedTable();
        foreach (
            var fields in Triples(customersData.addons).Where(fields => fields.Length == 3 && fields[0] == _product)
        )
            table.AddItem(fields[1], Weights.Read(fields[2]));
        return table.GetRandomItem();
    }

    private void ShowOrder()
    {
        var setting = kitchenView.setting;
        foreach (var icon in (SceneObject[])[orderRecipe, addOn, secretOrderIcon])
            icon.Renderer().Alpha = 1;
        foreach (var sign in (SceneObject[])[multiplyIcon, multiplyNumber, multiplyNumber2])
            sign.SetActive(false);
        secretOrderIcon.SetActive(HasSecretOrder);
        orderRecipe.SetActive(!HasSecretOrder);
        orderRecipe.ShowPicture(Rows.getItemsPathByUid(orderedRecipe.product, KetlConst.TAG_ITEM_ORDER_ICON));
        // Set from the original position, not added to the current one, so offsets from earlier
        // visits do not pile up.
        orderRecipe.Transform.LocalPosition =
            OrderRecipeOriginalPosition + (_isAddOnRequested ? setting.OffsetAddonRecipe : Vector2.Zero);
        _plusSign.SetActive(_isAddOnRequested);
        addOn.SetActive(_isAddOnRequested);
        if (_addOn != null)
            addOn.ShowPicture(Rows.getItemsPathByUid(_addOn, KetlConst.TAG_ITEM_ICON));
        var scale = SystemPlatform.IsMobilePlatform ? setting.ScaleOrderRecipe : PlatformScale.Template;
        orderRecipe.Scaled(scale * (_isAddOnRequested ? setting.ScaleAddonRecipeTop : 1));
        addOn.Scaled(scale * setting.ScaleAddonRecipeBottom);
    }

    private void showMultipleOrder(bool adjustRecipeOffset)
    {
        if (_numProdOrdered <= _numProdServed)
            return;
        var digits = (_numProdOrdered - _numProdServed).ToString();
        // Adds to the current position, so it is asked for once a visit, as the order is placed.
        if (adjustRecipeOffset)
            orderRecipe.Transform.LocalPosition += kitchenView.setting.OffsetMultipleRecipe;
        multiplyIcon.SetActive(true);
        multiplyNumber.SetActive(true);
        multiplyNumber2.SetActive(digits.Length > 1);
        // Twelve left shows 1 and 2; with seven left both signs get a 7 and the second stays
        // hidden.
        multiplyNumber.Renderer().Sprite = numbers[digits[0] - '0'];
        multiplyNumber2.Renderer().Sprite = numbers[digits[^1] - '0'];
    }

    private void SelectRecipe()
    {
        if (!HasSecretOrder)
            onSpeechBubbleClick?.Invoke(orderedRecipe.uid, indexNumber);
    }

    private void CustomerClick(SceneObject tapped)
    {
        if (KitchenView.isInstantDishActive)
            watchServed([InstantDish]);
        else
            onCustomerClick?.Invoke(Object);
        KitchenStage.PlaySound(KitchenAction.ClickSound);
    }

    /// <summary>
    /// The bubble of a secret order reacts only while Instant Dish is active. Otherwise a tap opens
    /// the recipe popup on mobile, and elsewhere counts as a tap on the customer.
    /// </summary>
    private void OnSpeechBubbleClick(SceneObject tapped)
    {
        SelectRecipe();
        if (KitchenView.isInstantDishActive)
            watchServed([InstantDish]);
        else if (HasSecretOrder)
            return;
        else if (SystemPlatform.IsMobilePlatform)
            PauseController.Instance?.ShowRecipePausePopup(orderedRecipe.uid);
        else
            onCustomerClick?.Invoke(Object);
    }

    private sealed record MultipleOrders(float prob, int orders, float pat_mult);
}
