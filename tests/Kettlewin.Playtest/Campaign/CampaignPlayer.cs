/*
 * Drives a campaign through its stops in order. Play calls Look until IsPassed holds for the
 * current stop, and each Look either cooks, or records a finished kitchen, answers a popup and
 * approaches the errand on the map. ErrandFor may send the player to an earlier level first, so
 * the level being played need not be the stop being passed. The diary supplies the play counts
 * that limit the attempts.
 */
using Kettlewin.Kitchen.Level;
using Kettlewin.LevelFlow.End;
using Kettlewin.Market;
using Kettlewin.Playtest.Bot;

namespace Kettlewin.Playtest.Campaign;

/// <summary>
/// Gets past one stop after another. It follows no script: at each look it makes the one tap that suits what is on
/// screen, so lessons, offers and rewards may come in any order.
/// </summary>
internal sealed partial class CampaignPlayer(TestGame game, List<Stop> stops, int starsWanted, Pace pace, Diary diary)
{
    private const int MostPlaysForAStop = 12;
    /// <summary>
    /// Fifteen minutes of game frames, counted from the last recorded play, since only Record
    /// resets lastProgressFrame.
    /// </summary>
    private const int MostFramesBetweenPlays = 15 * 60 * TestGame.FramesPerSecond;

    private readonly Attendant attendant = new(game);
    /// <summary>
    /// The last kitchen written to the diary. It keeps a kitchen that is still present behind its
    /// end popups from being recorded twice or cooked in again.
    /// </summary>
    private KitchenView? recorded;
    private KitchenBot? bot;
    private TwinCount twins = new();
    private int lastProgressFrame;

    public void Play()
    {
        foreach (var stop in stops)
        {
            var playsBefore = diary.Plays;
            while (!IsPassed(stop))
            {
                // The limit is exceeded at 13 plays, and replays of earlier levels for stars or
                // coins count too.
                if (diary.Plays - playsBefore > MostPlaysForAStop)
                    throw new PlaytestFailure($"{MostPlaysForAStop} plays did not get past {stop.Uid}");
                if (game.Frame - lastProgressFrame > MostFramesBetweenPlays)
                    throw new PlaytestFailure($"stalled on the way to {stop.Uid}");
                Look(stop);
            }
            diary.Passed(stop);
        }
        attendant.ReturnToMap();
        Console.WriteLine($"answered: {string.Join(", ", attendant.Met)}");
    }

    private bool IsPassed(Stop stop) =>
        stop switch
        {
            LevelStop level => level.Stars >= starsWanted,
            TollStop toll => toll.IsPaid,
            _ => ((StaffStop)stop).IsOpen,
        };

    private void Look(Stop stop)
    {
        attendant.FollowLessons();
        var popup = Attendant.TopPopup;
        // An end popup means the kitchen is finished, while no popup or the cookie selection means
        // there is cooking to do. Any other popup is answered below first.
        if (KitchenView.instance is { } kitchen && kitchen != recorded)
        {
            if (popup is LevelEndSummaryPopup or LevelEndPopup)
                Record(kitchen);
            else if (popup is null or Kitchen.Board.CookieSelection)
            {
                Cook();
                return;
            }
        }
        if (popup is { IsOpened: true })
            Answer(popup, ErrandFor(stop));
        if (Attendant.IsMapClear)
            Approach(ErrandFor(stop));
        else
            mapClearSince = game.Frame;
        game.Step(Attendant.FramesBetweenLooks);
    }

    private void Cook()
    {
        // One bot serves a whole kitchen; Record drops it, so the next kitchen starts with a fresh
        // one.
        bot ??= new KitchenBot(game, pace);
        for (var act = 0; act < Attendant.FramesBetweenLooks; act++)
        {
            bot.Act();
            if (KitchenView.instance?.customerController is { } customers)
                twins.Look(customers);
        }
    }

    private void Record(KitchenView kitchen)
    {
        diary.Record(kitchen.LevelRow, Outcome.Of(kitchen), twins);
        (recorded, bot, twins, lastProgressFrame) = (kitchen, null, new(), game.Frame);
    }

    /// <summary>The stop itself, or an earlier level that can earn the stars or coins which it takes.</summary>
    private Stop ErrandFor(Stop stop)
    {
        // Only levels on the same side, special or not, can help a stop.
        var earlier = stops
            .TakeWhile(other => other != stop)
            .OfType<LevelStop>()
            .Where(level => level.IsSpecial == stop.IsSpecial);
        // For a toll, the level with the lowest sum of stars and attempts is played: 2 stars after
        // 1 attempt (3) goes before 1 star after 4 (5), so a hard level does not hold up the rest.
        // For coins, the latest earlier level is replayed.
        return stop switch
        {
            TollStop toll when toll.Tokens < toll.Gate.tokens_req => earlier
                .Where(level => level.Stars < 3)
                .MinBy(level => level.Stars + diary.AttemptsAt(level))
                ?? throw new PlaytestFailure($"all the stars before {stop.Uid} do not pay its toll"),
            LevelStop level when Shopping.Missing(level.Level).Sum(model => model.cost) > Wallet.Coins =>
                earlier.LastOrDefault() ?? throw new PlaytestFailure($"the appliances of {stop.Uid} cost too much"),
            _ => stop,
        };
    }
}
