namespace Kettlewin.Engine.Audio;

/// <param name="Pitch">A factor on the speed: 2 is an octave up.</param>
public readonly record struct VoiceSettings(float Volume, float Pitch, bool Loop, bool Paused);

/// <summary>The host's sound device. A voice plays one clip at a time; playing on it again replaces that clip.</summary>
public interface ISoundOutput
{
    /// <summary>Mutes every voice, whatever its settings, while the program is in the background.</summary>
    bool IsSilenced { get; set; }

    void Play(long voice, SoundClip clip, VoiceSettings settings);

    void Adjust(long voice, VoiceSettings settings);

    void Stop(long voice);

    void StopAll();
}

public sealed class SilentOutput : ISoundOutput
{
    public bool IsSilenced { get; set; }

    public void Play(long voice, SoundClip clip, VoiceSettings settings) { }

    public void Adjust(long voice, VoiceSettings settings) { }

    public void Stop(long voice) { }

    public void StopAll() { }
}
