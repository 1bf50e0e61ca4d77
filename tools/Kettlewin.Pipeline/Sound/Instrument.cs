namespace Kettlewin.Pipeline.Sound;

/// <summary>A timbre: sine partials and filtered noise under one envelope. docs/sound.md explains each setting.</summary>
public sealed record Instrument(
    IReadOnlyList<Overtone> Partials,
    double Noise,
    double Focus,
    double Crackle,
    double Attack,
    double Decay,
    double Damping,
    double Release,
    double Slide,
    double Vibrato,
    double Tremolo,
    double Rate,
    double Gain
)
{
    public static Instrument From(Settings settings) =>
        new(
            [.. settings.Text("partials", "").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Overtone.Parse)],
            settings.Number("noise", 0),
            settings.Number("focus", 1),
            settings.Number("crackle", 0),
            // A note that starts or stops at once clicks.
            Math.Max(0.001, settings.Number("attack", 0.004)),
            settings.Number("decay", 0),
            settings.Number("damping", 0),
            Math.Max(0.005, settings.Number("release", 0.05)),
            settings.Number("slide", 0),
            settings.Number("vibrato", 0),
            settings.Number("tremolo", 0),
            settings.Number("rate", 5.5),
            settings.Number("gain", 1)
        );
}

/// <summary>A sine at <paramref name="Ratio"/> times the note's frequency.</summary>
public readonly record struct Overtone(double Ratio, double Level)
{
    public static Overtone Parse(string text) =>
        text.Split('@') is [var ratio, var level]
            ? new(Settings.Parse(ratio), Settings.Parse(level))
            : throw new FormatException($"'{text}' should read like 2@.5.");
}
