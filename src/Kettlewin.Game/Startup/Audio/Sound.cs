using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kettlewin.Startup.Audio;

/// <summary>A named sound and how it is played.</summary>
public sealed record Sound(string name, float volume = 0.5f, float pitch = 1, bool loop = false)
{
    [JsonIgnore]
    public SoundClip? clip { get; init; }

    /// <summary>The player of this sound alone, once the audio controller has made one.</summary>
    [JsonIgnore]
    public SoundPlayer source { get; init; } = null!;
    public bool removeAfterUse { get; init; }

    public bool IsMusic => name.StartsWith("music_", StringComparison.Ordinal);
}

public sealed record SoundList(List<Sound> sounds)
{
    /// <summary>Every sound that the pipeline has built.</summary>
    public static SoundList Shipped()
    {
        var listed = Read(Resources.Text("sounds.json") ?? "[]");
        return new([.. listed.Select(sound => sound with { clip = Resources.Sound(sound.name) })]);
    }

    /// <summary>The sounds that a list names, without their clips.</summary>
    public static List<Sound> Read(string json) => JsonSerializer.Deserialize(json, SoundJson.Default.ListSound) ?? [];
}

/// <summary>
/// What the serialiser knows of the list of sounds, built with the program. Read by reflection, a sound brought the
/// metadata of its clip and its player, and through the player of the whole scene tree, with setters compiled while the
/// game ran.
/// </summary>
[JsonSerializable(typeof(List<Sound>))]
internal sealed partial class SoundJson : JsonSerializerContext;
