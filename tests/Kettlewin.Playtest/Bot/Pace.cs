namespace Kettlewin.Playtest.Bot;

/// <summary>How quickly the bot plays.</summary>
/// <param name="TapSeconds">The least time between two taps.</param>
/// <param name="ThinkSeconds">How long, on average, the chef stands idle before each move.</param>
internal sealed record Pace(string Name, double TapSeconds, double ThinkSeconds)
{
    /// <summary>Never keeps the chef waiting: the limit of what a person can do.</summary>
    public static readonly Pace Expert = new("expert", 1 / 3.0, 0);

    /// <summary>Knows the recipes, and has mostly decided by the time the chef arrives.</summary>
    public static readonly Pace Good = new("good", 0.5, 0.45);

    /// <summary>Waits for the chef, looks round, and then makes one tap.</summary>
    public static readonly Pace Casual = new("casual", 0.8, 1.3);

    public static readonly Pace[] All = [Expert, Good, Casual];

    public static Pace Named(string name) => All.Single(pace => pace.Name == name);
}
