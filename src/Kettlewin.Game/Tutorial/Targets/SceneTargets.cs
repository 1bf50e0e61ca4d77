namespace Kettlewin.Tutorial.Targets;

/// <summary>
/// Lets a row name any interface element by its path, such as "LevelStartPopup/playButton": names of active objects,
/// each anywhere below the one before. Of paths joined by " or ", the first that exists counts.
/// </summary>
internal static class SceneTargets
{
    /// <summary>Registers the elements that the step points at.</summary>
    public static void Bind(Tutorials step)
    {
        Register(StepCompletion.Of(step).Argument);
        Register(StepCoordinates.TargetName(step, step.arrow))?.FaceArrow(ConvertHelper.ToInt32(step.arrow_dir));
    }

    /// <summary>Whether the step only points out an element that this player does not have, such as a child's mailbox.</summary>
    public static bool IsPointless(Tutorials step) =>
        step.spawn.Count == 0
        && StepCompletion.Of(step) is { Kind: StepEnd.FrameAndNext, Argument: var name }
        && name.Contains('/')
        && FindAny(name) is null;

    private static SceneObject? FindAny(string paths) =>
        paths.Split(" or ").Select(Find).FirstOrDefault(found => found is not null);

    /// <summary>The element that the step's frame lies on, when it names one that is on screen.</summary>
    public static SceneObject? Framed(Tutorials step) => Element(StepCompletion.Of(step).Argument);

    private static SceneObject? Element(string name) =>
        name.Contains('/')
            ? FindAny(name)
            : TutorialStepModifier.GetCoordinate(name)?.overlayArea.Alive()?.Object.Parent;

    private static RegisterRectTransform? Register(string name)
    {
        var element = Element(name);
        if (element is null || (!name.Contains('/') && element.Get<RegisterRectTransform>() is null))
            return null;
        var node = RegisterRectTransform.On(element, name);
        node.ExecuteInvoke();
        return node;
    }

    private static SceneObject? Find(string path) =>
        path.Split('/')
            .Aggregate(
                Stage.Roots.AsEnumerable(),
                (scope, name) =>
                    scope
                        .SelectMany(parent => parent.Descendants().Prepend(parent))
                        .Where(candidate => candidate.Name == name && candidate.ActiveInHierarchy)
            )
            .FirstOrDefault();
}
