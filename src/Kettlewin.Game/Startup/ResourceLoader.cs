namespace Kettlewin.Startup;

/// <summary>The root of everything that lives for the whole run.</summary>
[SceneRoot(SceneName)]
public sealed class ResourceLoader : Component
{
    public const string SceneName = "SystemLoader";

    /// <summary>Objects that are to begin switched off.</summary>
    public SceneObject?[] InactivedObjects = [];

    public static ResourceLoader? instance { get; private set; }

    /// <summary>The patch that ships with the program, for what is needed before any content has loaded.</summary>
    public static string? LoadLocalPatch() =>
        Resources.Text(SystemPlatform.LocalPatchPath.Replace(".json", "") + ".json");

    protected override void Build()
    {
        foreach (var service in GameTypes.SystemServices)
            Object.AddChild(service.Name).Add(service);
    }

    protected override void OnWake()
    {
        instance ??= this;
        Object.KeepAcrossScenes();
        Stage.SceneLoaded += OnSceneLoaded;
        foreach (var inactive in InactivedObjects)
            inactive?.SetActive(false);
    }

    private void OnSceneLoaded(Scene scene, SceneMode mode)
    {
        if (!scene.Name.StartsWith(SceneName, StringComparison.Ordinal))
            return;
        Stage.SceneLoaded -= OnSceneLoaded;
        if (Camera.All.FirstOrDefault(camera => camera.Name.StartsWith("Main", StringComparison.Ordinal)) is { } main)
            CameraManager.UpdateCanvasWithCamera(Object.GetAllInChildren<Canvas>(includeInactive: true), main);
    }
}
