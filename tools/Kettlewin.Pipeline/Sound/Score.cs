using System.Text.Json.Serialization;

namespace Kettlewin.Pipeline.Sound;

/// <summary>One sound or piece of music. Times are in seconds.</summary>
/// <param name="Peak">The level of the loudest sample, below 1.</param>
/// <param name="Room">How much reverberation is mixed in.</param>
/// <param name="Loop">The length of a seamless loop; 0 for a sound that plays once.</param>
public sealed record Score(
    string Name,
    [property: JsonIgnore] string File,
    double Peak,
    double Room,
    double Loop,
    List<Track> Tracks
);

public sealed record Track(Instrument Instrument, IReadOnlyList<Note> Notes);

public readonly record struct Note(double Start, double Length, double Frequency);
