/*
 * Plays one installation from first start to last audit, with moves drawn at random in between.
 * After each move PauseAndCheck lets the game run and checks the progress; a quit that the game
 * requests leads to Restart. Restart stops the game through Quit or Crash, audits while it is
 * stopped, and only then starts it again. Hands and weather share this class's dice, so one more
 * or one fewer draw anywhere changes the rest of a seeded run.
 */
using Kettlewin.Popups;

namespace Kettlewin.Playtest.Monkeys;

/// <summary>Mistreats one installation at random.</summary>
internal sealed partial class Monkey
{
    private readonly TestGame game;
    private readonly Random dice;
    private readonly Trail trail;
    private readonly Coverage coverage;
    private readonly Opening? opening;
    private readonly Hands hands;
    private readonly Weather weather;
    private readonly ProgressWatch progress;
    private readonly Accounts accounts;
    private readonly Action[] moves;
    /// <summary>
    /// The manager already subscribed to, which keeps the handler that runs at every frame's end
    /// from subscribing twice.
    /// </summary>
    private UIPopupManager? watchedPopups;

    public Monkey(TestGame game, Random dice, Trail trail, Coverage coverage, Opening? opening = null)
    {
        (this.game, this.dice, this.trail, this.coverage, this.opening) = (game, dice, trail, coverage, opening);
        hands = new Hands(game, dice, trail);
        weather = new Weather(game, dice, trail);
        progress = new ProgressWatch(coverage);
        accounts = new Accounts(game, coverage);
        game.FrameEnded += progress.CompareOnLogin;
        game.FrameEnded += WatchPopups;
        // Each move is repeated as often as its share, so that an even pick from the array gives
        // the weighted odds.
        moves = [.. MovesPerThousand().SelectMany(move => Enumerable.Repeat(move.Make, move.Share))];
    }

    /// <summary>The accounts of the currencies that moved.</summary>
    public string Accounts => accounts.Figures();

    public void Play(int inputs)
    {
        Start();
        for (; inputs > 0; inputs--)
        {
            dice.Pick(moves)();
            coverage.Inputs++;
            PauseAndCheck();
            if (game.Runtime.QuitRequested)
                Restart(kill: false);
        }
        // Clears the weather as well, before the last quit decides whether a save is demanded.
        GetClear();
        Quit();
        accounts.Audit();
    }

    /// <summary>
    /// The shares add up to 1000, so a kill with its 3 comes about three times in 1000 inputs. A
    /// raised share must be taken from another to keep that scale.
    /// </summary>
    private (int Share, Action Make)[] MovesPerThousand() =>
        [
            (722, () => hands.Tap()),
            (80, () => hands.Tap(times: 2)),
            (20, hands.TapTwoAtOnce),
            (50, hands.TapAnywhere),
            (25, hands.Drag),
            (15, hands.TurnWheel),
            (5, hands.Type),
            (5, () => hands.Press(dice.Pick(Enum.GetValues<Key>()))),
            (35, () => hands.Press(Key.Escape)),
            (12, weather.Worsen),
            (8, Idle),
            (6, SkipTime),
            (2, Resize),
            (5, GetClear),
            (6, FinishALevel),
            (1, () => Restart(kill: false)),
            (3, () => Restart(kill: true)),
        ];

    // Short pauses catch popups while they slide; long ones let them open.
    private void PauseAndCheck()
    {
        // Two of the eight choices are 0, so about a quarter of the inputs follow the last one
        // without a pause.
        game.Step(dice.Pick([0, 0, 1, 3, 6, 10, 16, 20]));
        if (dice.OneIn(10))
            game.Runtime.Draw();
        progress.Check();
        weather.ClearIfDue();
    }

    private void Idle()
    {
        var seconds = dice.Next(2, 12);
        trail.Note($"wait {seconds}");
        game.Wait(seconds);
    }

    private void SkipTime()
    {
        var time = TimeSpan.FromMinutes(dice.Pick([1, 5, 20, 60, 5 * 60, 24 * 60, 3 * 24 * 60]));
        trail.Note($"skip {time}");
        game.Skip(time);
    }

    private void Resize()
    {
        game.CanvasWidth = dice.Next(760, 1281);
        trail.Note($"width {game.CanvasWidth}");
    }

    private void Restart(bool kill)
    {
        if (kill)
            Crash();
        else
            Quit();
        // Must come after the stop and before Start, so that the audit sees what the ended session
        // left behind.
        accounts.Audit();
        if (dice.OneIn(3))
            SkipTime();
        Start();
    }

    // The backend's process dies at once, or just after a request has left, in the middle of whatever it was doing.
    private void Crash()
    {
        var duringRequest = dice.OneIn(2);
        var delay = TimeSpan.FromMilliseconds(
            duringRequest ? dice.Pick([0, 0.1, 0.3, 1, 3]) : dice.Pick([0, 1, 5, 20, 100])
        );
        trail.Note(
            $"kill {delay.TotalMilliseconds} ms {(duringRequest ? "after the next request leaves" : "from now")}"
        );
        coverage.Kills++;
        // What game.Crash returns decides the count, not the draw, which only asks for a kill
        // during a request.
        if (game.Crash(delay, duringRequest))
            coverage.KillsMidRequest++;
        // A kill can come before a save is through, so none is demanded.
        progress.NoteEnd(mustHaveSaved: false);
    }

    private void Quit()
    {
        trail.Note("quit");
        game.Runtime.WaitForBackgroundWork();
        game.Quit();
        // A clean quit must have saved only if the weather is calm at this point.
        progress.NoteEnd(mustHaveSaved: weather.IsCalm);
    }

    private void Start()
    {
        coverage.Starts++;
        game.Start();
        // Runs after restarts too, not just after the first start.
        opening?.AfterStart(game);
    }

    private void WatchPopups()
    {
        if (UIPopupManager.Existing is not { } popups || ReferenceEquals(popups, watchedPopups))
            return;
        watchedPopups = popups;
        // Those that the opening or the start left open came before the watch.
        Stage.FindAll<UIBasePopup>().ForEach(coverage.Reached);
        popups.OnInstantiated += popup =>
        {
            coverage.Reached(popup);
            trail.Note($"({popup.Name} opens)");
        };
    }
}
