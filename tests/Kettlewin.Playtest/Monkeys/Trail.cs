namespace Kettlewin.Playtest.Monkeys;

/// <summary>The last steps of a round, for the report of its failure.</summary>
internal sealed class Trail(TestGame game)
{
    private const int Length = 25;

    private readonly Queue<string> steps = new();

    public void Note(string step)
    {
        steps.Enqueue($"  frame {game.Frame}: {step}");
        game.Log.Echo?.WriteLine($"> frame {game.Frame}: {step}");
        if (steps.Count > Length)
            steps.Dequeue();
    }

    public override string ToString() => string.Join('\n', steps);
}
