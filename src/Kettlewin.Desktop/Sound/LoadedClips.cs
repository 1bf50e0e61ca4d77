namespace Kettlewin.Desktop.Sound;

/// <summary>
/// What the sound device holds of each clip. A short sound stays loaded, as it comes back again and again; a tune, some
/// five megabytes decoded, stays only while a voice plays it, so that the map's and the kitchen's tunes and the story's
/// are not all held at once.
/// </summary>
/// <typeparam name="TLoaded">The device's copy of a clip; null when the clip cannot be played.</typeparam>
internal sealed class LoadedClips<TLoaded>
    where TLoaded : class, IDisposable
{
    /// <summary>A clip this long or longer is a tune.</summary>
    public const float TuneSeconds = 10;

    private readonly Func<SoundClip, TLoaded?> load;
    private readonly Dictionary<string, TLoaded?> loaded = [];
    private readonly Dictionary<long, SoundClip> playing = [];

    public LoadedClips(Func<SoundClip, TLoaded?> load) => this.load = load;

    /// <summary>How many clips the device holds now.</summary>
    public int Count => loaded.Count;

    /// <summary>The device's copy of the clip, for a voice that starts to play it.</summary>
    public TLoaded? Take(long voice, SoundClip clip)
    {
        playing[voice] = clip;
        if (!loaded.TryGetValue(clip.Name, out var copy))
            copy = loaded[clip.Name] = load(clip);
        return copy;
    }

    /// <summary>The voice has stopped, and its own use of the copy has been let go.</summary>
    public void Let(long voice)
    {
        if (!playing.Remove(voice, out var clip) || clip.Length < TuneSeconds || IsPlaying(clip.Name))
            return;
        // A tune that cannot be played stays known as such, and is not read again.
        if (loaded.GetValueOrDefault(clip.Name) is { } copy && loaded.Remove(clip.Name))
            copy.Dispose();
    }

    private bool IsPlaying(string name) => playing.Values.Any(clip => clip.Name == name);
}
