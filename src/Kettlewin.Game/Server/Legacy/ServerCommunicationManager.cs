/*
 * Passes the account's key and login time on to the command queue, and holds the server
 * configuration shared through a static field.
 */
using Kettlewin.Foundation.Legacy;

namespace Kettlewin.Server.Legacy;

public sealed class ServerCommunicationManager
{
    public static readonly ServerConfig config = new();

    /// <summary>
    /// Null until someone assigns it; until then both update methods do nothing, and values given
    /// earlier are not passed on later.
    /// </summary>
    public CommandQueue? commandQueue;

    public void updateAuthKey(string authKey) => commandQueue?.updateAuthKey(authKey);

    /// <summary>
    /// Takes Unix seconds, which the queue converts to milliseconds.
    /// </summary>
    public void updateLastLoginTime(long time) => commandQueue?.updateLastLoginTime(time);

    public void fatalQueueError(string message) { }
}

/// <summary>Placeholders, which no server accepts.</summary>
public sealed class ServerConfig
{
    public string authId = "1000000000";
    public string authKey = "placeholder";
    public string serverUrl = "https://server.kettlewin.invalid/";

    public void init() { }
}

public sealed class ServerTimeManager
{
    public Log log => field ??= new Log(nameof(ServerTimeManager));

    public void setServerTime(long time) { }

    public long getServerTime() => 0;
}

public sealed class JSONInterface;
