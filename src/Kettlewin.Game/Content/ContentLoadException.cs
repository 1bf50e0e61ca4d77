namespace Kettlewin.Content;

/// <summary>A content file is missing or cannot be read.</summary>
public sealed class ContentLoadException(string message, Exception? cause = null) : Exception(message, cause);
