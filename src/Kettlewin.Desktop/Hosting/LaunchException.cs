using Kettlewin.Files;

namespace Kettlewin.Desktop.Hosting;

/// <summary>The game cannot start, for a reason that the message gives the player in one line.</summary>
public sealed class LaunchException : Exception
{
    public LaunchException(string message, Exception? cause = null)
        : base(message, cause) { }

    /// <param name="detail">What the system said, for the log: it words it in English, whatever the player's language.</param>
    public LaunchException(StartText text, string detail, Exception? cause = null)
        : base($"{text} {detail}".Trim(), cause) => Text = text;

    /// <summary>The reason as one of the game's texts, which the start gives in the player's language; null for English only.</summary>
    public StartText? Text { get; }
}
