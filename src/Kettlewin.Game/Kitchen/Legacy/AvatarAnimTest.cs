/*
 * Names the chef's clips and switches an animator between them by flag, keeping one current name
 * so that the flag set before can be cleared.
 */
namespace Kettlewin.Kitchen.Legacy;

public enum CHEF_ANIMATION
{
    SEQ_3Q_BACK,
    SEQ_3Q_BACK_BOTH,
    SEQ_3Q_BACK_EAST,
    /// <summary>
    /// The explicit 4 leaves 3 unused, and the members below count on from it.
    /// </summary>
    SEQ_3Q_BACK_SINGLE = 4,
    SEQ_3Q_FRONT,
    SEQ_3Q_FRONT_BOTH,
    SEQ_3Q_FRONT_EAST,
    SEQ_3Q_FRONT_SINGLE,
    SEQ_BACK,
    SEQ_BACK_SINGLE,
    SEQ_BACK_BOTH,
    SEQ_FRONT,
    SEQ_FRONT_BOTH,
    SEQ_FRONT_SINGLE,
    SEQ_SIDE,
    SEQ_SIDE_BOTH,
    SEQ_SIDE_EAST,
    SEQ_SIDE_SINGLE,
    IDLE_BLINK,
    IDLE_BOOK,
    IDLE_THINK,
    IDLE_SWING_LEFT,
    IDLE_WIPE_APRON,
    RELIEF,
    IDLE,
}

/// <summary>Switches the clips of the animator on its object by hand.</summary>
public sealed class AvatarAnimTest : Component
{
    private string currentAnimation = nameof(CHEF_ANIMATION.IDLE);

    public void playAnimation(string animTrigger)
    {
        var animator = Object.Require<Animator>();
        // Clearing comes first, so that asking for the current clip again still ends with its flag
        // set.
        animator.SetFlag(currentAnimation, false);
        animator.SetFlag(currentAnimation = animTrigger, true);
    }
}
