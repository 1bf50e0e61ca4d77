namespace Kettlewin.Foundation.Actions.Animators;

/// <summary>Always starts the animator's default clip; a time and a speed count only if they are given for that clip.</summary>
public sealed class AnimationController : Component
{
    public Animator ani = null!;

    public void Play(string aniName) => Play(aniName, 0);

    /// <param name="time">From 0 to 1.</param>
    public void Play(string aniName, float time)
    {
        if (ani.DefaultClip is { } clip)
            ani.Play(clip, aniName == clip ? time : 0);
    }

    public void Play(string aniName, float time, float speed)
    {
        if (aniName == ani.DefaultClip)
            ani.Speed = speed;
        Play(aniName, time);
    }

    protected override void Build() => ani = Object.GetOrAdd<Animator>();
}
