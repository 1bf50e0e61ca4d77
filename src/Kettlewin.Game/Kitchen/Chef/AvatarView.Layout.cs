using static Kettlewin.Kitchen.Chef.CHEF_ANIMATION_CONSTANTS;
using static Kettlewin.Kitchen.KitchenStage;

namespace Kettlewin.Kitchen.Chef;

public sealed partial class AvatarView
{
    private const float WalkSeconds = 0.4f;
    private const float PoseFrameSeconds = 0.1f;
    private const float SheetWishSeconds = 1;

    // A standing clip goes from rest into its pose, holds it, and returns.
    private static readonly int[] HeldPose = [0, 0, 0, 1, 2, 3, 4, 5, 5, 5, 5, 5, 5, 5, 5, 4, 3, 2, 1, 0, 0, 0];
    private static readonly int[] WipingPose = [0, 0, 0, 1, 2, 3, 4, 5, 4, 5, 4, 5, 4, 5, 4, 3, 2, 1, 0, 0, 0];

    /// <summary>The standing clip that follows each one that ends.</summary>
    private static readonly Dictionary<CHEF_ANIMATION_CONSTANTS, CHEF_ANIMATION_CONSTANTS> IdleChain = new()
    {
        [IDLE] = IDLE_THINK,
        [IDLE_THINK] = IDLE_WIPE_APRON,
        [IDLE_WIPE_APRON] = IDLE_SWING_LEFT,
        [IDLE_SWING_LEFT] = IDLE_BLINK,
        [IDLE_BLINK] = IDLE_THINK,
        [IDLE_FRONT_1_HAND] = IDLE_BOOK,
        [IDLE_BOOK] = IDLE_FRONT_1_HAND,
    };

    private Animator animator = null!;

    /// <summary>The sheets of all her clips, any of which a tap may call for.</summary>
    private readonly List<Texture> sheets = [];

    /// <summary>Her whole figure: each frame has the head and the legs too.</summary>
    private SceneObject torso = null!;
    private SceneObject tray = null!;
    private SceneObject hand1 = null!;
    private SceneObject hand2 = null!;
    private SceneObject hand3 = null!;

    protected override void Build()
    {
        torso = Object.AddSprite("Figure", null, ChefLayer).At(0, -36);
        tray = Object.AddChild("Tray").Hidden();
        tray.AddSprite("Picture", Resources.Sprite("chef/tray"), ChefLayer, order: 1).At(0, 16);
        (hand1, hand2, hand3) = (AddHand(order: 4), AddHand(order: 3), AddHand(order: 2));
        animator = Object.Add<Animator>();
        foreach (var clip in Enum.GetValues<CHEF_ANIMATION_CONSTANTS>())
            AddClip(clip);
    }

    /// <summary>
    /// Has the sheets of the clips that she first stands in decoded while the level's popup slides away, as the
    /// kitchen's first frame shows her.
    /// </summary>
    public static void LoadAhead()
    {
        foreach (var first in (CHEF_ANIMATION_CONSTANTS[])[IDLE, IDLE_THINK])
            Resources.Sprite("chef/" + first);
    }

    private SceneObject AddHand(int order) =>
        Object.AddSprite(EmptyHand, null, ChefLayer, order).Scaled(PlatformScale.Template);

    private void AddClip(CHEF_ANIMATION_CONSTANTS id)
    {
        var name = id.ToString();
        var frames = Resources.Sheet("chef/" + name, 3, 2);
        sheets.Add(frames[0].Texture);
        var walks = name.StartsWith("SEQ_");
        if (!walks)
            frames = [.. (id == IDLE_WIPE_APRON ? WipingPose : HeldPose).Select(frame => frames[frame])];
        var renderer = torso.Renderer();
        var clip = animator
            .AddClip(
                name,
                walks ? WalkSeconds : frames.Length * PoseFrameSeconds,
                loop: walks || id == IDLE_FRONT_2_HAND
            )
            .Frames(frame => renderer.Sprite = frame, frames);
        if (IdleChain.TryGetValue(id, out var next))
            clip.AtEnd(() => IdleCompleted(next));
        animator.PlayOnFlag(name, true, name);
    }

    /// <summary>
    /// Asks for every clip's sheet to be made ready, and kept, as long as she is in the kitchen. A walk may turn her any
    /// way at the first tap, and a sheet decoded in the frame that first shows it would stop that frame; a sheet that was
    /// made ready but not drawn for a while would otherwise be the first to go when room is short.
    /// </summary>
    private void WantSheets() => sheets.ForEach(sheet => sheet.Want());

    private void IdleCompleted(CHEF_ANIMATION_CONSTANTS next)
    {
        if (!moveAvatar)
            playAnimation(next.ToString());
    }
}
