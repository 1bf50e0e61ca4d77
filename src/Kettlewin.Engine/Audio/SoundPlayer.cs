namespace Kettlewin.Engine.Audio;

/// <summary>
/// Plays one clip at a time, in real time, until it ends or the component stops running. Playing it again starts it over,
/// unless it loops and has not been stopped.
/// </summary>
public sealed class SoundPlayer : Component
{
    private float secondsLeft;
    private bool started;

    public SoundClip? Clip { get; set; }

    public float Volume
    {
        get;
        set => Adjust(ref field, value);
    } = 1;

    public float Pitch
    {
        get;
        set => Adjust(ref field, value);
    } = 1;

    public bool Loop
    {
        get;
        set => Adjust(ref field, value);
    }

    public bool Muted
    {
        get;
        set => Adjust(ref field, value);
    }

    public bool Paused
    {
        get;
        set => Adjust(ref field, value);
    }

    public bool IsPlaying => started && !Paused;

    private static ISoundOutput Output => Runtime.Current.Host.Sound;

    private VoiceSettings Settings => new(Muted ? 0 : Maths.Clamp01(Volume), Pitch, Loop, Paused);

    public void Play()
    {
        if (Clip == null)
            return;
        // A loop that runs goes on where it is, so that whoever else asks for it does not make it jump back.
        if (Loop && started)
        {
            Paused = false;
            return;
        }
        Paused = false;
        started = true;
        secondsLeft = Clip.Length;
        Output.Play(Id, Clip, Settings);
    }

    public void Stop()
    {
        started = false;
        Output.Stop(Id);
    }

    protected override void OnFrame()
    {
        if (!IsPlaying || Loop)
            return;
        secondsLeft -= Time.RealDelta * Pitch;
        started = secondsLeft > 0;
    }

    protected override void OnDisable() => Stop();

    private void Adjust<T>(ref T setting, T value)
    {
        setting = value;
        if (started)
            Output.Adjust(Id, Settings);
    }
}
