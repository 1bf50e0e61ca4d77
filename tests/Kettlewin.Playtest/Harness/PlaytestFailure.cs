namespace Kettlewin.Playtest.Harness;

/// <summary>The game did not do what a journey or a test expected. The message says it all; the stack is of no use.</summary>
public sealed class PlaytestFailure(string message, Exception? cause = null) : Exception(message, cause);
