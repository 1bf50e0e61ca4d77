using System.Globalization;

namespace Kettlewin.Pipeline.Sound;

/// <summary>The name=value words of a line; a later one replaces an earlier one.</summary>
public sealed class Settings
{
    private readonly Dictionary<string, string> values = [];
    private readonly HashSet<string> asked = [];

    public Settings(IEnumerable<string> words)
    {
        foreach (var word in words)
        {
            if (word.Split('=') is not [var name, var value])
                throw new FormatException($"'{word}' should read name=value.");
            values[name] = value;
        }
    }

    public static double Parse(string number) => double.Parse(number, CultureInfo.InvariantCulture);

    public string Text(string name, string otherwise)
    {
        asked.Add(name);
        return values.GetValueOrDefault(name, otherwise);
    }

    public double Number(string name, double otherwise) =>
        Text(name, "") is { Length: > 0 } text ? Parse(text) : otherwise;

    /// <summary>Fails on a setting that nothing has read, which is a misspelt one.</summary>
    public void RejectUnknown()
    {
        if (values.Keys.Except(asked).FirstOrDefault() is { } unknown)
            throw new FormatException($"There is no setting '{unknown}'.");
    }
}
