namespace Kettlewin.Foundation.Widgets;

/// <summary>Shows frames on its object's image, which keeps its own picture until the first advance to frame 1.</summary>
public sealed class SpriteSheetAnimation : Component, ISequencedAnimation
{
    /// <summary>The key under which the listener's bundle holds the name of the object that stopped.</summary>
    public const string ObjectNameKey = "gameObject";

    public Sprite[] frameArray = [];

    /// <summary>Seconds per frame.</summary>
    public float frameRate = 0.05f;
    public bool loop;
    public bool playOnStart;

    /// <summary>Whether starting plays the object's <see cref="AnimationSound"/>.</summary>
    public bool playSound;

    private readonly ArgBundle argBundle = new();
    private Action<ArgBundle>? callBackEvent;
    private float timer;

    public int currentFrame { get; private set; }
    public bool isPlaying { get; private set; }
    public Image img => Object.Require<Image>();

    /// <param name="callBack">Called at this and every later stop, until another is given.</param>
    public void StartPlaying(Action<ArgBundle>? callBack = null)
    {
        SetActive(true);
        isPlaying = true;
        if (playSound)
            Get<AnimationSound>()?.PlaySound();
        callBackEvent = callBack ?? callBackEvent;
    }

    public void StopPlaying()
    {
        isPlaying = false;
        argBundle.PutString(ObjectNameKey, Name);
        callBackEvent?.Invoke(argBundle);
    }

    protected override void OnStart()
    {
        if (playOnStart)
            StartPlaying();
    }

    protected override void OnFrame()
    {
        if (!isPlaying)
            return;
        timer += Time.Delta;
        if (frameArray.Length == 0)
            StopPlaying();
        else if (timer >= frameRate)
            Advance();
    }

    private void Advance()
    {
        timer -= frameRate;
        currentFrame = (currentFrame + 1) % frameArray.Length;
        if (currentFrame != 0 || loop)
            img.Sprite = frameArray[currentFrame];
        else
            StopPlaying();
    }
}
