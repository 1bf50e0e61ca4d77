/*
 * Keeps the wanted sibling position in m_IndexNumber and writes it to the object through MoveBy.
 * OnStart passes the negated number, so the object begins at 0 whatever the field held.
 */
using static Kettlewin.DebugTools.ToolLook;

namespace Kettlewin.DebugTools.Widgets;

/// <summary>Two buttons that move this object among its siblings, to try out drawing order.</summary>
public sealed class TransformGetSiblingIndex : Component
{
    public int m_IndexNumber;

    /// <summary>
    /// Add stops once the number exceeds the real index. If both are 2, a click asks for 3; should
    /// the object stay at 2, the next click adds 0.
    /// </summary>
    protected override void Build() =>
        Object
            .Stretch()
            .Append(
                ToolButton("Add Index Number", () => MoveBy(m_IndexNumber <= Object.SiblingIndex ? 1 : 0))
                    .Size(200, 40)
                    .At(Anchor.TopLeft),
                ToolButton("Minus Index Number", () => MoveBy(m_IndexNumber > 0 ? -1 : 0))
                    .Size(200, 40)
                    .At(Anchor.TopLeft, 0, -40)
            );

    protected override void OnStart() => MoveBy(-m_IndexNumber);

    private void MoveBy(int change)
    {
        m_IndexNumber += change;
        Object.SiblingIndex = m_IndexNumber;
        Logs.Info("Sibling Index : " + Object.SiblingIndex);
    }
}
