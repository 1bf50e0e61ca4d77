namespace Kettlewin.Map.Navigation;

/// <summary>A location as the navigation strip and the world popup list it.</summary>
public sealed record LocationNode(Locations locInstance, LocationNode.status nodeStatus)
{
#pragma warning disable CS8981 // The lower-case name is the one the game has always used.
    public enum status
    {
        Locked,
        InProgress,
        Completed,
    }
#pragma warning restore CS8981

    public string locationName => Tr(locInstance.descr);
    public string tokensCount => "0/100";

    /// <summary>Every location in play order, with the one in progress at the reference.</summary>
    public static List<LocationNode> AllAround(Locations? reference)
    {
        var locations = LocationData.instance.GetAllLocationsInOrder();
        var reached = locations.TakeWhile(location => location != reference).Count();
        return
        [
            .. locations.Select(
                (location, index) =>
                    new LocationNode(
                        location,
                        index < reached ? status.Completed
                            : index == reached ? status.InProgress
                            : status.Locked
                    )
            ),
        ];
    }
}
