namespace Kettlewin.Startup.Audio;

/// <summary>Plays effects and music by name. A name that no sound list defines plays nothing.</summary>
[SystemService]
public sealed class AudioController : Component
{
    private const string MuteKey = "mute";
    private const string MusicMuteKey = "bgMute";

    public List<SoundList> soundList = [SoundList.Shipped()];

    private readonly Dictionary<string, Sound> soundDictionary = [];
    private readonly List<string> gamePlaySoundsInLoop = [];
    private bool mute;
    private bool bgMute;
    private bool MAP_BGM_STATUS = true;
    private bool KITCHEN_BGM_STAUS = true;

    public static AudioController? instance { get; private set; }

    /// <summary>Effects off. Sounds that are playing go on.</summary>
    public bool Mute
    {
        get => mute;
        set => StoreSwitch(MuteKey, mute = value);
    }

    /// <summary>Music off. Stopping or starting the track is up to the caller.</summary>
    public bool BGMute
    {
        get => bgMute;
        set => StoreSwitch(MusicMuteKey, bgMute = value);
    }

    // Kept here for the settings of the map and the kitchen, which track whether their music runs.
    public bool Map_BGM_Status
    {
        get => MAP_BGM_STATUS;
        set => MAP_BGM_STATUS = value;
    }

    public bool Kitchen_BGM_Status
    {
        get => KITCHEN_BGM_STAUS;
        set => KITCHEN_BGM_STAUS = value;
    }

    private IEnumerable<SoundPlayer> Music =>
        soundDictionary.Values.Where(sound => sound.IsMusic).Select(sound => sound.source);

    public void PlaySound(string? soundName)
    {
        if (!mute)
            PlayerOf(soundName)?.Play();
    }

    /// <summary>Plays a track in place of any other.</summary>
    public void PlayBGM(string soundName)
    {
        if (bgMute)
            return;
        foreach (var track in Music)
            track.Stop();
        PlayerOf(soundName)?.Play();
    }

    public void StopSound(string? soundName) => PlayerOf(soundName)?.Stop();

    public bool IsPlaying(string soundName) => PlayerOf(soundName)?.IsPlaying == true;

    /// <summary>Multiplies the volume of all music.</summary>
    public void ReduceSoundVolume(float volume)
    {
        foreach (var track in soundDictionary.Values.Where(sound => sound.IsMusic))
            // An increase without its reduction must not leave the music blaring for the rest of the run.
            track.source.Volume = Math.Min(track.source.Volume * volume, track.volume);
    }

    /// <summary>Undoes a reduction to a tenth.</summary>
    public void IncreaseSoundVolume() => ReduceSoundVolume(10);

    /// <summary>Notes a looping sound, so that it stops and resumes with the game.</summary>
    public void AddGamePlaySound(string sndName)
    {
        if (!gamePlaySoundsInLoop.Contains(sndName))
            gamePlaySoundsInLoop.Add(sndName);
    }

    public void RemoveGamePlaySound(string sndName) => gamePlaySoundsInLoop.Remove(sndName);

    public void StopAllGamePlaySounds(bool clearSounds)
    {
        gamePlaySoundsInLoop.ForEach(StopSound);
        if (clearSounds)
            gamePlaySoundsInLoop.Clear();
    }

    public void ResumeAllGamePlaySounds() => gamePlaySoundsInLoop.ForEach(PlaySound);

    protected override void OnWake() => instance ??= this;

    protected override void OnStart()
    {
        foreach (var sound in soundList.SelectMany(list => list.sounds).DistinctBy(sound => sound.name))
            soundDictionary[sound.name] = sound with { source = AddPlayer(sound), removeAfterUse = false };

        var store = PlatformServices.Current.DeviceStore;
        mute = store.GetInt(MuteKey) == 1;
        bgMute = store.GetInt(MusicMuteKey) == 1;
        Map_BGM_Status = Kitchen_BGM_Status = !bgMute;
    }

    private SoundPlayer AddPlayer(Sound sound) =>
        Object.Add<SoundPlayer>(player =>
        {
            player.Clip = sound.clip;
            player.Volume = sound.volume;
            player.Pitch = sound.pitch;
            player.Loop = sound.loop;
        });

    private SoundPlayer? PlayerOf(string? soundName) => soundDictionary.GetValueOrDefault(soundName ?? "")?.source;

    private static void StoreSwitch(string key, bool on) =>
        PlatformServices.Current.DeviceStore.SetInt(key, on ? 1 : 0);
}
