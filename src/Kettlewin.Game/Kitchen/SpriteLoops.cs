namespace Kettlewin.Kitchen;

public static class SpriteLoops
{
    /// <summary>Plays a strip of the kitchen's own art over and over while the object is shown.</summary>
    public static SceneObject Loops(this SceneObject target, string art, int frames, float seconds)
    {
        var animator = target.Add<Animator>(player => player.DefaultClip = art);
        animator.AddStrip(art, frames, seconds, loop: true);
        animator.Play(art);
        return target;
    }

    /// <summary>Adds a clip, named after the art, that shows its frames on the animator's own object.</summary>
    public static AnimationClip AddStrip(this Animator animator, string art, int frames, float seconds, bool loop)
    {
        var renderer = animator.Object.Renderer();
        return animator
            .AddClip(art, seconds, loop)
            .Frames(frame => renderer.Sprite = frame, KitchenStage.Art(art).Slice(frames));
    }

    /// <summary>An animator that loops a strip while the flag is on, and shows nothing otherwise.</summary>
    public static Animator LoopsOnFlag(this SceneObject target, string flag, string art, int frames, float seconds)
    {
        var animator = target.Add<Animator>();
        animator.AddStrip(art, frames, seconds, loop: true);
        animator.AddClip("off", 0).Track(_ => target.Renderer().Sprite = null);
        animator.PlayOnFlag(flag, true, art);
        animator.PlayOnFlag(flag, false, "off");
        return animator;
    }
}
