namespace Kettlewin.Playtest.Bot;

/// <summary>How quickly the bot plays.</summary>
/// <param name="TapSeconds">The least time between two taps.</param>
/// <param name="ThinkSeconds">How long, on average, the chef stands idle before each move.</param>
/// <param name="SlipChance">How often a move goes to the wrong thing in the kitchen instead.</param>
internal sealed record Pace(string Name, double TapSeconds, double ThinkSeconds, double SlipChance = 0)
{
    /// <summary>Never keeps the chef waiting: the limit of what a person can do.</summary>
    public static readonly Pace Expert = new("expert", 1 / 3.0, 0);

    /// <summary>Knows the recipes, and has mostly decided by the time the chef arrives.</summary>
    public static readonly Pace Good = new("good", 0.5, 0.45);

    /// <summary>Waits for the chef, looks round, and then makes one tap.</summary>
    public static readonly Pace Casual = new("casual", 0.8, 1.3);

    /// <summary>
    /// Meets the kitchen for the first time: reads the orders and the recipe before each move, now and then taps the
    /// wrong ingredient or appliance, and never pauses the game to think, so dishes cook on, and burn, meanwhile.
    /// </summary>
    public static readonly Pace Newcomer = new("newcomer", 1.0, 2.0, 0.08);

    public static readonly Pace[] All = [Expert, Good, Casual, Newcomer];

    public static Pace Named(string name) => All.Single(pace => pace.Name == name);
}
