using System.Reflection;

namespace Kettlewin.Startup;

/// <summary>The game's entry point.</summary>
public static class GameBoot
{
    public static LaunchOptions Options { get; set; } = new("https://localhost", Path.GetTempPath());

    /// <summary>Called once by the host, after it has started the engine and set the platform services.</summary>
    public static void Run(LaunchOptions options)
    {
        Options = options;
        // The content is read as soon as the login answers, after the logos.
        _ = PatchDocument.ReadyAhead();
        Logs.InfoEnabled = options.Developer;
        SystemConfiguration.SaleOrigin = SystemConfiguration.ServerOrigin = options.ServerUrl.TrimEnd('/');
        foreach (var root in GameTypes.SceneRoots)
            Stage.Register(
                root.GetCustomAttribute<SceneRootAttribute>(inherit: false)!.Name,
                _ => new SceneObject(root.Name).Add(root)
            );
        Stage.Load(SplashController.SceneName);
    }
}

/// <summary>Marks the component that builds a scene. Loading the scene creates it on a root object of its own.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SceneRootAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>Marks a component that is created before the first start-up step and lives for the whole run.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SystemServiceAttribute : Attribute;
