using System.Text.Json;

namespace Kettlewin.Startup.Audio;

/// <summary>A named sound and how it is played.</summary>
public sealed record Sound(string name, float volume = 0.5f, float pitch = 1, bool loop = false)
{
    public SoundClip? clip { get; init; }

    /// <summary>The player of this sound alone, once the audio controller has made one.</summary>
    public SoundPlayer source { get; init; } = null!;
    public bool removeAfterUse { get; init; }

    public bool IsMusic => name.StartsWith("music_", StringComparison.Ordinal);
}

public sealed record SoundList(List<Sound> sounds)
{
    /// <summary>Every sound that the pipeline has built.</summary>
    public static SoundList Shipped()
    {
        var listed = JsonSerializer.Deserialize<List<Sound>>(Resources.Text("sounds.json") ?? "[]") ?? [];
        return new([.. listed.Select(sound => sound with { clip = Resources.Sound(sound.name) })]);
    }
}
