/*
 * Splits the requested inputs into rounds, plays each against its own TestGame, and returns 1 if a
 * round failed, otherwise 0. Run counts the rounds for which Play returns false, and Play turns an
 * exception into a printed trail, a cause and a replay line. The coverage object is shared by the
 * rounds and reported after the last.
 */
using Kettlewin.Playtest.Scripting;

namespace Kettlewin.Playtest.Monkeys;

/// <summary>Spends a number of random inputs in rounds. Each round is a new installation, and can be replayed alone.</summary>
internal sealed record MonkeyCommand(int Seed, int Inputs, int? OnlyRound, string ShotFolder, bool Verbose)
{
    private const int InputsPerRound = 2000;

    private readonly Coverage coverage = new();

    public int Run()
    {
        // Rounds up: 4500 inputs give 4499 / 2000 + 1 = 3 rounds, the last with 500. Zero is
        // handled apart, as the formula would give it one round.
        var rounds = Inputs == 0 ? [] : Enumerable.Range(1, (Inputs - 1) / InputsPerRound + 1);
        var failures = rounds.Where(round => round == (OnlyRound ?? round)).Count(round => !Play(round));
        Console.WriteLine(coverage.Report());
        Console.WriteLine(
            $"monkey {Seed} {(failures == 0 ? "passed" : $"FAILED in {failures} rounds")}: {coverage.Figures}"
        );
        return failures == 0 ? 0 : 1;
    }

    private bool Play(int round)
    {
        // Seeded from the seed and round number alone, so a round replayed by itself draws the
        // same numbers.
        var dice = new Random(Seed * 1000 + round);
        var opening = Opening.For(Seed + round);
        using var game = new TestGame { Seed = Seed * 1000 + round, SeparateBackend = true };
        game.Log.Echo = Verbose ? Console.Out : null;
        var trail = new Trail(game);
        try
        {
            opening.ApplyTo(game, dice);
            var monkey = new Monkey(game, dice, trail, coverage, opening);
            monkey.Play(Math.Min(InputsPerRound, Inputs - (round - 1) * InputsPerRound));
            Console.WriteLine($"round {round}, {opening.Name}: {game.Frame} frames; accounts: {monkey.Accounts}");
            return true;
        }
        catch (Exception failure)
        {
            Console.WriteLine($"round {round}, {opening.Name}: FAILED after\n{trail}");
            Console.WriteLine($"  cause: {(failure is PlaytestFailure ? failure.Message : failure)}");
            new Journey(game) { ShotFolder = Path.GetFullPath(ShotFolder) }.ExplainFailure($"monkey_{Seed}_{round}");
            // The total of inputs is repeated because the last round's length depends on it.
            Console.WriteLine($"  replay: monkey --seed {Seed} --inputs {Inputs} --round {round}");
            return false;
        }
    }
}
