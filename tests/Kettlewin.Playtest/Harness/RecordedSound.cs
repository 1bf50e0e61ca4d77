namespace Kettlewin.Playtest.Harness;

/// <summary>A sound device that only remembers what could have been heard.</summary>
public sealed class RecordedSound : ISoundOutput
{
    public List<string> Played { get; } = [];

    public bool IsSilenced { get; set; }

    public void Play(long voice, SoundClip clip, VoiceSettings settings)
    {
        if (settings.Volume > 0 && !IsSilenced)
            Played.Add(clip.Name);
    }

    public void Adjust(long voice, VoiceSettings settings) { }

    public void Stop(long voice) { }

    public void StopAll() { }
}
