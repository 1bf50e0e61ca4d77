/*
 * Plays a one-second opening: the box shakes for the first half, then the lid flies off and fades.
 * Build makes both pictures and registers the clip as the animator's default.
 */
namespace Kettlewin.Quests;

/// <summary>A gift box that shakes and throws off its lid as soon as its animator runs.</summary>
public sealed class GiftBox : Component
{
    private const float Seconds = 1;
    private const float ShakeUntil = 0.5f;

    public Animator animator = null!;

    protected override void Build()
    {
        Object.Append(
            Icon(out var box, 1, "quests/box_base").Stretch(),
            Icon(out var lid, 1, "quests/box_lid").Stretch()
        );
        animator = Object.Add<Animator>(player => player.DefaultClip = "open");
        animator
            .AddClip("open", Seconds)
            .Track(time =>
            {
                // Runs from 0 to 1 over the second half; at 0.75 s it is 0.75, because the easing
                // starts fast.
                var lift = Ease.OutQuad.At(Maths.InverseLerp(ShakeUntil, Seconds, time));
                // About three swings fit into the half second, and the last ends near 0, so
                // stopping causes no visible jump.
                Transform.Rotation = time < ShakeUntil ? 7 * MathF.Sin(time * 38) : 0;
                // Scaled by the box's own size, so the lid flies equally far in proportion at any
                // size.
                lid.Transform.AnchoredPosition = new Vector2(0.2f, 0.35f) * Transform.Size * lift;
                (lid.Transform.Rotation, lid.Alpha) = (-30 * lift, 1 - lift * lift);
            });
    }
}
