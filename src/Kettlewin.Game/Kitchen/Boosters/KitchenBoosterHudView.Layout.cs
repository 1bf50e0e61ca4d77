using Kettlewin.Foundation.Actions;
using Kettlewin.Foundation.Actions.Leaves;
using static Kettlewin.Kitchen.Boosters.BoosterStock;

namespace Kettlewin.Kitchen.Boosters;

// The bar, the sign and the panel button share the island's front, where nothing is played. In web mode the recipe board
// and its dish name fill that front, so the bar and the sign stand on the chef's floor, just above the front appliances.
public sealed partial class KitchenBoosterHudView
{
    /// <summary>
    /// The middle of the island's front, between the cooking bar and the booster button: a sign that stands here and
    /// keeps to this width is clear of both.
    /// </summary>
    public const float SignSlotX = 70;

    public const float SignSlotWidth = 440;

    /// <summary>
    /// How far the bar and the signs stand above their places at the island's front: in web mode, to the chef's floor,
    /// between the ingredients put into the back row and the tops of the front appliances (y 440).
    /// </summary>
    public static float SignSlotLift => SystemPlatform.IsMobilePlatform ? 0 : 148;

    /// <summary>
    /// In web mode a sign on the chef's floor is drawn just behind her, in front of the back row: the player steers her, so
    /// where she walks past it she hides part of the sign, never the sign her and what she carries. The sign must be in
    /// the interface already, or its canvas would take the whole screen as a canvas of its own.
    /// </summary>
    public static void DrawBehindChef(SceneObject sign)
    {
        if (!SystemPlatform.IsMobilePlatform)
            sign.Add<Canvas>(canvas => (canvas.SortingLayer, canvas.SortingOrder) = (KitchenStage.ChefLayer, -1));
    }

    public SceneObject InstaCookProgressBarEditor = null!;
    public SceneObject InstaCookContainer = null!;
    public Image instantDishInfoEditor = null!;
    public Button boosterEnableButton = null!;
    public Button boosterCancelButton = null!;
    public SceneObject boosterSidePanel = null!;
    public Execute EnableBoosterPopup = null!;
    public Execute DisableBoosterPopup = null!;

    private SceneObject controls = null!;
    private ActiveSceneObject showNode = null!;
    private InactiveSceneObject hideNode = null!;

    protected override void Build()
    {
        Object.Append(
            Group(
                    Panel(
                            SideButton(InstantDish, "insta_dish_disable"),
                            SideButton(InstaCook, "insta_cook_disable"),
                            SideButton(HeartBlast, "heart_blast_disable"),
                            SideButton(InstaRevive, "insta_revive_disable")
                        )
                        .Padding(10, 14)
                        .Spacing(12)
                        .As(out boosterSidePanel)
                        .On(Skin.Tile)
                        .Tint(Palette.Wood)
                        .At(Anchor.Center, 442, -50),
                    Button
                        .Round(out boosterEnableButton, "kitchen/booster", OpenBoosters, Hue.Teal, 62)
                        .At(Anchor.Bottom, 330, 5),
                    InstaCookBar().At(Anchor.Bottom, -262, 4 + SignSlotLift),
                    InstantDishSign().At(Anchor.Bottom, SignSlotX, 3 + SignSlotLift)
                )
                .Named("Boosters")
                .As(out controls)
                .Stretch()
        );
        DrawBehindChef(InstaCookContainer);
        DrawBehindChef(instantDishInfoEditor.Object);
        (EnableBoosterPopup, showNode) = AddSwitch<ActiveSceneObject>(nameof(EnableBoosterPopup));
        (DisableBoosterPopup, hideNode) = AddSwitch<InactiveSceneObject>(nameof(DisableBoosterPopup));
    }

    // The web mode has no booster panel; its pause menu carries the boosters.
    private static void OpenBoosters()
    {
        if (SystemPlatform.IsMobilePlatform)
            PauseController.Instance?.ShowBoosterPopup();
        else
            PauseController.Instance?.ShowPausePopup();
    }

    private SceneObject SideButton(string uid, string socketName)
    {
        var piece = Embed(out BoosterButton button).Named(uid);
        button.socket.Named(socketName);
        buttons[uid] = button;
        return piece;
    }

    private SceneObject InstaCookBar() =>
        Pill(
                Icon("icons/pow_insta_cook", 36),
                Ui.ProgressBar(out var fill, Hue.Blue)
                    .Width(146)
                    .With<ProgressBar>(bar => bar.fill = fill.Object)
                    .As(out InstaCookProgressBarEditor)
            )
            .Padding(8, 3)
            .As(out InstaCookContainer)
            .Hidden()
            .PopsIn();

    private SceneObject InstantDishSign() =>
        Pill(
                Icon("icons/pow_instant_dish", 36),
                Heading(Tr("s_pow_instant_dish_how")).FontSize(18).OneLine(),
                Button.Round(out boosterCancelButton, "close", hue: Hue.Red, size: 36)
            )
            .Padding(8, 3)
            .MaxWidth(SignSlotWidth)
            .Named("instantDishInfo")
            .With(out instantDishInfoEditor)
            .Hidden()
            .PopsIn();

    private (Execute, T) AddSwitch<T>(string name)
        where T : ObjectsNode, new()
    {
        var run = Object.AddChild<Execute>(name);
        var node = run.Object.Add<T>();
        (run.Node, node.objects) = (node, [boosterEnableButton.Object]);
        return (run, node);
    }
}
