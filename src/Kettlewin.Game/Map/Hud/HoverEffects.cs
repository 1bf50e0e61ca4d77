/*
 * Makes map HUD icons respond to the pointer. HoverEffect turns pointer enter and exit into
 * showToolTip and hideToolTip, and each concrete class decides what those do to its icon.
 * NamedIconHover moves a label as well as scaling a picture, so Bind must supply both before the
 * first hover.
 */
namespace Kettlewin.Map.Hud;

#pragma warning disable CS8981 // The lower-case names are the ones the game has always used.

/// <summary>Something that a HUD icon does while the pointer is on it.</summary>
public abstract class HoverEffect : Component, IHoverHandler
{
    protected const float Enlarged = 1.2f;

    public abstract void showToolTip();

    public abstract void hideToolTip();

    void IHoverHandler.OnPointerEnter(PointerEvent pointer) => showToolTip();

    void IHoverHandler.OnPointerExit(PointerEvent pointer) => hideToolTip();
}

/// <summary>Enlarges an icon, and lets its name rise into view.</summary>
public abstract class NamedIconHover : HoverEffect
{
    private const float distance = 7;

    public float speed = 582;

    private SceneObject label = null!;
    private Transform icon = null!;

    public void Bind(SceneObject name, Transform picture) => (label, icon) = (name, picture);

    public override void showToolTip()
    {
        label.SetActive(true);

        // The tween starts from wherever the label is and ends at height 7. At speed 582 it lasts
        // 7 / 582, about 0.012 seconds; the 0.5 cap counts only for speeds below 14.
        var from = label.Transform.AnchoredPosition;
        Tween.Value(label, from, from.WithY(distance), Math.Min(distance / speed, 0.5f), OnLocationNameMove);
    }

    public override void hideToolTip()
    {
        // Cancelling comes first, since a tween still running would call OnLocationNameMove again
        // and undo the reset of height and scale.
        Tween.CancelAll(label);
        label.SetActive(false);
        label.Transform.AnchoredPosition = label.Transform.AnchoredPosition.WithY(0);
        icon.SetScale(1);
    }

    private void OnLocationNameMove(Vector2 position)
    {
        label.Transform.AnchoredPosition = position;
        icon.SetScale(Enlarged);
    }
}

public sealed class specialicon : NamedIconHover;

public sealed class Cookofficon : NamedIconHover;

public sealed class backhome : HoverEffect
{
    public Transform HoverIconTransform = null!;

    public override void showToolTip() => HoverIconTransform.TweenScale(Enlarged, 0.2f);

    public override void hideToolTip() => HoverIconTransform.TweenScale(1, 0.2f);
}

public sealed class cookoffgift : HoverEffect
{
    public Transform gifttransform = null!;

    public override void showToolTip() => gifttransform.SetScale(Enlarged);

    public override void hideToolTip() => gifttransform.SetScale(1);
}
