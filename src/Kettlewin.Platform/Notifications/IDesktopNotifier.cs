namespace Kettlewin.Platform;

/// <summary>Shows a message through the notification service of the desktop the game runs on.</summary>
public interface IDesktopNotifier
{
    /// <returns>False when the desktop has no such service, or it did not take the message.</returns>
    /// <remarks>It may wait a few seconds for the service, so it is called off the main thread.</remarks>
    bool Show(string title, string message);
}
