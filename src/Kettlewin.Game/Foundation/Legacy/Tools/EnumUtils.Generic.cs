/*
 * Lists, counts, parses and randomly draws the members of an enumeration. A draw ends in the
 * overload with two bounds, which turns a number into its name and the name into a value.
 */
namespace Kettlewin.Foundation.Legacy.Tools;

public static partial class EnumUtils
{
    public static M[] GetElementArray<M>()
        where M : struct, Enum => Enum.GetValues<M>();

    /// <summary>
    /// Members that share a number are each counted.
    /// </summary>
    public static int GetLength<M>()
        where M : struct, Enum => GetElementArray<M>().Length;

    public static M Parse<M>(string value, bool ignoreCase)
        where M : struct, Enum => Enum.Parse<M>(value, ignoreCase);

    /// <summary>
    /// Suits members numbered from 0 without gaps: for 0, 1 and 2 the bound is 3.
    /// </summary>
    public static M RandomElement<M>()
        where M : struct, Enum => RandomElement<M>(0, GetLength<M>());

    public static M RandomElement<M>(int max)
        where M : struct, Enum => RandomElement<M>(0, max);

    /// <summary>Draws by number, <paramref name="max"/> excluded; a number without a name throws.</summary>
    public static M RandomElement<M>(int min, int max)
        where M : struct, Enum => Parse<M>(Enum.GetName(typeof(M), Dice.Range(min, max))!, false);
}
