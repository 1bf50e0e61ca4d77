/*
 * Holds the settings in public fields that callers read and write directly, and publishes the
 * context through a static reference. That reference is null until a context has been constructed,
 * so construction has to come before the first read of instance.
 */
namespace Kettlewin.Foundation.Legacy;

/// <summary>The device, player and display settings of the earlier edition.</summary>
public sealed class SystemContext
{
    public const string GAME_RELOGIN_EVENT = "RELOGIN_EVENT";
    public const string GAME_REFRESH_EVENT = "REFRESH_EVENT";
    public const string EMPTY = "";

    private static SystemContext? _instance;

    public int playerAge = -1;
    public string network = "f";
    public int gamePlayableWidth = 760;
    public int gamePlayableHeight = 590;
    public string playerName = EMPTY;
    public string playerProfilePic = EMPTY;
    public string playerId = EMPTY;
    public List<string> parameters = [];
    public List<Action> refreshFinishedActions = [];
    public Log? log;
    public RivermothContext? gameContext;
    public StartupSequence? startupSequence;

    /// <summary>
    /// Constructing a context is what publishes it, so a second one replaces the first for later
    /// readers.
    /// </summary>
    public SystemContext() => _instance = this;

    /// <summary>The context made last.</summary>
    public static SystemContext? instance => _instance;

    public string getGasPath() => throw new NotImplementedException();
}
