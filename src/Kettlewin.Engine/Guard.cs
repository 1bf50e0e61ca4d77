namespace Kettlewin.Engine;

/// <summary>Calls game code so that its exception is logged and the frame goes on.</summary>
public static class Guard
{
    public static bool Run(Action? action) => action == null || Run(static call => call(), action);

    /// <returns>False when the call threw.</returns>
    public static bool Run<T>(Action<T> action, T argument)
    {
        try
        {
            action(argument);
            return true;
        }
        catch (Exception exception)
        {
            Logs.Exception(exception);
            return false;
        }
    }
}
