using Kettlewin.Engine.Timing;

namespace Kettlewin.Engine.Input;

/// <summary>
/// The click that brought something up under the pointer, such as a popup or the next page of a board. The second click
/// of a double click was aimed at what the first one clicked, not at what came up in its place, and would press
/// whatever comes to rest beneath it: what came up turns that click away as its <see cref="IPressGate"/>.
/// </summary>
public sealed class OpeningClick
{
    // How soon after a click, and how near it as a share of the screen's height, a press is its double click's second.
    private const float Seconds = 0.4f;
    private const float Reach = 0.03f;

    private (float At, Vector2 Where)? click;

    /// <summary>
    /// Called as the thing comes up: a press in this frame, or a click that ended a moment ago, is the one that brought
    /// it, which may have waited a few frames for an answer or for what it closed to get out of the way.
    /// </summary>
    public void Note()
    {
        if (UserInput.WasPointerPressed)
            click = (Time.RealTime, UserInput.PointerPosition);
        else if (Runtime.Current.Pointer.LastRelease is { } release && Time.RealTime < release.At + Seconds)
            click = release;
    }

    /// <summary>False for a press at this screen point that is the second click of the noted one.</summary>
    public bool Admits(Vector2 position) =>
        click is not { } noted
        || Time.RealTime >= noted.At + Seconds
        || Vector2.Distance(position, noted.Where) > Screen.Size.Y * Reach;
}
