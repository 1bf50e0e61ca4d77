namespace Kettlewin.Map.Strip;

// The panels' pictures are made ready for drawing only near the view. The neighbouring locations are placed so that a
// drag finds them, and their panels would otherwise hold their pixels while out of sight.
public sealed partial class MapPanelController
{
    /// <summary>How far beyond each edge of the view a panel's picture is kept ready: a page's slide never outruns it.</summary>
    private const float SceneryReach = PageWidth;

    /// <summary>
    /// Wants the pictures of the panels that have come within reach of the view, and lets go of those that left it. Runs
    /// every frame, so it makes nothing new unless a panel comes or goes.
    /// </summary>
    private void KeepSceneryInReach()
    {
        var (left, right) = (-Offset - SceneryReach, -Offset + ViewWidth + SceneryReach);
        foreach (var location in loadedLocations.Values)
        {
            if (!IsPlaced(location))
                continue;
            for (var index = 0; index < location.mapPaths.Count; index++)
            {
                var x = location.locationXPos + PanelWidth * index;
                var file = location.mapPaths[index];
                var isInReach = x + PanelWidth > left && x < right;
                if (!isInReach && location.inReach.Remove(file))
                    AssetLoader.LetGo([file]);
                else if (isInReach && location.inReach.Add(file))
                    AssetLoader.Want([file]);
            }
        }
    }
}
