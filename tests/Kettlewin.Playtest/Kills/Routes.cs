using System.Numerics;

namespace Kettlewin.Playtest.Kills;

/// <summary>
/// Where the real program's buttons are on the way into a level and to a purchase, found by going those ways in the
/// harness on a screen of the same size, so that clicks can spend and play rather than only wander.
/// </summary>
internal static class Routes
{
    /// <summary>The harness's default canvas fills a screen of this size.</summary>
    public const int Width = 1280;
    public const int Height = 720;

    private static readonly string[][] Ways =
    [
        ["PB_lev_12", "playButton"],
        ["marketButton", "BoostersTab", "pow_instant_dish", "purchaseButton"],
    ];

    /// <summary>The window's points of each way, in the order of its taps, with y downward.</summary>
    public static IReadOnlyList<Vector2[]> Find(string progress)
    {
        using var game = new TestGame();
        game.Clock.AdjustTime(DateTimeOffset.UtcNow);
        game.Play(progress);
        var found = new List<Vector2[]>();
        foreach (var way in Ways)
        {
            found.Add([.. way.Select(step => TapOn(game, step))]);
            game.Play("restart \n expect map");
        }
        return found;
    }

    private static Vector2 TapOn(TestGame game, string step)
    {
        var point = game.Aim(step);
        game.TapAt(point);
        game.Wait(1);
        return point with { Y = Height - point.Y };
    }
}
