/*
 * Reads the help lines from a text resource, trimmed and without blank lines; a missing resource
 * gives an empty list, so "help" prints just its heading and rules.
 */
namespace Kettlewin.DebugTools.Cheats;

/// <summary>The lines that the "help" cheat prints.</summary>
public sealed class CheatCodeHelpSO
{
    public List<string> CheatCodeHelpList = [];

    public static CheatCodeHelpSO Shipped() =>
        new()
        {
            CheatCodeHelpList =
            [
                .. (Resources.Text("debug/cheat_help.txt") ?? "").Split(
                    '\n',
                    StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries
                ),
            ],
        };
}
