/*
 * Draws odds, list items and screen points from the caller's Random, so that one generator can
 * drive a run.
 */
namespace Kettlewin.Playtest.Monkeys;

internal static class Chance
{
    public static bool OneIn(this Random dice, int times) => dice.Next(times) == 0;

    public static T Pick<T>(this Random dice, IReadOnlyList<T> choices) => choices[dice.Next(choices.Count)];

    public static Vector2 PointOnScreen(this Random dice) =>
        Screen.Size * new Vector2(dice.NextSingle(), dice.NextSingle());
}
