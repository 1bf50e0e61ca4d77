namespace Kettlewin.Kitchen.Chef;

/// <summary>The chef's clips. Each name is also a flag of her animator and a sheet in the art folder "chef".</summary>
public enum CHEF_ANIMATION_CONSTANTS
{
    SEQ_3Q_BACK,
    SEQ_3Q_BACK_BOTH,
    SEQ_3Q_BACK_EAST,
    SEQ_3Q_BACK_WEST = 4,
    SEQ_3Q_FRONT,
    SEQ_3Q_FRONT_BOTH,
    SEQ_3Q_FRONT_EAST,
    SEQ_3Q_FRONT_WEST,
    SEQ_BACK,
    SEQ_BACK_SINGLE,
    SEQ_BACK_BOTH,
    SEQ_FRONT,
    SEQ_FRONT_BOTH,
    SEQ_FRONT_SINGLE,
    SEQ_SIDE,
    SEQ_SIDE_BOTH,
    SEQ_SIDE_EAST,
    SEQ_SIDE_WEST,
    IDLE_BLINK,
    IDLE_BOOK,
    IDLE_THINK,
    IDLE_SWING_LEFT,
    IDLE_WIPE_APRON,
    RELIEF,
    IDLE,
    IDLE_FRONT_1_HAND,
    IDLE_FRONT_2_HAND,
}
