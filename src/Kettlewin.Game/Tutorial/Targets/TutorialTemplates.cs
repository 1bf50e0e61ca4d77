namespace Kettlewin.Tutorial.Targets;

/// <summary>What the tutorial adds to a popup that has opened, by the popup's address.</summary>
internal static class TutorialTemplates
{
    private static readonly string[] GuidedPopups =
    [
        nameof(LevelStartPopup),
        nameof(NewAppliancePopup),
        InGameMarketPopup.Address,
        nameof(PurchasePopup),
    ];

    public static PrefabGroup Create() =>
        GuidedPopups.Aggregate(new PrefabGroup(), (group, address) => group.Add(address, Modifier));

    private static SceneObject Modifier(SceneObject? content)
    {
        // With this pivot, markers are measured from the corner that the rows count from.
        var template = Embed<TutorialStepModifier>(modifier => modifier.m_Pivot = Vector2.Zero).At(Anchor.Center);
        content?.Append(template);
        return template;
    }
}
