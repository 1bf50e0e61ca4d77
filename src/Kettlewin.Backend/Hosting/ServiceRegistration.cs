using Microsoft.AspNetCore.DataProtection;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Kettlewin.Backend.Hosting;

internal static class ServiceRegistration
{
    public static void AddBackend(this IServiceCollection services, BackendOptions options, DataFolder folder)
    {
        services.AddRoutingCore();
        services.AddLogging(logging => logging.AddProvider(new CallbackLogger(options.Log)));
        services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        services.AddSingleton(options).AddSingleton(options.Clock).AddSingleton(folder);
        services.AddSingleton(_ => CreateProtector(folder));
        foreach (var type in typeof(IService).Assembly.GetTypes().Where(IsService).OrderBy(type => type.FullName))
        {
            services.AddSingleton(type);
            foreach (var role in type.GetInterfaces().Where(role => role.IsAssignableTo(typeof(IService))))
                services.AddSingleton(role, provider => provider.GetRequiredService(type));
        }
    }

    private static bool IsService(Type type) => !type.IsAbstract && type.IsAssignableTo(typeof(IService));

    // A key ring that rolls over every few months would write a new key at whatever start came then, one that is
    // refused too; the old keys are kept for reading anyway, so a new one would protect nothing more.
    private static IDataProtector CreateProtector(DataFolder folder) =>
        DataProtectionProvider
            .Create(
                folder.CreateSubfolder("keys"),
                setup => setup.SetApplicationName("Kettlewin.Backend").SetDefaultKeyLifetime(KeyLifetime)
            )
            .CreateProtector("secrets");

    private static readonly TimeSpan KeyLifetime = TimeSpan.FromDays(100 * 365);

    /// <summary>Leaves Ctrl+C and termination signals to the program that hosts the backend.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
