using Kettlewin.Kitchen.Customers;
using Kettlewin.Kitchen.Seating;

namespace Kettlewin.Playtest.Campaign;

/// <summary>Counts the customers who sit down while another of the same look is already at the counter.</summary>
internal sealed class TwinCount
{
    private HashSet<CustomerView> seated = [];

    public int Arrivals { get; private set; }

    public int Twins { get; private set; }

    /// <summary>Call once a frame, so that a seat given up and taken again in between is not missed.</summary>
    public void Look(CustomerController customers)
    {
        var now = customers.Customers.Where(IsSeated).ToHashSet();
        foreach (var newcomer in now.Except(seated))
        {
            Arrivals++;
            if (now.Any(other => other != newcomer && other.customersData.image == newcomer.customersData.image))
                Twins++;
        }
        seated = now;
    }

    private static bool IsSeated(CustomerView seat) =>
        seat.GetState() is CustomerView.STATE_PREORDER or CustomerView.STATE_POSTORDER or CustomerView.STATE_ANGRY;
}
