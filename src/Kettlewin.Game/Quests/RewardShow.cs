namespace Kettlewin.Quests;

internal static class RewardShow
{
    /// <summary>Celebrates rewards that have been paid.</summary>
    /// <param name="images">Amounts by Assets uid.</param>
    public static void Open(Dictionary<string, string> images, Action? done = null, string levelId = "")
    {
        var bundle = new ArgBundle();
        bundle.PutInt("type", 0);
        bundle.PutString("duration", "1.5");
        bundle.PutObject("RewardImages", images);
        bundle.PutBool("levelend", false);
        bundle.PutString("levelid", levelId);
        bundle.PutListner(UIBasePopup.ONDISMISS_LISTNER_KEY, _ => done?.Invoke());
        if (UIPopupManager.instance.loadAndAddPopup("RewardsAnimationPopup", bundle) is null)
            done?.Invoke();
    }
}
