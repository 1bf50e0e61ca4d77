namespace Kettlewin.Engine.Animation;

/// <summary>Plays one clip at a time. Flags and triggers switch between clips.</summary>
public sealed class Animator : Component
{
    private const float BeforeStart = -1;

    private readonly Dictionary<string, AnimationClip> clips = [];
    private readonly Dictionary<string, bool> flags = [];
    private readonly Dictionary<string, float> numbers = [];
    private readonly Dictionary<string, string> triggerClips = [];
    private readonly Dictionary<(string Flag, bool Value), string> flagClips = [];
    private float eventsRaisedUpTo;
    private int plays;

    /// <summary>Starts from its beginning whenever the animator is enabled.</summary>
    public string? DefaultClip { get; set; }

    public AnimationClip? Current { get; private set; }
    public bool IsPlaying { get; private set; }
    public float Position { get; private set; }
    public float Speed { get; set; } = 1;
    public bool InRealTime { get; set; }

    public AnimationClip AddClip(string name, float length, bool loop = false) =>
        clips[name] = new AnimationClip(name, length, loop);

    public void PlayOnTrigger(string trigger, string clip) => triggerClips[trigger] = clip;

    /// <summary>Plays a clip when the flag changes to that value.</summary>
    public void PlayOnFlag(string flag, bool value, string clip) => flagClips[(flag, value)] = clip;

    /// <summary>Plays the clip bound to the trigger, or else the clip of the same name.</summary>
    public void SetTrigger(string trigger) => Play(triggerClips.GetValueOrDefault(trigger, trigger));

    public bool GetFlag(string flag) => flags.GetValueOrDefault(flag);

    public void SetFlag(string flag, bool value)
    {
        if (GetFlag(flag) == value)
            return;
        flags[flag] = value;
        if (flagClips.TryGetValue((flag, value), out var clip))
            Play(clip);
    }

    /// <summary>Numbers switch nothing; tracks may read them.</summary>
    public float GetNumber(string name) => numbers.GetValueOrDefault(name);

    public void SetNumber(string name, float value) => numbers[name] = value;

    /// <param name="progress">Where to begin, from 0 to 1.</param>
    public void Play(string clip, float progress = 0)
    {
        if (!clips.TryGetValue(clip, out var found))
        {
            Logs.Warning($"{Object.Path} has no clip \"{clip}\".");
            return;
        }
        plays++;
        Current = found;
        IsPlaying = true;
        Position = Maths.Clamp01(progress) * found.Length;
        eventsRaisedUpTo = progress > 0 ? Position : BeforeStart;
        found.Pose(Position);
    }

    /// <summary>Shows one moment of a clip and stands still.</summary>
    public void Pose(string clip, float progress)
    {
        Play(clip, progress);
        Stop();
    }

    public void Stop() => IsPlaying = false;

    protected override void OnEnable()
    {
        if (DefaultClip != null)
            Play(DefaultClip);
    }

    protected override void OnFrame()
    {
        if (!IsPlaying || Current is not { } clip)
            return;
        var time = Position + (InRealTime ? Time.RealDelta : Time.Delta) * Speed;
        var ended = time >= clip.Length - FrameClock.Tolerance;
        var (play, after) = (plays, eventsRaisedUpTo);
        Position = eventsRaisedUpTo = ended ? clip.Length : time;
        clip.Pose(Position);
        clip.RaiseEvents(after, Position);

        // An event may have started another clip.
        if (ended && play == plays)
            Finish(clip, time - clip.Length);
    }

    private void Finish(AnimationClip clip, float surplus)
    {
        if (clip.Loop)
        {
            Position = clip.Length > 0 ? Math.Max(0, surplus) % clip.Length : 0;
            eventsRaisedUpTo = BeforeStart;
            clip.Pose(Position);
        }
        else if (clip.Next != null)
            Play(clip.Next);
        else
            Stop();
    }
}
