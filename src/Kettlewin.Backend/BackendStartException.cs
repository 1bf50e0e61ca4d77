using Kettlewin.Files;

namespace Kettlewin.Backend;

/// <summary>The backend cannot start. The message is written for the player.</summary>
public sealed class BackendStartException : Exception
{
    public BackendStartException(string message, Exception? cause = null)
        : base(message, cause) { }

    public BackendStartException(StartText text, Exception? cause = null)
        : base(text.ToString(), cause) => Text = text;

    /// <summary>The message as one of the game's texts, which the game gives in the player's language; null for English only.</summary>
    public StartText? Text { get; }

    /// <summary>
    /// Set when the saved game is damaged or missing with no sound backup: a new game starts once the file and its
    /// backups are moved out of the way.
    /// </summary>
    public bool SavedGameLost { get; init; }
}
