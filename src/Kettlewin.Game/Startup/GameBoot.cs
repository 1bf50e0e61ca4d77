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
        foreach (var (root, scene) in ComponentsWith<SceneRootAttribute>())
            Stage.Register(scene.Name, _ => new SceneObject(root.Name).Add(root));
        Stage.Load(SplashController.SceneName);
    }

    internal static IEnumerable<(Type Component, T Mark)> ComponentsWith<T>()
        where T : Attribute =>
        from type in GameTypes.All
        from mark in type.GetCustomAttributes<T>(inherit: false)
        select (type, mark);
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
