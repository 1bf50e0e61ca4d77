/*
 * Carries a stand point, an optional target and a callback from the tap to the chef's arrival.
 * Constructing one already plays the click sound.
 */
namespace Kettlewin.Kitchen.Chef;

/// <summary>One errand of the chef: where to stand, and what to do there.</summary>
public sealed class KitchenAction
{
    public const string ClickSound = SoundNames.KitchenActionClick;

    private readonly Vector2 targetPosition;
    private readonly SceneObject? target;
    private bool ActionCompleted;

    public KitchenAction(Vector2 targetPosition, SceneObject? target)
    {
        (this.targetPosition, this.target) = (targetPosition, target);
        KitchenStage.PlaySound(ClickSound);
    }

    public event Action<KitchenAction>? onAvatarReached;

    public Vector2 GetPosition() => targetPosition;

    public SceneObject? GetTarget() => target;

    public void SetActionCompleted() => ActionCompleted = true;

    public bool IsActionCompleted() => ActionCompleted;

    /// <summary>
    /// The chef calls this before she picks her standing clip, so what handlers put in her hands
    /// shows in it. Arrival alone does not mark the action completed.
    /// </summary>
    public void AvatarReachedDestination() => onAvatarReached?.Invoke(this);
}
