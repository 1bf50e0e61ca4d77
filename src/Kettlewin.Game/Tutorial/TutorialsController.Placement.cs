using Kettlewin.Engine.World;
using Kettlewin.Kitchen.Chef;
using Kettlewin.Kitchen.Customers;
using Kettlewin.Map.Strip;

namespace Kettlewin.Tutorial;

/// <summary>Keeps the character and the balloon clear of what the step shows.</summary>
public sealed partial class TutorialsController
{
    /// <summary>
    /// What the player must be able to read while a step shows: a popup's title, the level's stars and score to beat
    /// before it and its stars after it, the customers' orders and the appliances' cooking and burning bars.
    /// </summary>
    public static readonly string[] Landmarks =
    [
        "Ribbon",
        "Header",
        "StarContainer",
        "Bubble",
        "CookingBar",
        "BurningBar",
    ];

    /// <summary>The name of a popup's sections, such as a level's premium ingredients.</summary>
    public const string Section = "Section";

    /// <summary>The level's menu, a section of its start popup.</summary>
    public const string Menu = "Menu";

    /// <summary>The kitchen's bar of score, stars, hearts and customers.</summary>
    public const string TopBar = "TopBar";

    // How often a drawn step looks again at what its dialogue hides.
    private const int PlacementReviewFrames = 10;

    private float placedCost;
    private Rect[] placedAmongButtons = [];
    private int framesSincePlaced;

    /// <summary>The character, the balloon and the Next button, on screen.</summary>
    public IEnumerable<SceneObject> DialogueParts =>
        new[] { character.Object, speechBalloon, arrow.Object, nextBtn.Object }.Where(part => part.ActiveInHierarchy);

    /// <summary>The frame and the pointing arrow, on screen.</summary>
    public IEnumerable<SceneObject> Subjects =>
        new[] { highlighter, dialogueArrow }.Where(part => part.ActiveInHierarchy);

    /// <summary>The landmarks on screen now, outside the tutorial's own canvas.</summary>
    public static IEnumerable<SceneObject> VisibleLandmarks() =>
        Visible(candidate => Landmarks.Contains(candidate.Name));

    /// <summary>
    /// What the player may press once the step is done: the buttons of the popups on screen now and their side cards,
    /// such as the offer to connect; with no popup open, the buttons and texts of the map's bars, such as its mail and the
    /// market's sale countdown with its tag. The rows of a
    /// list that scrolls, such as a leaderboard's, are what is in use, with their buttons.
    /// </summary>
    public static IEnumerable<SceneObject> VisiblePressable()
    {
        var popupOpen = PopupStack.IsAnyOpen;
        return Visible(candidate =>
            candidate.GetInParents<UIBasePopup>() is not null
                ? (candidate.Get<Button>() is not null && candidate.GetInParents<ScrollView>() is null)
                    || candidate.Get<SideCard>() is not null
                : !popupOpen
                    && (candidate.Get<Button>() is not null || candidate.Get<Label>() is { Text: not "" })
                    && candidate.GetInParents<Canvas>()?.Object.Name == MapPanelController.HudCanvasName
        );
    }

    /// <summary>
    /// What the player works with on screen now: the appliances with their bars and dishes, the chef, the customers, the
    /// kitchen's top bar, and a popup's sections, side cards, texts and buttons. The dialogue covers these only where no spot leaves them all
    /// in view.
    /// </summary>
    public static IEnumerable<SceneObject> VisibleInUse() =>
        Visible(candidate =>
            candidate.Name is Section or Menu or TopBar
            || candidate.Get<SideCard>() is not null
            || candidate.Get<ApplianceView>() is not null
            || candidate.Get<AvatarView>() is not null
            || candidate.Get<CustomerView>() is not null
            || (
                (candidate.Get<Button>() is not null || candidate.Get<Label>() is not null)
                && candidate.GetInParents<UIBasePopup>() is not null
            )
        );

