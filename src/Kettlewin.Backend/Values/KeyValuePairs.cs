/*
 * Walks the text once, through a position that the local functions share and advance; text that
 * ends early or breaks the form ends in a CommandException.
 */
using System.Text;

namespace Kettlewin.Backend.Values;

/// <summary>Reads a push, key='value' key2='value2', in which a backslash makes the next character literal.</summary>
internal static class KeyValuePairs
{
    public static Dictionary<string, string> Parse(string text)
    {
        var pairs = new Dictionary<string, string>();
        var position = 0;
        while (position < text.Length)
        {
            var key = ReadUntil('=');
            Expect('\'');
            // A key that comes twice keeps its last value.
            pairs[key] = ReadUntil('\'');
            // Exactly one space parts two pairs; a single one after the last pair passes too.
            if (position < text.Length)
                Expect(' ');
        }
        return pairs;

        char Next() => position < text.Length ? text[position++] : throw Malformed();

        void Expect(char expected)
        {
            if (Next() != expected)
                throw Malformed();
        }

        string ReadUntil(char end)
        {
            var read = new StringBuilder();
            // The character after a backslash is never compared with the end, so 'it\'s' reads as
            // it's.
            for (var next = Next(); next != end; next = Next())
                read.Append(next == '\\' ? Next() : next);
            return read.ToString();
        }
    }

    private static CommandException Malformed() => Arguments.Invalid("kvPairs", "a list of key='value' pairs");
}
