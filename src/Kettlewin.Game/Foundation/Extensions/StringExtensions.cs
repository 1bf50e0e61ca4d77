/*
 * Tests prefixes by the current culture's rules, stopping at the first match; an empty list gives
 * false.
 */
namespace Kettlewin.Foundation.Extensions;

public static class StringExtensions
{
    public static bool StartsWithAny(this string s, params IEnumerable<string> items) =>
        items.Any(item => s.StartsWith(item, StringComparison.CurrentCulture));
}
