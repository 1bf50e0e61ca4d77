namespace Kettlewin.Quests;

internal static class MapTrip
{
    /// <summary>Shows the level's location and, if the level is unlocked, drives there. False when it has no location.</summary>
    public static bool GoTo(string? levelId)
    {
        var model = LocationData.instance;
        if (model.findLocation(levelId) is not { } location)
            return false;
        if (model.findLevelById(levelId)?.level_seq <= model.highestLevel)
            MapController.instance?.MoveTruck(model.getLevelSeqById(levelId), false, false);
        LocationNavigation.Instance?.NodeClicked(location);
        return true;
    }
}
