namespace Kettlewin.Engine.Animation;

/// <summary>Tracks and events over a fixed length, bound to the objects they move.</summary>
public sealed class AnimationClip(string name, float length, bool loop = false)
{
    private readonly List<Action<float>> tracks = [];
    private readonly List<(float Time, Action Raise)> events = [];

    public string Name => name;
    public float Length => length;
    public bool Loop => loop;

    /// <summary>The clip that follows when this one ends.</summary>
    public string? Next { get; private set; }

    /// <summary>A track that is given the time in seconds.</summary>
    public AnimationClip Track(Action<float> pose)
    {
        tracks.Add(pose);
        return this;
    }

    public AnimationClip Track(Action<float> set, Curve curve) => Track(time => set(curve.At(time)));

    /// <summary>Spreads the frames evenly over the clip.</summary>
    public AnimationClip Frames(Action<Sprite> show, IReadOnlyList<Sprite> frames) =>
        Track(time =>
            show(frames[Math.Min(frames.Count - 1, (int)(Maths.InverseLerp(0, length, time) * frames.Count))])
        );

    public AnimationClip At(float time, Action raise)
    {
        events.Add((time, raise));
        return this;
    }

    public AnimationClip AtEnd(Action raise) => At(length, raise);

    public AnimationClip Then(string nextClip)
    {
        Next = nextClip;
        return this;
    }

    internal void Pose(float time)
    {
        foreach (var track in tracks)
            track(time);
    }

    internal void RaiseEvents(float after, float upTo)
    {
        foreach (var (time, raise) in events)
        {
            if (time > after && time <= upTo)
                raise();
        }
    }
}
