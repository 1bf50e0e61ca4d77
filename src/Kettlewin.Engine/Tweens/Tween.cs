namespace Kettlewin.Engine.Tweens;

/// <summary>Changes something over game time, linearly unless eased. It ends silently when its object is destroyed.</summary>
public sealed class Tween : Stepped
{
    private readonly float duration;
    private readonly Func<Action<float>> begin;
    private Action<float>? apply;
    private Action? completed;
    private Ease ease;
    private double elapsed;
    private int passes = 1;
    private bool pingPong;

    /// <param name="begin">Called when the delay is over; reads the start value and returns what applies the eased progress.</param>
    internal Tween(SceneObject? owner, float duration, Func<Action<float>> begin)
        : base(owner)
    {
        this.duration = duration;
        this.begin = begin;
        Runtime.Current.Tweens.Items.Add(this);
    }

    public static Tween Value(SceneObject? owner, float from, float to, float seconds, Action<float> set) =>
        new(owner, seconds, () => t => set(float.Lerp(from, to, t)));

    public static Tween Value(SceneObject? owner, Vector2 from, Vector2 to, float seconds, Action<Vector2> set) =>
        new(owner, seconds, () => t => set(Vector2.Lerp(from, to, t)));

    public static Tween Value(SceneObject? owner, Color from, Color to, float seconds, Action<Color> set) =>
        new(owner, seconds, () => t => set(Color.Lerp(from, to, t)));

    public static void CancelAll(SceneObject owner)
    {
        foreach (var tween in Runtime.Current.Tweens.Items)
        {
            if (ReferenceEquals(tween.Owner, owner))
                tween.Cancel();
        }
    }

    public Tween Eased(Ease curve)
    {
        ease = curve;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        elapsed = -seconds;
        return this;
    }

    /// <summary>Goes on while game time stands still.</summary>
    public Tween InRealTime(bool realTime = true)
    {
        UsesRealTime = realTime;
        return this;
    }

    /// <summary>Runs this many passes, or for ever; with <paramref name="backAndForth"/> every second pass runs backwards.</summary>
    public Tween Looped(int count = int.MaxValue, bool backAndForth = false)
    {
        passes = count;
        pingPong = backAndForth;
        return this;
    }

    public Tween Then(Action? action)
    {
        completed += action;
        return this;
    }

    /// <summary>Jumps to the end at once, delay and passes included, and calls back.</summary>
    public void Finish()
    {
        if (IsOver)
            return;
        elapsed = (double)duration * passes;
        Show(passes - 1, 1, finished: true);
    }

    private protected override void Advance(double seconds)
    {
        elapsed += seconds;
        if (elapsed < 0 || (seconds == 0 && duration > 0))
            return;
        var finished = elapsed >= (double)duration * passes - FrameClock.Tolerance;
        var pass = finished ? passes - 1 : (int)(elapsed / duration);
        Show(pass, finished ? 1 : (float)(elapsed / duration - pass), finished);
    }

    private void Show(int pass, float progress, bool finished)
    {
        apply ??= begin();
        if (finished)
            Cancel();
        apply(ease.At(pingPong && pass % 2 == 1 ? 1 - progress : progress));
        if (finished)
            completed?.Invoke();
    }
}
