using Kettlewin.Engine.World;

namespace Kettlewin.Tutorial;

/// <summary>Keeps the character and the balloon clear of what the step shows.</summary>
public sealed partial class TutorialsController
{
    /// <summary>
    /// What the player must be able to read while a step shows: a popup's title, the level's stars and score to beat,
    /// and the customers' orders.
    /// </summary>
    public static readonly string[] Landmarks = ["Ribbon", "Header", "Bubble"];

    /// <summary>The character, the balloon and the Next button, on screen.</summary>
    public IEnumerable<SceneObject> DialogueParts =>
        new[] { character.Object, speechBalloon, arrow.Object, nextBtn.Object }.Where(part => part.ActiveInHierarchy);

    /// <summary>The frame and the pointing arrow, on screen.</summary>
    public IEnumerable<SceneObject> Subjects =>
        new[] { highlighter, dialogueArrow }.Where(part => part.ActiveInHierarchy);

    /// <summary>The landmarks on screen now, outside the tutorial's own canvas.</summary>
    public static IEnumerable<SceneObject> VisibleLandmarks() =>
        Stage
            .Roots.SelectMany(root => root.Descendants())
            .Where(candidate =>
                Landmarks.Contains(candidate.Name)
                && candidate.ActiveInHierarchy
                && !candidate.IsWithin(instance.canvasRoot)
                && ScreenArea(candidate) is not null
            );

    /// <summary>Where the object is drawn, in screen units; none when it shows nothing or no camera sees it.</summary>
    public static Rect? ScreenArea(SceneObject target)
    {
        if (target.Get<SpriteRenderer>() is { Sprite: not null } sprite)
            return Camera.Top is { } camera && camera.Sees(target)
                ? sprite.Bounds.Transformed(camera.WorldToScreen)
                : null;
        if (target.GetInParents<Canvas>() is not { } canvas || target.Transform.Size is not { X: > 0, Y: > 0 })
            return null;
        var world = target.Transform.WorldRect;
        return Rect.Between(canvas.WorldToScreen(world.Min), canvas.WorldToScreen(world.Max));
    }

    private void PlaceDialogue()
    {
        var parts = DialogueParts.Select(ScreenArea).OfType<Rect>().ToList();
        if (parts.Count == 0)
            return;
        var areas = (IEnumerable<SceneObject> objects) => objects.Select(ScreenArea).OfType<Rect>().ToList();
        var shift = DialoguePlacement.Offset(
            parts.Aggregate(Union),
            new Rect(Vector2.Zero, Screen.Size),
            [.. Subjects.Select(SwungArea).OfType<Rect>()],
            areas(VisibleLandmarks())
        );
        var (parent, canvas) = (dialoguePanel.Transform.Parent!, UICanvas);
        var local = parent.ToLocal(canvas.ScreenToWorld(shift)) - parent.ToLocal(canvas.ScreenToWorld(Vector2.Zero));
        dialoguePanel.Transform.AnchoredPosition += local;
        buttonPanel.Transform.AnchoredPosition += local;
    }

    /// <summary>The arrow's area takes in the whole of its swing.</summary>
    private Rect? SwungArea(SceneObject subject)
    {
        if (ScreenArea(subject) is not { } area || subject != dialogueArrow)
            return ScreenArea(subject);
        var swing = ArrowSwing * Screen.Size.Y / CanvasRect.Size.Y;
        return new Rect(area.Min - swing, area.Size + 2 * swing);
    }

    private static Rect Union(Rect a, Rect b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
