/*
 * Compares the game's lists of types with what reflection finds in its assembly, so a class
 * missing from its list or out of order fails here.
 */
using System.Reflection;
using Kettlewin.Popups;
using Kettlewin.Startup;

namespace Kettlewin.Game.Tests.Startup;

public sealed class GameTypesTests
{
    /// <summary>
    /// Ordinal order by simple name is the order the lists must keep, since the comparison is by
    /// position.
    /// </summary>
    private static readonly Type[] Everything =
    [
        .. typeof(GameTypes).Assembly.GetTypes().OrderBy(Name, StringComparer.Ordinal),
    ];

    public static TheoryData<string> Lists => ["scene roots", "system services", "popups"];

    /// <summary>Each list holds what asking every class of the game finds, in the order that gives.</summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void EachListHoldsEveryClassOfItsKind(string list)
    {
        var (found, expected) = list switch
        {
            "scene roots" => (GameTypes.SceneRoots, Everything.Where(IsMarked<SceneRootAttribute>)),
            "system services" => (GameTypes.SystemServices, Everything.Where(IsMarked<SystemServiceAttribute>)),
            _ => (
                GameTypes.Popups,
                Everything.Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(UIBasePopup)))
            ),
        };

        // Two empty sequences would be equal and prove nothing.
        Assert.NotEmpty(found);
        Assert.Equal(expected, found);
    }

    private static string Name(Type type) => type.Name;

    /// <summary>
    /// Attributes on a base class do not count; the class must carry its own.
    /// </summary>
    private static bool IsMarked<T>(Type type)
        where T : Attribute => type.GetCustomAttributes<T>(inherit: false).Any();
}
