/*
 * Compares by reflection the concrete IService types of the backend's assembly with the list in
 * ServiceRegistration; both are sorted by full name, so only a missing, surplus or repeated entry
 * fails.
 */
using Kettlewin.Backend.Hosting;

namespace Kettlewin.Backend.Tests;

public sealed class ServiceRegistrationTests
{
    [Fact]
    public void TheListedServicesAreEveryServiceOfTheBackend()
    {
        var everyService = typeof(IService)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IService)));

        Assert.Equal(ByName(everyService), ByName(ServiceRegistration.Services));
    }

    private static IEnumerable<string> ByName(IEnumerable<Type> types) =>
        types.Select(type => type.FullName!).Order(StringComparer.Ordinal);
}
