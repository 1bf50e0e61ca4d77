using Kettlewin.Files;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Kettlewin.Backend.Hosting;

internal static partial class ServiceRegistration
{
    /// <summary>The folder of the key ring that protects the backend's secrets and the certificate's key.</summary>
    public const string KeysFolderName = "keys";

    public static void AddBackend(this IServiceCollection services, BackendOptions options, DataFolder folder)
    {
        services.AddRoutingCore();
        services.AddLogging(logging => logging.AddProvider(new CallbackLogger(options.Log)));
        services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        services.AddSingleton(options).AddSingleton(options.Clock).AddSingleton(folder);
        services.AddSingleton(provider => CreateKeyRing(folder, provider.GetRequiredService<ILogger<KeyRing>>()));
        // Listed rather than found by asking every class of the backend, which would load all of them for the few
        // dozen that serve. In the order of the names' characters, which needs none of the culture's collation rules.
        foreach (var type in Services.OrderBy(type => type.FullName, StringComparer.Ordinal))
        {
            services.AddSingleton(type);
            foreach (var role in type.GetInterfaces().Where(role => role.IsAssignableTo(typeof(IService))))
                services.AddSingleton(role, provider => provider.GetRequiredService(type));
        }
    }

    private static KeyRing CreateKeyRing(DataFolder folder, ILogger log)
    {
        var keys = folder.PathOf(KeysFolderName);
        return new(
            keys,
            "Kettlewin.Backend",
            "secrets",
            aside =>
                log.LogWarning(
                    "The keys in {Keys} cannot be read and are kept as {Aside}; new ones are made",
                    keys,
                    aside
                )
        );
    }

    /// <summary>Leaves Ctrl+C and termination signals to the program that hosts the backend.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
