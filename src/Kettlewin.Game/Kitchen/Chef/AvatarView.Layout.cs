using static Kettlewin.Kitchen.Chef.CHEF_ANIMATION_CONSTANTS;
using static Kettlewin.Kitchen.KitchenStage;

namespace Kettlewin.Kitchen.Chef;

public sealed partial class AvatarView
{
    private const float WalkSeconds = 0.4f;
    private const float PoseFrameSeconds = 0.1f;
    private const float SheetWishSeconds = 1;

    /// <summary>How long she may stay in her last frame while the sheet of her next is made ready.</summary>
    private const float MostSecondsInLastFrame = 0.25f;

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

    /// <summary>The sheet of each of her clips, by the clip's name.</summary>
    private readonly Dictionary<string, Texture> sheets = [];

    private SpriteRenderer figure = null!;

    /// <summary>The frame to show once its sheet is ready, and since when it has waited.</summary>
    private (Sprite Frame, float Since)? nextFrame;

    /// <summary>Her whole figure: each frame has the head and the legs too.</summary>
    private SceneObject torso = null!;
    private SceneObject tray = null!;
    private SceneObject hand1 = null!;
    private SceneObject hand2 = null!;
    private SceneObject hand3 = null!;

    protected override void Build()
    {
        torso = Object.AddSprite("Figure", null, ChefLayer).At(0, -36);
        figure = torso.Renderer();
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
        var frames = Resources.Sheet("chef/" + name, 3, 2, isWanted: false);
        sheets[name] = frames[0].Texture;
        var walks = IsWalk(name);
        if (!walks)
            frames = [.. (id == IDLE_WIPE_APRON ? WipingPose : HeldPose).Select(frame => frames[frame])];
        var clip = animator
            .AddClip(
                name,
                walks ? WalkSeconds : frames.Length * PoseFrameSeconds,
                loop: walks || id == IDLE_FRONT_2_HAND
            )
            .Frames(Show, frames);
        if (IdleChain.TryGetValue(id, out var next))
            clip.AtEnd(() => IdleCompleted(next));
        animator.PlayOnFlag(name, true, name);
    }

    private static bool IsWalk(string clip) => clip.StartsWith("SEQ_", StringComparison.Ordinal);

    /// <summary>
    /// Asks for the sheets of her walks with what she holds now to be made ready, and kept: a tap may turn her any way,
    /// and a sheet decoded in the frame that first shows it would stop that frame. Those of her other clips, and of her
    /// walks with more or less in her hands, are made ready when she first needs them, while she keeps her last frame.
    /// Once the level is over she walks no more, and wants none until it goes on.
    /// </summary>
    private void WantSheets()
    {
        if (KitchenView.LevelEnd)
        {
            LetGoOfWalks();
            return;
        }
        var held = GetNumberOfItemsInHand();
        foreach (var walk in Facing.All.Select(facing => facing.WalkWith(held)).Distinct())
            sheets[walk].Want();
    }

    /// <summary>Once the level is over she walks no more: the sheets of her walks go until play goes on.</summary>
    public void LetGoOfWalks()
    {
        foreach (var (clip, sheet) in sheets)
            if (IsWalk(clip))
                sheet.LetGo();
    }

    /// <summary>
    /// Shows the frame, or, while its sheet is still being made ready, keeps her last one a moment, rather than have the
    /// frame wait for it. Her first frame, and one that has waited long enough, are shown whatever it costs.
    /// </summary>
    private void Show(Sprite frame)
    {
        if (frame.Texture.IsReady || figure.Sprite is null)
        {
            figure.Sprite = frame;
            nextFrame = null;
            return;
        }
        if (nextFrame?.Frame.Texture != frame.Texture)
        {
            frame.Texture.Want();
            nextFrame = (frame, Time.RealTime);
        }
        else
            nextFrame = (frame, nextFrame.Value.Since);
    }

    /// <summary>Shows the frame that waited for its sheet, once the sheet is ready or it has waited long enough.</summary>
    private void ShowNextFrame()
    {
        if (nextFrame is not { } next)
            return;
        if (next.Frame.Texture.IsReady || Time.RealTime - next.Since >= MostSecondsInLastFrame)
        {
            figure.Sprite = next.Frame;
            nextFrame = null;
        }
    }

    private void IdleCompleted(CHEF_ANIMATION_CONSTANTS next)
    {
        if (!moveAvatar)
            playAnimation(next.ToString());
    }
}
