namespace Kettlewin.Startup;

/// <summary>Every type of the game, loaded once for the whole program and ordered by name.</summary>
public static class GameTypes
{
    private static readonly Lazy<Task<Type[]>> Loading = new(() => Task.Run(Load));

    /// <summary>
    /// Loads the types on a worker thread: finding the components that build the scenes loads every one of them, tens
    /// of milliseconds that the host can spend opening its window instead. Everything works without it.
    /// </summary>
    public static Task ReadyAhead() => Loading.Value;

    /// <summary>The types, waited for if they are still loading.</summary>
    public static IReadOnlyList<Type> All => Loading.Value.GetAwaiter().GetResult();

    // By the names' characters: the culture's collation rules would order identifiers no better, and would be loaded
    // for this sort alone.
    private static Type[] Load() =>
        [.. typeof(GameTypes).Assembly.GetTypes().OrderBy(type => type.Name, StringComparer.Ordinal)];
}
