namespace Kettlewin.Theme;

/// <summary>Shows a tooltip while the pointer is on its object: above everything on the canvas, and clear of masks.</summary>
public sealed class HoverTip : Component, IHoverHandler
{
    private const float Gap = 14;

    public SceneObject Tip { get; set; } = null!;

    public void OnPointerEnter(PointerEvent pointer) => Show();

    public void Show()
    {
        if (Object.GetInParents<Canvas>() is not { } canvas)
            return;
        Tip.SetParent(canvas.Object);
        Tip.SetActive(true);
        Layout.Rebuild(Tip);

        var screen = canvas.Transform;
        var top =
            screen.ToLocal(Transform.ToWorld(Transform.Rect.Center.WithY(Transform.Rect.YMax))) + new Vector2(0, Gap);
        var (tip, room) = (Tip.Transform.Rect, screen.Rect);
        Tip.Transform.LocalPosition = Vector2.Min(Vector2.Max(top, room.Min - tip.Min), room.Max - tip.Max);
    }

    public void OnPointerExit(PointerEvent pointer) => Hide();

    protected override void OnDisable() => Hide();

    public void Hide()
    {
        Tip.SetActive(false);
        Tip.SetParent(Object);
    }
}