    /// <summary>
    /// What the object shows, in screen units: an interface element's texts and buttons, such as a section's heading
    /// and tiles, leaving out the empty panel around them, and a button whole; the whole of anything else.
    /// </summary>
    public static IEnumerable<Rect> ShownAreas(SceneObject target)
    {
        var content = target.GetInParents<Canvas>() is null
            ? []
            : target
                .Descendants()
                .Prepend(target)
                .Where(part =>
                    part.ActiveInHierarchy && (part.Get<Label>() is not null || part.Get<Button>() is not null)
                )
                .Select(ScreenArea)
                .OfType<Rect>()
                .ToList();
        return content.Count > 0 ? content
            : ScreenArea(target) is { } whole ? [whole]
            : [];
    }

    /// <summary>A button whole, and a card by what it shows: its pictures, its words and its buttons.</summary>
    public static IEnumerable<Rect> PressableAreas(SceneObject pressable) =>
        pressable.Get<SideCard>() is null
            ? ScreenArea(pressable) is { } whole
                ? [whole]
                : []
            : ShownParts(pressable).Select(ScreenArea).OfType<Rect>();

    /// <summary>What a card shows: its pictures, its words and its buttons.</summary>
    public static IEnumerable<SceneObject> ShownParts(SceneObject card) =>
        card.Descendants()
            .Where(part =>
                part.ActiveInHierarchy
                && (
                    part.Get<Label>() is not null
                    || part.Get<Button>() is not null
                    || part.Get<Image>() is { Sprite: not null }
                )
            );

    /// <summary>Where the object is drawn, in screen units; none when it shows nothing or no camera sees it.</summary>
    public static Rect? ScreenArea(SceneObject target)
    {
        if (target.Get<SpriteRenderer>() is { Sprite: not null } sprite)
            return Camera.Top is { } camera && camera.Sees(target)
                ? sprite.Bounds.Transformed(camera.WorldToScreen)
                : null;
        if (target.GetInParents<Canvas>() is not { } canvas)
            return DrawnBelow(target);
        if (target.Transform.Size is not { X: > 0, Y: > 0 })
            return null;
        var world = target.Transform.WorldRect;
        return Rect.Between(canvas.WorldToScreen(world.Min), canvas.WorldToScreen(world.Max));
    }

    /// <summary>
    /// The texts that the player reads now beside the element, in screen units: outside it and outside the tutorial's
    /// own canvas; an open popup hides what lies below it.
    /// </summary>
    public static IEnumerable<Rect> TextsBeside(SceneObject element) =>
        Visible(candidate =>
                candidate.Get<Label>() is { Text: var words }
                && !string.IsNullOrWhiteSpace(words)
                && !candidate.IsWithin(element)
                && (!PopupStack.IsAnyOpen || candidate.IsWithin(UIPopupManager.instance.parentTransfrom))
            )
            .Select(ScreenArea)
            .OfType<Rect>();

    private static IEnumerable<SceneObject> Visible(Func<SceneObject, bool> kept) =>
        Stage
            .Roots.SelectMany(root => root.Descendants())
            .Where(candidate =>
                kept(candidate)
                && candidate.ActiveInHierarchy
                && !candidate.IsWithin(instance.canvasRoot)
                && ScreenArea(candidate) is not null
            );

    // A figure of the kitchen is drawn by the pictures below it, such as an appliance with its bars and its dish.
    private static Rect? DrawnBelow(SceneObject group)
    {
        var drawn = group
            .Descendants()
            .Where(part => part.ActiveInHierarchy && part.Get<SpriteRenderer>() is { Sprite: not null })
            .Select(ScreenArea)
            .OfType<Rect>()
            .Where(area => area.Width > 0 && area.Height > 0)
            .ToList();
        return drawn.Count == 0 ? null : drawn.Aggregate(Union);
    }

    /// <summary>
    /// Moves the dialogue from where it stands to the spot that hides least, in the row's layout or, where that hides
    /// something, in another layout when that hides less; and notes what the spot hides.
    /// </summary>
    private void PlaceDialogue()
    {
        var kept = KeptNow();
        (DialogueLayout Layout, Vector2 Shift, float Cost)? best = null;
        foreach (var layout in Layouts())
        {
            if (best is { Cost: <= DialoguePlacement.Trace })
                break;
            if (!Apply(layout) || Plan(kept, best?.Cost - DialoguePlacement.Trace ?? float.MaxValue) is not { } plan)
                continue;
            if (best is null || plan.Cost < best.Value.Cost - DialoguePlacement.Trace)
                best = (layout, plan.Shift, plan.Cost);
        }
        if (best is not { } chosen)
            return;
        Apply(chosen.Layout);
        var (parent, canvas) = (dialoguePanel.Transform.Parent!, UICanvas);
        var local =
            parent.ToLocal(canvas.ScreenToWorld(chosen.Shift)) - parent.ToLocal(canvas.ScreenToWorld(Vector2.Zero));
        dialoguePanel.Transform.AnchoredPosition += local;
        buttonPanel.Transform.AnchoredPosition += local;
        placedCost = chosen.Cost;
        placedAmongButtons = [.. kept.Pressable.Select(Rounded)];
    }

