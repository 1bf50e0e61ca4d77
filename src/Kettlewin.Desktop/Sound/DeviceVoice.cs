using Microsoft.Xna.Framework.Audio;

namespace Kettlewin.Desktop.Sound;

/// <summary>One voice on the sound device, whatever holds its samples.</summary>
internal abstract class DeviceVoice(SoundEffectInstance instance) : IDisposable
{
    /// <summary>Whether it has played to its end, and can go.</summary>
    public abstract bool IsFinished { get; }

    protected SoundEffectInstance Instance => instance;

    protected abstract bool Loop { set; }

    public void Apply(VoiceSettings settings)
    {
        instance.Volume = settings.Volume;
        instance.Pitch = MathF.Log2(Math.Clamp(settings.Pitch, 0.5f, 2));
        Loop = settings.Loop;
        if (settings.Paused && instance.State == SoundState.Playing)
            instance.Pause();
        else if (!settings.Paused && instance.State == SoundState.Paused)
            instance.Resume();
    }

    public virtual void Play()
    {
        try
        {
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            // With every channel busy, one sound less is not missed.
        }
    }

    public virtual void Dispose()
    {
        instance.Stop();
        instance.Dispose();
    }
}
