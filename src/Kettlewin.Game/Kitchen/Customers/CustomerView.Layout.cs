using static Kettlewin.Kitchen.KitchenStage;

namespace Kettlewin.Kitchen.Customers;

public sealed partial class CustomerView
{
    private const string HeartFlag = "heartPowerUp";
    private const string GrabTrigger = "GRAB";

    /// <summary>
    /// The stand point of the first four seats, in stage units from the top: the lane in which she also works the back
    /// appliances, so low that her hat stays below their pans and windows and below the coins on the counter.
    /// </summary>
    private const float ServingDepth = 240;

    private static readonly Vector2 OrderRecipeOriginalPosition = Point(0, -1);

    /// <summary>Where the order stands beside a customer, in stage units from her origin.</summary>
    private const float BubbleX = 72;

    /// <summary>
    /// How much nearer the last seat's order stands: its hearts reach the stage's right edge, which is the edge of the
    /// narrowest window, and a lesson's frame around her, stopped at that edge, would draw its rim over the last heart.
    /// </summary>
    private const float LastBubbleInset = 6;

    /// <summary>Where the chef stands to serve this seat.</summary>
    public Vector2 chefLocation;
    public SceneObject customerRoot = null!;
    public SceneObject speechBubble = null!;

    private SceneObject customerContainer = null!;
    private SceneObject figure = null!;
    private SceneObject questionMark = null!;
    private SceneObject heartStack = null!;
    private SceneObject orderRecipe = null!;
    private SceneObject secretOrderIcon = null!;
    private SceneObject addOn = null!;
    private SceneObject _plusSign = null!;
    private SceneObject multiplyIcon = null!;
    private SceneObject multiplyNumber = null!;
    private SceneObject multiplyNumber2 = null!;
    private SceneObject HeartFlyingOnCustomer = null!;
    private Animator HeartBlastAnimator = null!;
    private Animator tentacleAnimator = null!;
    private Sprite[] numbers = [];

    public void PlaceAt(int seat, CustomerController owner)
    {
        (indexNumber, controller) = (seat, owner);
        // Tap marks stand on the seat's origin, so it lies below the customer's face.
        Object.At(SeatX(seat), 196);
        speechBubble.At(seat < SeatCount - 1 ? BubbleX : BubbleX - LastBubbleInset, -33);
        // The last seat is served from in front of the shelf.
        chefLocation = seat < SeatCount - 1 ? Point(SeatX(seat) - 45, ServingDepth) : Point(595, 178);
    }

    protected override void Build()
    {
        numbers = ArtSeries("digits/yellow", 10);
        customerContainer = Object.AddChild("Visit").At(0, -47).Hidden();
        figure = customerContainer.AddChild("Figure");
        customerRoot = figure
            .AddSprite("Customer", null, CustomerLayer)
            .Tappable(210, 260)
            .Scaled(PlatformScale.Template);
        customerRoot.Pointer().onClickOfObject = CustomerClick;
        questionMark = customerContainer
            .AddSprite("Thinking", Art("thinking"), RoomLayer, order: 10)
            .At(62, -40)
            .PopsIn();
        BuildBubble();

        HeartFlyingOnCustomer = customerContainer.AddSprite("HeartBlast", null, RoomLayer, order: 5).Hidden();
        HeartBlastAnimator = HeartFlyingOnCustomer.LoopsOnFlag(HeartFlag, "heart_blast", 8, 0.9f);
        tentacleAnimator = customerContainer.AddSprite("Grab", null, CustomerLayer, order: 1).Add<Animator>();
        tentacleAnimator.AddStrip("grab", 6, 0.5f, loop: false).At(0.2f, SinkBehindCounter);
        tentacleAnimator.PlayOnTrigger(GrabTrigger, "grab");
    }

    protected override void OnStart() => customerRoot.ScaleOnMobile(KitchenView.Setting!.ScaleCustomer);

    private void BuildBubble()
    {
        speechBubble = customerContainer
            .AddSprite("Bubble", null, RoomLayer, order: 10)
            .At(BubbleX, -33)
            .Tappable(68, 66)
            .PopsIn();
        speechBubble.Pointer().onClickOfObject = OnSpeechBubbleClick;
        heartStack = InBubble("Hearts", null, 0, -42);
        orderRecipe = InBubble("Order", null, 0, 0);
        secretOrderIcon = InBubble("Secret", Art("secret"), 0, 0);
        _plusSign = InBubble("Plus", Art("mark_plus"), -15, 18);
        addOn = InBubble("AddOn", null, 9, 17);
        multiplyIcon = InBubble("Times", Art("mark_times"), 3, 23);
        multiplyNumber = InBubble("Count", null, 17, 21);
        multiplyNumber2 = InBubble("Count2", null, 29, 21);
    }

    private SceneObject InBubble(string name, Sprite? sprite, float x, float y) =>
        speechBubble.AddSprite(name, sprite, RoomLayer, order: 11).At(x, y);

    private void SinkBehindCounter() => figure.Transform.TweenLocalY(-1.3f, 0.3f).Eased(Ease.InBack);
}
