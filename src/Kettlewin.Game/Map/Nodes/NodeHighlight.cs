/*
 * Gives a level button's face and glow one of three looks: still, pulsing, or growing in and then
 * pulsing.
 */
using Kettlewin.Foundation.Actions;

namespace Kettlewin.Map.Nodes;

/// <summary>Starts one of a level button's movements, in place of any other.</summary>
internal sealed class NodeHighlight : InstantNode
{
    public enum Look
    {
        Resting,
        Beckoning,
        Appearing,
    }

    public Look look;
    public SceneObject face = null!;
    public SceneObject glow = null!;

    protected override void Act()
    {
        // The pulse loops, so it has to be stopped before another look takes over the same face.
        Tween.CancelAll(face);
        glow.SetActive(look != Look.Resting);
        // A cancelled movement can leave the face at an in-between size.
        face.Transform.SetScale(look == Look.Appearing ? 0.4f : 1);
        if (look == Look.Appearing)
            face.Transform.TweenScale(1, 0.5f).Eased(Ease.OutBack).Then(Pulse);
        else if (look == Look.Beckoning)
            Pulse();
    }

    private void Pulse() => face.Transform.TweenScale(1.1f, 0.6f).Eased(Ease.InOutSine).Looped(backAndForth: true);
}
