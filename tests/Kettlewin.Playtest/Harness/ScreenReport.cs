using System.Security.Cryptography;
using System.Text;

namespace Kettlewin.Playtest.Harness;

/// <summary>The present picture in words.</summary>
public static class ScreenReport
{
    /// <summary>Every line of text that is drawn, back to front.</summary>
    public static List<DrawCommand> TextLines() =>
        [.. Runtime.Current.Draw().Commands.ToArray().Where(command => command.Text is not null)];

    /// <summary>Whether the words are drawn, however they are wrapped or styled.</summary>
    public static bool Shows(string text) =>
        Squeeze(string.Concat(TextLines().Select(line => line.Text))).Contains(Squeeze(text));

    private static string Squeeze(string text) => string.Concat(text.Where(character => !char.IsWhiteSpace(character)));

    /// <summary>What someone needs to see why a step failed.</summary>
    public static string Summary() =>
        $"""
              scenes: {string.Join(", ", Stage.Loaded.Select(scene => scene.Name))}
              texts: {string.Join(" | ", TextLines().Select(line => line.Text).TakeLast(40))}
              tappable: {string.Join(
                ", ",
                Reach.Tappable().Select(target => $"{target.Parent?.Name}/{target.Name}").TakeLast(40)
            )}
            """;

    public static string Tree(IEnumerable<SceneObject> roots, int depth = 0) =>
        string.Concat(
            roots.Where(root => root.ActiveSelf).Select(root => Line(root, depth) + Tree(root.Children, depth + 1))
        );

    /// <summary>The same for two runs that end on the same picture after the same number of frames.</summary>
    public static string Digest(TestGame game)
    {
        var picture = new StringBuilder().Append(game.Frame);
        foreach (var command in game.IsRunning ? game.Runtime.Draw().Commands : [])
            picture.Append(
                (command.Texture?.Name, command.Text, command.Region, command.Area, command.ToScreen, command.Color)
            );
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(picture.ToString())), 0, 6);
    }

    private static string Line(SceneObject item, int depth)
    {
        var components = string.Join(", ", item.Components.Select(component => component.GetType().Name).Distinct());
        var place = Reach.AreaOf(item) is { } area ? $" {area.Width:0}x{area.Height:0} at {area.X:0},{area.Y:0}" : "";
        return $"{new string(' ', depth * 2)}{item.Name} [{components}]{place}\n";
    }
}
