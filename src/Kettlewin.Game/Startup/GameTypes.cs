using Kettlewin.Popups;

namespace Kettlewin.Startup;

/// <summary>
/// The game's classes that its start-up creates by kind: the components that build the scenes, the system services and
/// the popups, each list ordered by name. They are listed rather than found by asking every class of the game, which
/// would load all of its 2,300 classes, each with its method table and a descriptor for every method, for some 0.7 MB
/// of classes that the map never uses.
/// </summary>
public static partial class GameTypes
{
    private static readonly Lazy<Task<Found>> Loading = new(() => Task.Run(Load));

    /// <summary>
    /// Loads the classes on a worker thread, time that the host can spend opening its window instead. Everything works
    /// without it.
    /// </summary>
    public static Task ReadyAhead() => Loading.Value;

    /// <summary>The components marked <see cref="SceneRootAttribute"/>.</summary>
    public static IReadOnlyList<Type> SceneRoots => Wait().SceneRoots;

    /// <summary>The components marked <see cref="SystemServiceAttribute"/>.</summary>
    public static IReadOnlyList<Type> SystemServices => Wait().SystemServices;

    /// <summary>Every <see cref="UIBasePopup"/> class that can be created.</summary>
    public static IReadOnlyList<Type> Popups => Wait().Popups;

    private static Found Wait() => Loading.Value.GetAwaiter().GetResult();

    private static Found Load() => new(ByName(ListedSceneRoots), ByName(ListedSystemServices), ByName(ListedPopups));

    // By the names' characters: the culture's collation rules would order identifiers no better, and would be loaded
    // for this sort alone.
    private static Type[] ByName(Type[] types) => [.. types.OrderBy(type => type.Name, StringComparer.Ordinal)];

    private sealed record Found(Type[] SceneRoots, Type[] SystemServices, Type[] Popups);
}
