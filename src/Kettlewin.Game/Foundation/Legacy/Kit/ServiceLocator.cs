/*
 * Registers objects under an identifier read from an attribute on their class, and hands them out
 * again by type. Bind and Get both derive the identifier through GetServiceID, so a class and its
 * subclasses share one slot. The map is static, while a single surviving component runs
 * Initialize, where subclasses add their bindings.
 */
using System.Reflection;

namespace Kettlewin.Foundation.Legacy.Kit;

/// <summary>Names the service that a class, and every class derived from it, provides.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ServiceAttribute(string serviceID = "") : Attribute
{
    public string ServiceID => serviceID;
}

/// <summary>One object for each service identifier. Bindings last the run; failures are logged.</summary>
public class ServiceLocator : Component
{
    private static readonly Dictionary<string, object> serviceMap = [];
    private static ServiceLocator? instance;

    /// <summary>
    /// Inherited attributes count, so an object of a derived class can be found by asking for its
    /// base class. A class without the attribute gets the identifier that Bind rejects.
    /// </summary>
    public static string GetServiceID(Type type) =>
        type.GetCustomAttribute<ServiceAttribute>(inherit: true)?.ServiceID ?? "";

    public static void Bind<M>(M? service)
        where M : class
    {
        if (service is null)
        {
            Logs.Error("Cannot bind an empty service object.");
            return;
        }

        var type = service.GetType();
        var id = GetServiceID(type);
        // The first binding of an identifier wins; a later one is logged and dropped.
        if (id is "")
            Logs.Error($"{type.FullName} is not a valid Service object. Did you add the ServiceAttribute to it?");
        else if (!serviceMap.TryAdd(id, service))
            Logs.Error($"ServiceLocator already contains {type.FullName}");
    }

    /// <summary>Binds a fresh copy, kept under the locator's own object.</summary>
    public static void BindTemplate<M>(Template template)
        where M : Component => Bind(SceneObjectUtility.Instantiate<M>(template, instance?.Object));

    /// <summary>
    /// M must be a class that carries or inherits the attribute, which cannot be put on an
    /// interface.
    /// </summary>
    public static new M? Get<M>()
        where M : class
    {
        if (serviceMap.TryGetValue(GetServiceID(typeof(M)), out var service))
            return (M)service;
        Logs.Error($"ServiceLocator does not contain a service with the type of: {typeof(M).FullName}");
        return null;
    }

    /// <summary>
    /// Unlike Get, this logs nothing when the service is missing.
    /// </summary>
    public static bool Has<M>() => serviceMap.ContainsKey(GetServiceID(typeof(M)));

    public override string ToString() =>
        $"ServiceLocator: {serviceMap.Count} Services\n"
        + string.Concat(serviceMap.Select(entry => $"{entry.Key} - {entry.Value}\n"));

    /// <summary>Where a derived locator binds its services.</summary>
    protected virtual void Initialize() { }

    protected override void OnWake() => InitializeServiceLocator();

    private void InitializeServiceLocator()
    {
        // A second locator removes its own object and never reaches Initialize, so its services
        // are not bound twice.
        if (instance != null && instance != this)
        {
            Object.Destroy();
            return;
        }
        // Set before Initialize, because BindTemplate places its copies under this instance.
        instance = this;
        Object.KeepAcrossScenes();
        Initialize();
    }
}
