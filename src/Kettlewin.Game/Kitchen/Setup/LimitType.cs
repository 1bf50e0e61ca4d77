namespace Kettlewin.Kitchen.Setup;

/// <summary>The ways a level can end.</summary>
public static class LimitType
{
    /// <summary>After a number of customers.</summary>
    public const string Seat = "seat";

    /// <summary>When the time is up and the seats have emptied.</summary>
    public const string Timer = "timer";

    /// <summary>Once a number of customers have walked out.</summary>
    public const string Lose = "lose";
}
