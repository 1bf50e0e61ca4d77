using System.Text;

namespace Kettlewin.Engine.Web;

/// <param name="Status">The HTTP status, or 0 when no reply came.</param>
/// <param name="Error">Null for a status in the 200s.</param>
public sealed record WebReply(int Status, byte[] Body, string? Error)
{
    public bool Succeeded => Error == null;
    public bool TimedOut { get; init; }
    public string Text => Encoding.UTF8.GetString(Body);

    internal static WebReply Timeout { get; } = new(0, [], "The request timed out.") { TimedOut = true };
}
