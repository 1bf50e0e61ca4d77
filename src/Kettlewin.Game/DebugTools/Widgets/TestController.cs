namespace Kettlewin.DebugTools.Widgets;

/// <summary>Opens the start popup of a first-location level from a test scene.</summary>
public sealed class TestController : Component
{
    public string? baseJson;
    public MarketDataContext? marketContext;

    public void LoadData() { }

    public void LoadStartPopup(int levelNumber)
    {
        var bundle = new ArgBundle();
        bundle.PutString("levelTitle", "Pancake Bay");
        bundle.PutString("levelNumber", $"Level {levelNumber}");
        bundle.PutString("levelId", $"PB_lev_{levelNumber:00}");
        bundle.PutBool("levelCompleted", false);
        bundle.PutListner(UIBasePopup.ONDISMISS_LISTNER_KEY, _ => { });
        UIPopupManager.instance.loadAndAddPopup(nameof(LevelStartPopup), bundle);
    }
}
