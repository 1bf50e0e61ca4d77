/*
 * Checks bounds, picks elements and shuffles lists. The element getters share one guard, so a null
 * list throws the same exception as an empty one.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kettlewin.Foundation;

public static class ListUtils
{
    /// <summary>
    /// The pattern fails on null as well as on a count of 0, and the attribute tells the compiler
    /// that the list is not null after a false result.
    /// </summary>
    public static bool IsNullOrEmpty<M>([NotNullWhen(false)] IList<M>? operatingList) =>
        operatingList is not { Count: > 0 };

    public static bool HasIndex<M>(IList<M> list, int index) => index >= 0 && index < list.Count;

    public static M First<M>(IList<M>? operatingList) =>
        IsNullOrEmpty(operatingList)
            ? throw new IndexOutOfRangeException("Cannot get the first element of an empty list.")
            : operatingList[0];

    public static M Last<M>(IList<M>? operatingList) =>
        IsNullOrEmpty(operatingList)
            ? throw new IndexOutOfRangeException("Cannot get the last element of an empty list.")
            : operatingList[^1];

    public static M RandomElement<M>(IList<M>? operatingList) =>
        IsNullOrEmpty(operatingList)
            ? throw new IndexOutOfRangeException("Cannot get random element of empty list.")
            : operatingList[Dice.Range(0, operatingList.Count)];

    /// <summary>Reorders the list as one cycle, so that no element keeps its place.</summary>
    public static void Shuffle<M>(IList<M> operatingList)
    {
        for (var i = operatingList.Count - 1; i > 0; i--)
        {
            // The upper bound is excluded, so k is below i and the element at i has to move. With
            // A, B, C, drawing 0 and then 0 gives C, B, A and then B, C, A.
            var k = Dice.Range(0, i);
            (operatingList[k], operatingList[i]) = (operatingList[i], operatingList[k]);
        }
    }
}
