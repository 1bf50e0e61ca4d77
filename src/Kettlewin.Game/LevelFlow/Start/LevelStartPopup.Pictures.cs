namespace Kettlewin.LevelFlow.Start;

// The level's pictures, fetched while the player reads the popup.
public sealed partial class LevelStartPopup
{
    public override void OpenAnimCompleted()
    {
        base.OpenAnimCompleted();
        FetchLevelPictures();
    }

    /// <summary>
    /// A player reads this popup for a second or more: time enough to download the pictures that the level's kitchen will
    /// load, which Play then finds on the disk. They are fetched to disk only, so a popup closed without playing leaves
    /// nothing held in memory; the kitchen still loads, and checks, each of them itself.
    /// </summary>
    private void FetchLevelPictures()
    {
        // A cook-off is played on its own level's rows, and any picture missed here is fetched by the kitchen as before.
        if (IsLeaving || Model.isCookOFFLevel || AssetLoader.Instance is not { } loader)
            return;
        var needs = new KitchenNeeds(Object.Get<LevelModel>() ?? Object.Add<LevelModel>());
        Guard.Run(() => loader.FetchToDisk(needs.PicturesOf(level, !Model.worlds.isNormalWorld())));
    }
}
