using System.Reflection;
using Kettlewin.Startup;

namespace Kettlewin.Popups;

/// <summary>Every popup class of the game, by address: its class name, or the addresses it is marked with.</summary>
public static class PopupCatalog
{
    public static IReadOnlyDictionary<string, Type> Types { get; } =
        GameTypes.Popups.SelectMany(AddressesOf, (type, address) => (address, type)).ToDictionary();

    internal static void AddTo(PrefabGroup group)
    {
        foreach (var (address, type) in Types)
            group.Add(address, parent => new SceneObject(address, parent).Stretch().Add(type).Object);
    }

    private static IEnumerable<string> AddressesOf(Type type) =>
        type.GetCustomAttributes<PopupAddressAttribute>()
            .Select(attribute => attribute.Address)
            .DefaultIfEmpty(type.Name);
}