    // A layout is planned only as far as it might hide less than the limit.
    private (Vector2 Shift, float Cost)? Plan(KeptInView kept, float limit)
    {
        if (DialogueAreas() is not { Count: > 0 } parts)
            return null;
        var shift = DialoguePlacement.Offset(parts, ScreenRect, kept, limit);
        return (shift, DialoguePlacement.Cost(parts, shift, ScreenRect, kept));
    }

    /// <summary>
    /// What comes into view after the step is drawn, such as a popup's side card or a customer's order, moves the dialogue
    /// on when it hides more than it did; what moves away leaves it where it is. A dialogue that hides something looks
    /// again when a popup's buttons have moved, as they do while the popup settles into a window of another size.
    /// </summary>
    private void ReviewPlacement()
    {
        if (++framesSincePlaced < PlacementReviewFrames || DialogueAreas() is not { Count: > 0 } parts)
            return;
        framesSincePlaced = 0;
        var kept = KeptNow();
        var cost = DialoguePlacement.Cost(parts, Vector2.Zero, ScreenRect, kept);
        if (
            cost > placedCost + DialoguePlacement.Trace
            || (cost > DialoguePlacement.Trace && !kept.Pressable.Select(Rounded).SequenceEqual(placedAmongButtons))
        )
            PlaceDialogue();
    }

    private static Rect Rounded(Rect area) =>
        Rect.Between(
            new Vector2(MathF.Round(area.X), MathF.Round(area.Y)),
            new Vector2(MathF.Round(area.XMax), MathF.Round(area.YMax))
        );

    private List<Rect> DialogueAreas() => [.. DialogueParts.Select(ScreenArea).OfType<Rect>()];

    private static Rect ScreenRect => new(Vector2.Zero, Screen.Size);

    private KeptInView KeptNow() =>
        new([.. Subjects.Select(SwungArea).OfType<Rect>()], [.. VisibleLandmarks().Select(ScreenArea).OfType<Rect>()])
        {
            Pressable = [.. VisiblePressable().SelectMany(PressableAreas)],
            // A section's texts are in use on their own too: each is counted once.
            InUse = [.. VisibleInUse().SelectMany(ShownAreas).Distinct()],
            Featured = [.. Featured().SelectMany(ShownAreas).Distinct()],
            Texts = [.. VisiblePopupTexts().Select(ScreenArea).OfType<Rect>()],
        };

    /// <summary>
    /// Every text of the popups on screen now, such as titles, goals, counts and countdowns, but for the rows of a list
    /// that scrolls: those are what is in use, and the player brings them into view.
    /// </summary>
    public static IEnumerable<SceneObject> VisiblePopupTexts() =>
        PopupStack.IsAnyOpen
            ? Visible(candidate =>
                candidate.Get<Label>() is { Text: var words }
                && !string.IsNullOrWhiteSpace(words)
                && candidate.IsWithin(UIPopupManager.instance.parentTransfrom)
                && candidate.GetInParents<ScrollView>() is null
            )
            : [];

    /// <summary>
    /// The level's menu, and the buttons beside the one the step frames, such as the market beside the level's Play:
    /// the choices that a lesson on one of them speaks of.
    /// </summary>
    private IEnumerable<SceneObject> Featured()
    {
        var framed = currStep is { } step && highlighter.ActiveInHierarchy ? SceneTargets.Framed(step) : null;
        var beside =
            framed?.Parent?.Children.Where(other =>
                other != framed && other.ActiveInHierarchy && other.Get<Button>() is not null
            )
            ?? [];
        return Visible(candidate => candidate.Name == Menu).Concat(beside);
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
