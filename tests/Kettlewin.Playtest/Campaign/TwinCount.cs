using Kettlewin.Kitchen.Customers;
using Kettlewin.Kitchen.Seating;

namespace Kettlewin.Playtest.Campaign;

/// <summary>
/// Counts the customers who sit down while another of the same look is already at the counter, and those whose look
/// has sat down before in the same level.
/// </summary>
internal sealed class TwinCount
{
    private HashSet<CustomerView> seated = [];
    private readonly HashSet<string> looksSeen = [];

    public int Arrivals { get; private set; }

    public int Twins { get; private set; }

    public int Repeats { get; private set; }

    /// <summary>Call once a frame, so that a seat given up and taken again in between is not missed.</summary>
    public void Look(CustomerController customers)
    {
        var now = customers.Customers.Where(IsSeated).ToHashSet();
        foreach (var newcomer in now.Except(seated))
        {
            Arrivals++;
            var look = newcomer.customersData.image;
            if (now.Any(other => other != newcomer && other.customersData.image == look))
                Twins++;
            if (!looksSeen.Add(look))
                Repeats++;
        }
        seated = now;
    }

    private static bool IsSeated(CustomerView seat) =>
        seat.GetState() is CustomerView.STATE_PREORDER or CustomerView.STATE_POSTORDER or CustomerView.STATE_ANGRY;
}
