namespace Kettlewin.Foundation.Widgets;

/// <summary>An animation that a <see cref="SeqentialAnimation"/> plays in its turn.</summary>
public interface ISequencedAnimation
{
    /// <summary>The name of its object, which it puts in the bundle it stops with.</summary>
    string Name { get; }

    bool IsDestroyed { get; }

    /// <param name="callBack">Called with a bundle holding <see cref="SpriteSheetAnimation.ObjectNameKey"/> when it stops.</param>
    void StartPlaying(Action<ArgBundle>? callBack = null);
}
