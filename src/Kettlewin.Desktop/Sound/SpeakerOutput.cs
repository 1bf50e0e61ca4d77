using Microsoft.Xna.Framework.Audio;

namespace Kettlewin.Desktop.Sound;

/// <summary>
/// Plays the engine's voices on the sound device. A short sound stays loaded, as it comes back again and again; a tune,
/// some five megabytes decoded, is streamed from its file as it plays.
/// </summary>
public sealed class SpeakerOutput : ISoundOutput
{
    /// <summary>A clip this long or longer is a tune.</summary>
    public const float TuneSeconds = 10;

    private readonly Dictionary<string, SoundEffect> effects = [];
    private readonly HashSet<string> unplayable = [];
    private readonly Dictionary<long, DeviceVoice> voices = [];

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
        if (VoiceOf(clip) is not { } played)
            return;
        voices[voice] = played;
        played.Apply(settings);
        played.Play();
        played.Apply(settings);
    }

    public void Adjust(long voice, VoiceSettings settings) => voices.GetValueOrDefault(voice)?.Apply(settings);

    public void Stop(long voice)
    {
        if (voices.Remove(voice, out var played))
            played.Dispose();
    }

    public void StopAll()
    {
        foreach (var voice in voices.Keys)
            Stop(voice);
    }

    private DeviceVoice? VoiceOf(SoundClip clip)
    {
        if (unplayable.Contains(clip.Name))
            return null;
        try
        {
            return clip.Length < TuneSeconds ? new LoadedVoice(Effect(clip))
                : clip.OpenWave() is { } file ? StreamedVoice.Open(file)
                : null;
        }
        catch (Exception error) when (error is ArgumentException or IOException or NotSupportedException)
        {
            // A clip that cannot be played stays known as such, and is not read again.
            unplayable.Add(clip.Name);
            Logs.Error($"The sound \"{clip.Name}\" cannot be played: {error.Message}");
            return null;
        }
    }

    private SoundEffect Effect(SoundClip clip)
    {
        if (!effects.TryGetValue(clip.Name, out var effect))
            effect = effects[clip.Name] = SoundEffect.FromStream(new MemoryStream(clip.ReadWave()));
        return effect;
    }

    private void ReleaseFinished()
    {
        foreach (var (voice, played) in voices)
        {
            if (played.IsFinished)
                Stop(voice);
        }
    }
}
