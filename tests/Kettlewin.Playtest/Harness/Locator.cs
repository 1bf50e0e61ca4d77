using System.Text.RegularExpressions;

namespace Kettlewin.Playtest.Harness;

/// <summary>
/// Finds active objects. A query is steps joined by '/', each anywhere below the one before. A step is an object's name
/// or the class name of one of its components, may use '*', and may end in [n] to take only the nth match, from 1.
/// </summary>
public static partial class Locator
{
    public static IEnumerable<SceneObject> ActiveObjects => Stage.Roots.SelectMany(ActiveFrom);

    public static List<SceneObject> FindAll(string query)
    {
        List<SceneObject>? found = null;
        foreach (var step in query.Split('/'))
        {
            var scope = found?.SelectMany(parent => ActiveFrom(parent).Skip(1)).Distinct() ?? ActiveObjects;
            var parts = StepPattern().Match(step).Groups;
            var matches = scope.Where(candidate => IsCalled(candidate, parts["name"].Value));
            found = [.. parts["nth"].Success ? matches.Skip(int.Parse(parts["nth"].Value) - 1).Take(1) : matches];
        }
        return found!;
    }

    public static bool Matches(string pattern, string name) =>
        System.IO.Enumeration.FileSystemName.MatchesSimpleExpression(pattern, name, ignoreCase: false);

    private static bool IsCalled(SceneObject candidate, string pattern) =>
        Matches(pattern, candidate.Name) || candidate.Components.Any(component => component.GetType().Name == pattern);

    private static IEnumerable<SceneObject> ActiveFrom(SceneObject root)
    {
        var pending = new Stack<SceneObject>([root]);
        while (pending.TryPop(out var next))
        {
            if (!next.ActiveSelf)
                continue;
            yield return next;
            for (var child = next.Children.Count - 1; child >= 0; child--)
                pending.Push(next.Children[child]);
        }
    }

    [GeneratedRegex(@"^(?<name>.*?)(\[(?<nth>\d+)\])?$")]
    private static partial Regex StepPattern();
}
