/*
 * Holds one seat's crystal and its pick-up flag. CrystalBunch hides the crystal once it is picked
 * up, and Earn clears the flag before showing it again.
 */
namespace Kettlewin.Kitchen.Drops;

/// <summary>One seat's crystal.</summary>
public sealed class CrystalPlacement : Component
{
    public int crystalIndex;

    /// <summary>The pick-up has started.</summary>
    public bool AnimCalled;

    public void Earn()
    {
        AnimCalled = false;
        Object.SetActive(true);
    }

    protected override void Build() =>
        Object
            .Tappable(38, 48)
            .PopsIn()
            .AddSprite("Picture", null, KitchenStage.RoomLayer, order: 14)
            .Loops("crystal", 6, 0.9f);
}
