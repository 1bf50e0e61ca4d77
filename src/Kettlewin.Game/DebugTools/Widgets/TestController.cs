namespace Kettlewin.DebugTools.Widgets;

/// <summary>Opens the start popup of a first-location level from a test scene.</summary>
public sealed class TestController : Component
{
    public string? baseJson;
    public MarketDataContext? marketContext;

    public void LoadData() { }

    public void LoadStartPopup(int levelNumber) =>
        PopupStack.Open(
            nameof(LevelStartPopup),
            ("levelTitle", "Pancake Bay"),
            ("levelNumber", $"Level {levelNumber}"),
            ("levelId", $"PB_lev_{levelNumber:00}"),
            ("levelCompleted", false)
        );
}
