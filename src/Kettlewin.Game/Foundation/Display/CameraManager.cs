using Kettlewin.Foundation.Actions;

namespace Kettlewin.Foundation.Display;

/// <summary>Knows the camera of the scene on show, and has the canvases drawn by it.</summary>
[SystemService]
public sealed class CameraManager : utils.Singleton<CameraManager>
{
    public const string KitchenCameraName = "Kitchen_Camera";
    public const string MapCameraName = "Map_Camera";

    public Canvas? mainCanvas;

    /// <summary>Runs each time the canvases have been switched to the map camera.</summary>
    public ActionNode? LoadDone;

    private readonly List<Canvas?> m_lstCanvas = [];
    private readonly List<CameraInfo> m_lstCamera = [];

    /// <summary>The registered camera enabled last; without one, the top camera.</summary>
    public static Camera? Current => Existing?.m_lstCamera is [.., var last] ? last.Camera : Camera.Top;

    public Canvas? MainCanvas => mainCanvas.Alive();

    public void Add(CameraInfo cam)
    {
        m_lstCamera.Add(cam);
        SwitchUICamera();
    }

    public void Remove(CameraInfo cam)
    {
        m_lstCamera.Remove(cam);
        SwitchUICamera();
    }

    public void Add(Canvas? canvas)
    {
        m_lstCanvas.Add(canvas);
        SwitchUICamera([canvas]);
    }

    public void Remove(Canvas? canvas) => m_lstCanvas.Remove(canvas);

    public void SwitchUICamera() => SwitchUICamera(Stage.FindAll<Canvas>());

    /// <summary>Only the kitchen's and the map's camera take canvases over.</summary>
    public void SwitchUICamera(IReadOnlyCollection<Canvas?> canvasList)
    {
        if (
            m_lstCamera.Count + canvasList.Count == 0
            || Current is not { Name: KitchenCameraName or MapCameraName } camera
        )
            return;
        UpdateCanvasWithCamera(m_lstCanvas.Concat(canvasList), camera);
        if (camera.Name == MapCameraName)
            LoadDone.Alive()?.ExecuteInvoke();
    }

    public void AutoFixCanvasCamera() => UpdateCanvasWithCamera(m_lstCanvas, Current);

    public static void UpdateCanvasWithCamera(IEnumerable<Canvas?> list, Camera? cam)
    {
        foreach (var canvas in list)
            canvas.Alive()?.Camera = cam;
    }

    /// <summary>Every canvas already scales with the screen's height, so only the blockers are left to fit.</summary>
    public void FixCanvasResoltion(bool isBlockerResize)
    {
        if (!isBlockerResize)
            return;
        foreach (var canvas in Stage.FindAll<Canvas>())
            canvas
                .Transform.FindChildrenRecursively(IsBlocker)
                ?.ForEach(blocker => blocker.SetSize(canvas.Root.Transform.Size));
    }

    protected override void OnStart()
    {
        if (!SystemPlatform.IsMobilePlatform)
            return;
        FixCanvasResoltion(true);
        Stage.SceneLoaded += (_, _) => SwitchUICamera();
    }

    private static bool IsBlocker(Transform child) =>
        child.Object.Name.Equals("blocker", StringComparison.OrdinalIgnoreCase);
}
