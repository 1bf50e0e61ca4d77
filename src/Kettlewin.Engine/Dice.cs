namespace Kettlewin.Engine;

/// <summary>The run's seeded random source.</summary>
public static class Dice
{
    public static Random Source => Runtime.Current.Random;

    /// <summary>From 0 up to 1.</summary>
    public static float Value => Source.NextSingle();

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="max"/>; an empty range gives its start.</summary>
    public static int Range(int min, int max) => min <= max ? Source.Next(min, max) : Source.Next(max + 1, min + 1);

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Unique in play, and repeatable under test.</summary>
    public static Guid NewGuid() => Runtime.Current.Host.NewGuid();

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
