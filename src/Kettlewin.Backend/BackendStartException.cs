namespace Kettlewin.Backend;

/// <summary>The backend cannot start. The message is written for the player.</summary>
public sealed class BackendStartException(string message, Exception? cause = null) : Exception(message, cause);
