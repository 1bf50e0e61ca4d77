namespace Kettlewin.Kitchen.Seating;

/// <summary>Runs the five seats of a level: who comes when, what they leave behind, and when the level is over.</summary>
public sealed partial class CustomerController : SingletonMono<CustomerController>
{
    public const string PracticeCustomer = "cust_practice|1";

    private const int SeatCount = KitchenStage.SeatCount;

    /// <summary>Customers given a seat, whether or not they have shown up yet.</summary>
    public static int currentNumberOfPatrons;
    public static int maxNumberOfPatrons = 2;
    public static int NumberOfCustomersAppeared;
    public static bool EndLevelCalled;

    /// <summary>The seat whose order the recipe board shows, or -1.</summary>
    public static int speechBubbleIndex = -1;
    public static bool firstRecipe = true;

    public CustomerView[] Customers = [];
    public KitchenView? kitchenView;
    public int NumberOfLostCustomers;

    // Only one of each may sit at a time.
    public bool _isFoodCriticPresent;
    public bool _isTentaclePresent;

    public Action<SceneObject>? clickedOnCustomer;
    public Action<string?>? speechBubbleClick;

    public static int FreeCounterCount => Instance?.Customers.Count(seat => seat.isQueueFree) ?? 0;

    /// <summary>Instant Dish holds the customers only once there is somebody to give it to.</summary>
    public static bool IsAwaitingInstantDish => KitchenView.isInstantDishActive && FreeCounterCount < SeatCount;

    public List<CustomerView> ActivatedCustomers => [.. Customers.Where(seat => !seat.isQueueFree)];

    private static bool IsHeld =>
        IsAwaitingInstantDish || KitchenView.InGameBoosterAnimationActive || KitchenView.isBoosterPurchasing;

    private static LocationData Model => LocationData.instance;

    private KitchenView Kitchen =>
        kitchenView ?? throw new InvalidOperationException("The customers have no level yet.");

    private Levels LevelRow => Kitchen.LevelRow;

    private LevelModel Rows => Kitchen.currentLevelModel;

    public static void ResetCounts() => currentNumberOfPatrons = NumberOfCustomersAppeared = 0;

    /// <summary>Runs when the level starts, and again after each buy-back.</summary>
    public void Init(KitchenView kitchenView)
    {
        var isFirstStart = this.kitchenView == null;
        this.kitchenView = kitchenView;
        Reported(() =>
        {
            firstRecipe = true;
            ReadArrivalRules();
            SetQuota();
            Model.isKitchenTimerRunning = true;
            // Once a scene: after a buy-back the stacks and seats are bound already, and zeroing the till then would
            // leave the coins still on the counter worth nothing.
            if (isFirstStart)
                OpenTill();
            if (!TutorialCommands.IsShowing)
                InvokeCustomersInvoking();
        });
    }

    public List<int> CheckForFreeCounter() =>
        [.. Customers.Where(seat => seat.isQueueFree).Select(seat => seat.indexNumber)];

    public void UpdateCustomerCounter() =>
        Kitchen.kitchenHudView.seatCounter.SetNumber(maxNumberOfPatrons - NumberOfCustomersAppeared);

    public void onCustomerArrival()
    {
        NumberOfCustomersAppeared++;
        UpdateCustomerCounter();
    }

    public void SpeechBubbleClick(string recipeName, int recipeIndex)
    {
        speechBubbleIndex = recipeIndex;
        speechBubbleClick?.Invoke(recipeName);
        KitchenStage.PlaySound(SoundNames.CustomerOrder);
    }

    public void OnClickCustomer(SceneObject seat)
    {
        if (!PauseController.IsGamePaused)
            clickedOnCustomer?.Invoke(seat);
    }

    protected override void Build()
    {
        Customers = [.. Enumerable.Range(0, SeatCount).Select(AddSeat)];
        coinBunch = Object.AddChild<CoinBunch>("CoinLayer");
        coinBunch.CoinAnimationStarted = OnCoinAnimationStarted;
        coinBunch.CoinAnimationCompleted = OnCoinAnimationCompleted;
        heartAnimations = Object.AddChild<HeartAnimations>("HeartLayer");
        heartAnimations.HeartAnimationStarted = heartAnimationCompleted;
        BuildDrops();
    }

    protected override void OnStart() => speechBubbleIndex = -1;

    protected override void OnEnable() => TutorialCommands.Listen(watchTutEvents);

    protected override void OnDisable() => TutorialCommands.StopListening(watchTutEvents);

    private CustomerView AddSeat(int index)
    {
        var seat = Object.AddChild<CustomerView>($"Seat{index}");
        seat.PlaceAt(index, this);
        seat.onServerCustomer = OnCustomerPaid;
        seat.onCustomerLeftNotPaid = OnCustomerNotPaid;
        seat.onSpeechBubbleClick = SpeechBubbleClick;
        seat.onCustomerClick = OnClickCustomer;
        seat.onCustomerArrived = onCustomerArrival;
        seat.onGoddessServed = OnGoddessServed;
        seat.onCollectionDrop = OnCollectionDrop;
        return seat;
    }

    private void SetQuota()
    {
        var counted = LevelRow.limit_type == LimitType.Seat;
        if (KitchenView.practiceMode)
            maxNumberOfPatrons = 1;
        else if (!KitchenView.BuyLastChance)
            maxNumberOfPatrons = counted ? LevelRow.limit : int.MaxValue;
        if (counted && !KitchenView.practiceMode)
            UpdateCustomerCounter();
    }

    private static void Reported(Action work)
    {
        try
        {
            work();
        }
        catch (Exception exception)
        {
            Logs.Exception(exception);
            FirebaseController.Log(
                $"{exception.Message}--{exception.StackTrace}--{exception.InnerException?.StackTrace}"
            );
            FirebaseController.LogException(exception);
        }
    }
}
