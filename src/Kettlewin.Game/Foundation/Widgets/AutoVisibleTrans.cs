namespace Kettlewin.Foundation.Widgets;

/// <summary>Keeps active only those elements of a long scrolling view whose centre is on or near the screen.</summary>
public sealed class AutoVisibleTrans : Component
{
    private readonly List<Transform> autoVisibleList = [];

    /// <summary>How far outside the screen, in pixels, an element stays active.</summary>
    public float MARGIN { get; private set; } = 100;

    /// <summary>Begins to watch in the next frame, for as long as the component lives.</summary>
    public void Run(float margin)
    {
        MARGIN = margin;
        StartRoutine(Watch());
    }

    public bool Register(Transform node)
    {
        autoVisibleList.Add(node);
        return true;
    }

    public bool Unregister(Transform node)
    {
        autoVisibleList.Remove(node);
        return true;
    }

    private IEnumerator Watch()
    {
        while (true)
        {
            yield return null;
            autoVisibleList.RemoveAll(node => node.Object.IsDestroyed);
            var camera = CameraManager.Current;

            // By index: an element that wakes may register another.
            for (var i = 0; i < autoVisibleList.Count; i++)
            {
                var node = autoVisibleList[i];
                var centre = node.GetWorldSpace().Center;
                node.Object.SetActive(IsNearScreen(camera?.WorldToScreenPoint(centre) ?? centre));
            }
        }
    }

    private bool IsNearScreen(Vector2 point) =>
        point.X >= -MARGIN && point.Y >= -MARGIN && point.X < Screen.Width + MARGIN && point.Y < Screen.Height + MARGIN;
}
