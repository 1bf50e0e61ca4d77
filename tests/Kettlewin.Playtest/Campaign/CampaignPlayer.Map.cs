/*
 * Brings a stop into reach on the map by switching between the normal and the special world,
 * tapping the stop, or scrolling towards it, one action per call.
 */
using Kettlewin.Map.Model;

namespace Kettlewin.Playtest.Campaign;

// Finding a stop on the map.
internal sealed partial class CampaignPlayer
{
    /// <summary>Time for the truck to drive on, and for the next level to open by itself.</summary>
    private const int FramesToWatchTheMap = 2 * TestGame.FramesPerSecond;

    /// <summary>
    /// Look moves this forward while the map is covered, and Approach does so after a tap, so both
    /// restart the wait.
    /// </summary>
    private int mapClearSince;

    private void Approach(Stop stop)
    {
        if (game.Frame - mapClearSince < FramesToWatchTheMap)
            return;
        // In the wrong world the target is the button that leads to the other one; scrolling is
        // tried only for the stop itself.
        var target =
            stop.IsSpecial == LocationData.instance.worlds.isSpecialWorld() ? stop.Uid
            : stop.IsSpecial ? "SpecialLoctaionButton"
            : "HomeButton";
        if (attendant.TryTap(Locator.FindAll(target)))
            mapClearSince = game.Frame;
        else if (target == stop.Uid && StopInView(stop.IsSpecial) is { } inView && inView != stop)
            attendant.Scroll(game.Find("Map"), onward: stop.X > inView.X);
    }

    /// <summary>
    /// Nodes without a measurable area sort last.
    /// </summary>
    private Stop? StopInView(bool isSpecial) =>
        (
            from node in Locator.ActiveObjects
            join stop in stops.Where(stop => stop.IsSpecial == isSpecial) on node.Name equals stop.Uid
            orderby Math.Abs((Reach.AreaOf(node)?.Center.X ?? float.MaxValue) - Reach.ScreenArea.Center.X)
            select stop
        ).FirstOrDefault();
}
