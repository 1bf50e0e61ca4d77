using Microsoft.Xna.Framework.Audio;

namespace Kettlewin.Desktop.Sound;

/// <summary>Plays the engine's voices on the sound device.</summary>
public sealed class SpeakerOutput : ISoundOutput
{
    private readonly LoadedClips<SoundEffect> effects = new(Load);
    private readonly Dictionary<long, SoundEffectInstance> voices = [];

    private SpeakerOutput() { }

    public bool IsSilenced
    {
        get => SoundEffect.MasterVolume == 0;
        set => SoundEffect.MasterVolume = value ? 0 : 1;
    }

    /// <summary>The sound device, or silence when there is none.</summary>
    public static ISoundOutput Open(Action<LogEntry> log)
    {
        try
        {
            SoundEffect.Initialize();
            return new SpeakerOutput();
        }
        catch (Exception error)
            when (error is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            log(new LogEntry(LogKind.Warning, $"There is no sound device, so the game is silent: {error.Message}"));
            return new SilentOutput();
        }
    }

    public void Play(long voice, SoundClip clip, VoiceSettings settings)
    {
        Stop(voice);
        ReleaseFinished();
        if (effects.Take(voice, clip) is not { } effect)
        {
            effects.Let(voice);
            return;
        }
        var instance = voices[voice] = effect.CreateInstance();
        Apply(instance, settings);
        try
        {
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            // With every channel busy, one sound less is not missed.
        }
        Adjust(voice, settings);
    }

    public void Adjust(long voice, VoiceSettings settings)
    {
        if (!voices.TryGetValue(voice, out var instance))
            return;
        Apply(instance, settings);
        if (settings.Paused && instance.State == SoundState.Playing)
            instance.Pause();
        else if (!settings.Paused && instance.State == SoundState.Paused)
            instance.Resume();
    }

    public void Stop(long voice)
    {
        if (!voices.Remove(voice, out var instance))
            return;
        instance.Stop();
        instance.Dispose();
        effects.Let(voice);
    }

    public void StopAll()
    {
        foreach (var voice in voices.Keys)
            Stop(voice);
    }

    private static void Apply(SoundEffectInstance instance, VoiceSettings settings)
    {
        instance.Volume = settings.Volume;
        instance.Pitch = MathF.Log2(Math.Clamp(settings.Pitch, 0.5f, 2));
        instance.IsLooped = settings.Loop;
    }

    private void ReleaseFinished()
    {
        foreach (var (voice, instance) in voices)
        {
            if (instance.State == SoundState.Stopped)
                Stop(voice);
        }
    }

    private static SoundEffect? Load(SoundClip clip)
    {
        try
        {
            return SoundEffect.FromStream(new MemoryStream(clip.ReadWave()));
        }
        catch (Exception error) when (error is ArgumentException or IOException or NotSupportedException)
        {
            Logs.Error($"The sound \"{clip.Name}\" cannot be played: {error.Message}");
            return null;
        }
    }
}
