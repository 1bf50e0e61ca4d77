/*
 * Takes one seat through visit after visit, with _state holding the stage its customer has
 * reached. Init prepares the order, the patience and the looks, then starts CustomerArrival, which
 * waits, shows the customer and places the order. From then on she is served, runs out of patience
 * or is grabbed, and Leave hands each of these to CustomerLeaving, which clears the view after a
 * short delay. The seat is freed separately, by SetCounterFree or ForceStopQueue.
 */
namespace Kettlewin.Kitchen.Customers;

/// <summary>One seat at the counter. It plays each of its customers' visits, from the arrival to the leaving.</summary>
public sealed partial class CustomerView : Component
{
    public const string STATE_IDLE = "idle";
    public const string STATE_PREORDER = "preorder";
    public const string STATE_POSTORDER = "postorder";
    public const string STATE_ANGRY = "angry";
    public const string STATE_LEAVING = "leaving";

    public Action<CustomerView>? onServerCustomer;
    public Action<CustomerView>? onCustomerLeftNotPaid;
    public Action<SceneObject>? onCustomerClick;
    public Action<string, int>? onSpeechBubbleClick;
    public Action? onCustomerArrived;
    public Action<int, int>? onGoddessServed;
    public Action<int, Prizes>? onCollectionDrop;

    public int indexNumber;
    public bool isQueueFree = true;

    /// <summary>The seat's order no longer needs the recipe board.</summary>
    public bool canResetRecipe;
    public bool isCoffeeCustomer;

    // Both are null until the seat's first customer.
    public CustomerRow customersData = null!;
    public Recipes orderedRecipe = null!;

    private KitchenView kitchenView = null!;
    private CustomerController controller = null!;
    /// <summary>
    /// Goes from preorder to postorder, back and forth with angry, then to leaving, where it stays
    /// until the next Init. Idle means no customer yet, or one sent away by ForceStopQueue.
    /// </summary>
    private string _state = STATE_IDLE;
    private int customerArrivalCounterTime = 3;
    private bool lastCustomerSuccess = true;
    private Routine? arrival;
    private Routine? leaving;

    /// <summary>The customer has ordered and is still there to be served.</summary>
    public bool IsWaiting => _state is STATE_POSTORDER or STATE_ANGRY;

    private static LocationData Model => LocationData.instance;

    private LevelModel Rows => kitchenView.currentLevelModel;

    public string GetState() => _state;

    public CustomerRow getCustomerData() => customersData;

    public bool IsCustomerQueueFree() => isQueueFree;

    /// <summary>After a customer who walked out, the next one comes at once.</summary>
    public void SetCustomerArrivalCounter(int number) => customerArrivalCounterTime = lastCustomerSuccess ? number : 1;

    /// <param name="name">A Customers uid.</param>
    /// <param name="custOrder">A Recipes uid.</param>
    public void Init(string name, KitchenView kitchenView, string custOrder)
    {
        this.kitchenView = kitchenView;
        // A leaving routine still running from the last visit would hide the new customer and
        // reset her timer.
        StopVisit();
        customersData =
            Rows.getCustomersById(name) ?? throw new KeyNotFoundException($"There is no customer \"{name}\".");
        orderedRecipe =
            Rows.getRecipeById(custOrder) ?? throw new KeyNotFoundException($"There is no recipe \"{custOrder}\".");
        isQueueFree = canResetRecipe = false;
        changeState(STATE_PREORDER);
        ClaimTags();
        // ResetPatience needs the dish and factor set here, and ShowOrder the add-on. The arrival
        // starts last, once all it relies on is in place.
        TakeOrder();
        ResetPatience();
        LoadLooks();
        ShowOrder();
        InvokeRepeating(RunCustomerLoop, 0, FrameSeconds);
        InvokeRepeating(UpdateHeart, 1, 1);
        arrival = StartRoutine(CustomerArrival());
    }

    /// <summary>The seat is free a second from now, or once its customer has gone if that takes longer.</summary>
    public void SetCounterFree(bool counter)
    {
        canResetRecipe = true;
        StartRoutine(SetCounterFreeAfterSometime());
    }

    /// <summary>Sends away a customer who has not ordered yet.</summary>
    public void ForceStopQueue()
    {
        // The seat is given up, so its customer goes too: left to arrive, she would order at a seat that the next
        // customer may already have been given.
        if (_state != STATE_PREORDER)
            return;
        // The arrival has to stop before the customer is hidden, or it would show her again.
        StopVisit();
        ReleaseTags();
        LeaveSight();
        changeState(STATE_IDLE);
        isQueueFree = true;
    }

