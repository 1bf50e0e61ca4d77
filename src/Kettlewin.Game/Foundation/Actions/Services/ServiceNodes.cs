/*
 * Each node hands its public fields, where it has them, straight to the service as they stand when
 * it runs, and keeps no result.
 */
namespace Kettlewin.Foundation.Actions.Services;

// Nodes that make one call to a service of the game, on every execution.

public sealed class AutoFixUICamera : InstantNode
{
    /// <summary>
    /// Covers only the canvases registered with the manager, and takes whichever camera is current.
    /// </summary>
    protected override void Act() => CameraManager.Instance.AutoFixCanvasCamera();
}

public sealed class SwitchUICamera : InstantNode
{
    public Canvas?[] canvases = [];

    /// <summary>
    /// Also moves the registered canvases, and does nothing unless the current camera is the
    /// kitchen's or the map's.
    /// </summary>
    protected override void Act() => CameraManager.Instance.SwitchUICamera(canvases);
}

public sealed class SetSystemResolution : InstantNode
{
    public RESOLUTION_CLASS res;
    public bool isForce;

    protected override void Act() => SystemPlatform.SetResolutionClass(res, isForce);
}

public sealed class ClearPlayerStore : InstantNode
{
    protected override void Act() => PlatformServices.Current.DeviceStore.DeleteAll();
}

public sealed class PlaySpriteSheetAnimation : InstantNode
{
    /// <summary>
    /// The animation is looked up on the node's own object at each run.
    /// </summary>
    protected override void Act() => Object.Require<SpriteSheetAnimation>().StartPlaying();
}

public sealed class QuitApp : InstantNode
{
    protected override void Act() => App.Quit();
}

public sealed class ReleaseAssetResources : InstantNode
{
    protected override void Act() => AssetLoader.ClearAll();
}
