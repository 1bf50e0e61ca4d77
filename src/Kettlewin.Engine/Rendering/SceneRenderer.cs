/*
 * Collect fills one shared list with the overlays and what the top camera sees, sorted back to
 * front. Draw walks it forwards and HitTest backwards, so the pointer meets first what is drawn on
 * top. Both refill that list, so neither may run inside the other's loop.
 */
using System.Runtime.InteropServices;

namespace Kettlewin.Engine.Rendering;

/// <summary>Orders what the top camera sees, for drawing and for the pointer alike.</summary>
internal sealed class SceneRenderer
{
    /// <summary>
    /// Reset and returned again by each Draw, so a caller's frame lasts only until the next one.
    /// </summary>
    private readonly DrawList list = new();
    private readonly List<DrawOrder> visible = [];

    public DrawList Draw()
    {
        var camera = Camera.Top;
        var view = camera?.WorldToScreen ?? Matrix3x2.Identity;
        list.Reset(Screen.Size, camera?.Background ?? Color.Black, Runtime.Current.Scenes.ChangeCount);
        Collect(camera, includeSprites: true);
        foreach (var entry in visible)
        {
            try
            {
                entry.Renderer.Draw(list, entry.Renderer.IsOverlay ? Matrix3x2.Identity : view);
            }
            catch (Exception exception)
            {
                // A renderer that threw may have left the clip narrowed, which would cut off those
                // after it; commands it had already added stay.
                list.Clip = new Rect(Vector2.Zero, Screen.Size);
                Logs.Exception(exception);
            }
        }
        return list;
    }

    /// <summary>The interface comes first, then the colliders of the world.</summary>
    public SceneObject? HitTest(Vector2 screenPoint)
    {
        var camera = Camera.Top;
        var worldPoint = camera?.ScreenToWorld(screenPoint) ?? screenPoint;
        Collect(camera, includeSprites: false);
        for (var i = visible.Count - 1; i >= 0; i--)
        {
            var renderer = visible[i].Renderer;
            if (renderer.HitTest(renderer.IsOverlay ? screenPoint : worldPoint) is { } hit)
                return hit;
        }
        return camera == null ? null : Collider.TopmostAt(worldPoint, camera)?.Object;
    }

    private void Collect(Camera? camera, bool includeSprites)
    {
        visible.Clear();
        foreach (var renderer in Runtime.Current.Renderers)
        {
            if (!includeSprites && renderer is SpriteRenderer)
                continue;
            // With no camera, only overlays are left.
            if (renderer.IsOverlay || (camera is not null && renderer.IsSeenBy(camera)))
                visible.Add(new DrawOrder(renderer));
        }
        // This sort is not stable; the Id that ends each key settles ties.
        CollectionsMarshal.AsSpan(visible).Sort();
    }
}
