namespace Kettlewin.Desktop.Hosting;

/// <summary>The game cannot start, for a reason that the message gives the player in one line.</summary>
public sealed class LaunchException(string message, Exception? cause = null) : Exception(message, cause);
