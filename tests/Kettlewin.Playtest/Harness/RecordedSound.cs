namespace Kettlewin.Playtest.Harness;

/// <summary>A sound device that only remembers what could have been heard.</summary>
public sealed class RecordedSound : ISoundOutput
{
    private readonly Dictionary<long, string> voices = [];

    public List<string> Played { get; } = [];

    /// <summary>The clips that were started and not stopped since, whether or not they have ended.</summary>
    public IEnumerable<string> Started => voices.Values;

    public bool IsSilenced { get; set; }

    public void Play(long voice, SoundClip clip, VoiceSettings settings)
    {
        voices[voice] = clip.Name;
        if (settings.Volume > 0 && !IsSilenced)
            Played.Add(clip.Name);
    }

    public void Adjust(long voice, VoiceSettings settings) { }

    public void Stop(long voice) => voices.Remove(voice);

    public void StopAll() => voices.Clear();
}
