namespace Kettlewin.Kitchen.Hud;

/// <summary>Receives the score entries outside production. It shows none of them.</summary>
public sealed class ScoreLogger : Component
{
    public void AddScoreLog(KitchenView.ScoreValue entry) { }
}
