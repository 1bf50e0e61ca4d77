using Kettlewin.Content.Rows;
using Kettlewin.Kitchen.Level;
using Kettlewin.LevelFlow.End;
using Kettlewin.LevelFlow.Payout;
using Kettlewin.Map.Model;
using Kettlewin.Playtest.Bot;

namespace Kettlewin.Playtest.Campaign;

/// <summary>How one play of a level ended.</summary>
internal sealed record Outcome(int Score, bool MissedOrders, int Lost)
{
    public static Outcome Of(KitchenView kitchen) =>
        new(kitchen.LevelScore, LevelResult.IsOrderGoalMissed, kitchen.customerController?.NumberOfLostCustomers ?? 0);

    public int StarsIn(Levels level) => MissedOrders ? 0 : StarGoals.Of(level).StarsFor(Score);
}

/// <summary>A level on its own, entered directly by a returning player who has just reached it.</summary>
internal sealed class Trial(Levels level, int seed) : IDisposable
{
    private const int LongestLevelSeconds = 900;

    private readonly TestGame game = TestGame.OnMap(
        Itinerary.ProgressAt(level),
        $"seed {seed + level.level_seq} \n given ps_supplies 999 \n given ps_candy 999"
    );

    public Outcome Play(Pace pace, bool upgraded)
    {
        game.Run(() => Shopping.Equip(level, upgraded));
        game.EnterLevel(level.uid);
        new KitchenBot(game, pace).Play();
        return Finish();
    }

    /// <summary>Touches nothing, and gives the stars that the game then holds for the level.</summary>
    public int StandIdle()
    {
        game.EnterLevel(level.uid);
        game.WaitUntil(() => KitchenView.LevelEnd, $"{level.uid} to end", LongestLevelSeconds);
        Finish();
        return LocationData.StarsOf(level.uid);
    }

    public void Dispose() => game.Dispose();

    private Outcome Finish()
    {
        game.WaitUntil(() => Attendant.TopPopup is LevelEndSummaryPopup or LevelEndPopup, "the level's result");
        var outcome = Outcome.Of(game.Kitchen);
        new Attendant(game).ReturnToMap();
        return outcome;
    }
}