    public void InitTentacleAttack()
    {
        // The angry look is put on directly, because changeState refuses to go from leaving to
        // angry. The animation loop draws only for a waiting customer, so the look holds its first
        // picture.
        Leave(Departure.Grabbed);
        Wear(angryLook);
    }

    private IEnumerator CustomerArrival()
    {
        customerContainer.SetActive(false);
        yield return Wait.Seconds(customerArrivalCounterTime);
        if (customersData.Is(CustomerTag.Claudette))
            watchClaudetteEntered();
        onCustomerArrived?.Invoke();
        speechBubble.SetActive(false);
        questionMark.SetActive(true);
        customerContainer.SetActive(true);
        if (!TutorialCommands.IsShowing)
            yield return Wait.Seconds(customersData.decisiveness);
        PlaceOrder();
    }

    private void PlaceOrder()
    {
        playCustomerAnims = true;
        questionMark.SetActive(false);
        speechBubble.SetActive(true);
        if (CustomerController.firstRecipe || CustomerController.speechBubbleIndex == -1)
        {
            CustomerController.firstRecipe = false;
            SelectRecipe();
        }
        changeState(STATE_POSTORDER);
        // This flag and the state both come before addNumHearts, which does nothing unless the
        // customer is waiting and whose UpdateHeart needs the flag.
        customerWaitingTimeStarted = true;
        // A coffee customer starts at 5 - 2 = 3 hearts, with two fifths of the wait already gone.
        addNumHearts(isCoffeeCustomer ? -2 : 0);
        isCoffeeCustomer = false;
        showMultipleOrder(adjustRecipeOffset: true);
        TutorialCommands.Controller?.dispatchKey("orderedrecipe", orderedRecipe.product);
    }

    private void Leave(Departure how)
    {
        // Keeps OnFrame from ending the same visit a second time.
        customerWaitingTimeStarted = false;
        lastCustomerSuccess = how == Departure.Served;
        changeState(STATE_LEAVING);
        leaving = StartRoutine(CustomerLeaving(how));
    }

    private IEnumerator CustomerLeaving(Departure how)
    {
        yield return Wait.Seconds(1);
        CancelInvoke();
        if (how == Departure.Grabbed)
            tentacleAnimator.SetTrigger(GrabTrigger);
        else if (how == Departure.OutOfPatience)
            StormOut();
        if (how != Departure.Grabbed)
            SinkBehindCounter();
        yield return Wait.Seconds(0.5f);
        LeaveSight();
        ReleaseTags();
        ActOnLeaving();
        // A customer out of patience was already reported by OnFrame when the leaving began; a
        // grabbed one is reported here, once out of sight.
        if (how == Departure.Grabbed)
            onCustomerLeftNotPaid?.Invoke(this);
        Timer = 0;
    }

    /// <summary>
    /// Runs only when patience ran out; a grab costs nothing from the hearts gauge here and burns
    /// no appliances.
    /// </summary>
    private void StormOut()
    {
        kitchenView.decrementHeartsGauge(MAX_HEARTS, 1000);
        if (customersData.Is(CustomerTag.Lion))
            kitchenView.BurnAllAppliances();
        KitchenStage.PlaySound(SoundNames.CustomerLeaves);
    }

    private IEnumerator SetCounterFreeAfterSometime()
    {
        yield return Wait.Seconds(1);
        // Leaving takes at least a second and a half, so a call made as the visit ends waits out
        // the rest. A null or finished routine adds no wait.
        if (leaving is { IsOver: false })
            yield return leaving;
        isQueueFree = true;
    }

    private void StopVisit()
    {
        arrival?.Stop();
        leaving?.Stop();
        CancelInvoke();
        customerWaitingTimeStarted = false;
    }

    private void changeState(string next)
    {
        // A repeated state is dropped because Wear would restart the animation at each heart
        // update of an angry customer. Turning angry while leaving would make IsWaiting true
        // again.
        if (next == _state || (next == STATE_ANGRY && _state == STATE_LEAVING))
            return;
        // Set before the steps below, since IsWaiting and changeBubble read it.
        _state = next;
        if (next == STATE_LEAVING)
            speechBubble.SetActive(false);
        else if (IsWaiting)
        {
            changeBubble();
            Wear(next == STATE_ANGRY ? angryLook : normalLook);
        }
    }

    private enum Departure
    {
        Served,
        OutOfPatience,
        Grabbed,
    }
}
