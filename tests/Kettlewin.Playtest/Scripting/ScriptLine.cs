/*
 * Breaks a journey's text into numbered lines of words, and reads single words as numbers or
 * durations. Parse makes the lines; a verb then gets the rest of its line through Skip and reads
 * it by index. A missing or malformed word throws a PlaytestFailure.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Kettlewin.Playtest.Scripting;

/// <summary>One step of a journey: words parted by spaces, where double quotes keep spaces and # begins a comment.</summary>
public sealed partial record ScriptLine(string File, int Number, string Source, IReadOnlyList<string> Words)
{
    /// <summary>
    /// Numbers are given before empty and comment lines are dropped, so they match the file: a step
    /// after two comment lines is number 3.
    /// </summary>
    public static List<ScriptLine> Parse(string file, string text) =>
        [
            .. text.Split('\n')
                .Select((source, index) => new ScriptLine(file, index + 1, source.Trim(), Split(source)))
                .Where(line => line.Words.Count > 0),
        ];

    public int Count => Words.Count;

    public string this[int index] =>
        index < Count ? Words[index] : throw new PlaytestFailure("the line needs more words");

    /// <summary>The same line without its first words.</summary>
    public ScriptLine Skip(int count) => this with { Words = [.. Words.Skip(count)] };

    public long Integer(int index) =>
        long.TryParse(this[index], CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new PlaytestFailure($"'{this[index]}' is not a whole number");

    /// <summary>Reads 2, 1.5s, 20m, 3h or 1d. A bare number is seconds.</summary>
    public TimeSpan Duration(int index) =>
        TryDuration(this[index], out var duration)
            ? duration
            : throw new PlaytestFailure($"'{this[index]}' is not a duration such as 1.5s, 20m, 3h or 1d");

    /// <summary>
    /// For "1.5h" the amount 1.5 times one hour gives 90 minutes. Both "s" and no unit fall to
    /// seconds; a word that does not match, such as "-5", gives false and a zero duration.
    /// </summary>
    public static bool TryDuration(string word, out TimeSpan duration)
    {
        var match = DurationPattern().Match(word);
        var unit = match.Groups["unit"].Value switch
        {
            "d" => TimeSpan.FromDays(1),
            "h" => TimeSpan.FromHours(1),
            "m" => TimeSpan.FromMinutes(1),
            _ => TimeSpan.FromSeconds(1),
        };
        duration = match.Success
            ? unit * double.Parse(match.Groups["amount"].Value, CultureInfo.InvariantCulture)
            : default;
        return match.Success;
    }

    public override string ToString() => $"{Path.GetFileName(File)}:{Number}: {Source}";

    /// <summary>
    /// Stops at the first unquoted word that begins with #. A quoted "#1" stays, as its match
    /// begins with the quote, and so does a#b.
    /// </summary>
    private static List<string> Split(string source) =>
        [
            .. WordPattern()
                .Matches(source)
                .TakeWhile(match => !match.Value.StartsWith('#'))
                .Select(match => match.Groups["word"].Value.Replace("\\\"", "\"")),
        ];

    /// <summary>
    /// The quoted form must come first, or \S+ would cut "a b" at the space.
    /// </summary>
    [GeneratedRegex(
        """
            "(?<word>(\\"|[^"])*)"|(?<word>\S+)
            """
    )]
    private static partial Regex WordPattern();

    [GeneratedRegex(@"^(?<amount>\d+(\.\d+)?)(?<unit>[smhd]?)$")]
    private static partial Regex DurationPattern();
}
