/*
 * Gives CollectionsPopup a column to hold up to three rows on the web.
 */
namespace Kettlewin.Quests.Collecting;

/// <summary>A page of collection rows.</summary>
public sealed class CollectionPage : Component
{
    public SceneObject tabHolderPanel = null!;

    protected override void Build() => Object.Append(Column(6).Top().Stretch(4).As(out tabHolderPanel));
}
