using System.Reflection;

namespace Kettlewin.Startup;

/// <summary>The game's entry point.</summary>
public static class GameBoot
{
    private static readonly Lazy<Task<Type[]>> GameTypes = new(() => Task.Run(LoadGameTypes));

    public static LaunchOptions Options { get; set; } = new("https://localhost", Path.GetTempPath());

    /// <summary>
    /// Loads the game's types on a worker thread, once for the whole program: finding the components that build the
    /// scenes loads every one of them, tens of milliseconds that the host can spend opening its window instead. The
    /// boot works without it.
    /// </summary>
    public static Task ReadyAhead() => GameTypes.Value;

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
        from type in GameTypes.Value.GetAwaiter().GetResult()
        from mark in type.GetCustomAttributes<T>(inherit: false)
        select (type, mark);

    private static Type[] LoadGameTypes() => [.. typeof(GameBoot).Assembly.GetTypes().OrderBy(type => type.Name)];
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
