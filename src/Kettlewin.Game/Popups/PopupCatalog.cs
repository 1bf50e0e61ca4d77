using System.Reflection;
using Kettlewin.Startup;

namespace Kettlewin.Popups;

/// <summary>Every popup class of the game, by address. Writing the class is all it takes to be listed.</summary>
public static class PopupCatalog
{
    public static IReadOnlyDictionary<string, Type> Types { get; } =
        GameTypes
            .All.Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(UIBasePopup)))
            .SelectMany(AddressesOf, (type, address) => (address, type))
            .ToDictionary();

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
