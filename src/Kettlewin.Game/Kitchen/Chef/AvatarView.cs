using static Kettlewin.Kitchen.Chef.CHEF_ANIMATION_CONSTANTS;

namespace Kettlewin.Kitchen.Chef;

/// <summary>The chef. She walks to one action's target at a time, and calls the action back when she is there.</summary>
public sealed partial class AvatarView : Component
{
    private const float ArrivalDistance = 0.1f;

    /// <summary>In world units a second.</summary>
    public float speed = 6.5f;

    private KitchenView kitchenView = null!;
    private KitchenAction? kitchenAction;
    private Vector2 targetPosition;

    /// <summary>From a stand point to where her own origin belongs.</summary>
    private Vector2 topLeftVector;
    private Facing facing = Facing.Front;
    private bool playReliefAnimation;
    private bool AvatarStopRelief = true;

    public bool moveAvatar { get; private set; }

    /// <summary>The clip whose flag is on.</summary>
    public string currentAnimation { get; private set; } = nameof(IDLE);

    public string CurrentDirection => facing.Direction;

    /// <summary>The walk that fits her direction and her load.</summary>
    public string animString => facing.WalkWith(GetNumberOfItemsInHand());

    public void Init(KitchenView kv)
    {
        kitchenView = kv;
        if (PlayerDataQuorra.getPlayerString("typ_tray") != "")
            carryLimit = 3;
        UpdateItems();
    }

    public void StartAction(KitchenAction action)
    {
        kitchenAction = action;
        MoveToPosition(action.GetPosition(), move: true);
    }

    public void MoveToPosition(Vector2 standPoint, bool move)
    {
        targetPosition = standPoint + topLeftVector;
        // Already there, she has no direction to turn to.
        Face(
            targetPosition == Transform.LocalPosition
                ? Facing.Front
                : Facing.Towards(Transform.LocalPosition, targetPosition)
        );
        playAnimation(animString);
        moveAvatar = move;
    }

    /// <summary>While a booster takes the stage, the chef only stops what she was doing.</summary>
    public void playAnimation(string name)
    {
        animator.SetFlag(currentAnimation, false);
        if (IsBoosterOnStage)
            return;
        animator.SetFlag(currentAnimation = name, true);
    }

    private static bool IsBoosterOnStage =>
        KitchenView.isInstantDishActive || KitchenView.InGameBoosterAnimationActive || KitchenView.isBoosterPurchasing;

    public void playAndStopAnimation(string name)
    {
        animator.SetFlag(currentAnimation, false);
        animator.SetFlag(currentAnimation = name, false);
    }

    /// <summary>She sighs at her next stop with empty hands, once.</summary>
    public void PlayReliefAnimation() => playReliefAnimation = true;

    public void Reset() => (playReliefAnimation, AvatarStopRelief) = (false, true);

    protected override void OnStart()
    {
        InvokeRepeating(WantSheets, delay: 0, period: SheetWishSeconds);
        playAnimation(TutorialCommands.IsShowing ? nameof(IDLE) : nameof(IDLE_THINK));
        topLeftVector = Utils.GetSceneObjectBottomCenter([torso]);
        Transform.LocalPosition = KitchenStage.Point(421, 225) + topLeftVector;
        Face(Facing.Front);
    }

    protected override void OnEnable() => TutorialCommands.Listen(watchTutEvents);

    protected override void OnDisable() => TutorialCommands.StopListening(watchTutEvents);

    protected override void OnFrame()
    {
        ShowNextFrame();
        animator.Speed = PauseController.IsGamePaused || (KitchenView.IsHeldByBooster && !moveAvatar) ? 0 : 1;
        if (!moveAvatar || PauseController.IsGamePaused)
            return;
        if (Vector2.Distance(Transform.LocalPosition, targetPosition) < ArrivalDistance)
            Arrive();
        else
        {
            var before = Transform.LocalPosition.Y;
            Transform.LocalPosition = Maths.MoveTowards(Transform.LocalPosition, targetPosition, speed * Time.Delta);
            ScaleForDepth(before);
        }
    }

    private void Arrive()
    {
        moveAvatar = false;
        Transform.LocalPosition = targetPosition;
        playAndStopAnimation(currentAnimation);
        kitchenAction?.AvatarReachedDestination();
        Face(Facing.Front);
        Stand();
    }

    /// <remarks>
    /// A booster that holds the stage stops her clips but not her walk. So that she does not walk on the spot once it
    /// is over, her standing clip is put on all the same; the hold keeps it still until then.
    /// </remarks>
    private void Stand()
    {
        var held = GetNumberOfItemsInHand();
        var relieved = held == 0 && playReliefAnimation && AvatarStopRelief;
        AvatarStopRelief &= !relieved;
        animator.SetFlag(currentAnimation, false);
        currentAnimation = held switch
        {
            >= 2 => nameof(IDLE_FRONT_2_HAND),
            1 => nameof(IDLE_FRONT_1_HAND),
            _ => relieved ? nameof(RELIEF) : nameof(IDLE),
        };
        animator.SetFlag(currentAnimation, true);
    }

    private void Face(Facing direction)
    {
        facing = direction;
        ScaleForDepth(Transform.LocalPosition.Y);
        UpdateItems();
    }

    /// <param name="y">Her height on the floor: the lower, the nearer and the larger.</param>
    private void ScaleForDepth(float y)
    {
        var size = 0.7f + 0.2f * (-1.92f - y) / 2.18f;
        Transform.LocalScale = new Vector2(facing.IsMirrored ? -size : size, size);
    }
}
