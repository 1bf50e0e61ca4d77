using Kettlewin.Content.Rows;
using Kettlewin.Market;

namespace Kettlewin.Playtest.Campaign;

/// <summary>Keeps count of a campaign, and prints it as it goes.</summary>
internal sealed class Diary(TestGame game)
{
    private readonly Dictionary<string, List<Outcome>> outcomes = [];
    private readonly List<string> remarks = [];

    public int Plays => outcomes.Values.Sum(plays => plays.Count);

    /// <summary>
    /// Customers seated in all plays, those of them who sat down beside a twin, and those whose look had come before
    /// in the same play.
    /// </summary>
    public (int Arrivals, int Twins, int Repeats) Seated { get; private set; }

    /// <summary>Without the time that was skipped.</summary>
    public TimeSpan TimePlayed => TimeSpan.FromSeconds(game.Frame / TestGame.FramesPerSecond);

    public int AttemptsAt(Stop stop) => outcomes.GetValueOrDefault(stop.Uid)?.Count ?? 0;

    public void Record(Levels level, Outcome outcome, TwinCount twins)
    {
        outcomes.TryAdd(level.uid, []);
        outcomes[level.uid].Add(outcome);
        Seated = (Seated.Arrivals + twins.Arrivals, Seated.Twins + twins.Twins, Seated.Repeats + twins.Repeats);
        if (twins.Twins > 0)
            Remark($"{twins.Twins} of {twins.Arrivals} customers beside a twin");
        if (twins.Repeats > 0)
            Remark($"{twins.Repeats} looks seen before");
    }

    /// <summary>Goes on the line of the next stop that is passed.</summary>
    public void Remark(string text) => remarks.Add(text);

    public void Passed(Stop stop)
    {
        var result = stop switch
        {
            LevelStop level =>
                $"{new string('*', level.Stars), -3} {outcomes[stop.Uid].Max(play => play.Score), 5} of {level.Level.goal, -14} attempts {AttemptsAt(stop)}",
            TollStop toll => $"paid {toll.Gate.tokens_req} tokens, {toll.Tokens} left",
            _ => "staffed",
        };
        Console.WriteLine(
            $"{stop.Uid, -13} {result, -39} {TimePlayed.TotalMinutes, 4:0} min {Wallet.Coins, 6} coins  {string.Join(", ", remarks)}".TrimEnd()
        );
        remarks.Clear();
    }
}
