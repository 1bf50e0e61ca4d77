namespace Kettlewin.Foundation.Legacy;

/// <summary>The start-up task list of the earlier edition. It no longer runs its tasks.</summary>
public sealed class StartupSequence(SystemContext context)
{
    public const string VAR_SWF_PATH = "swfPath";

    public List<Action>? _externalTasks = [];
    public bool showProgress = true;
    public int minPercent;

    private readonly SystemContext _context = context;

    public void startSequence() => _externalTasks = null;

    public void restartSequence() => startSequence();

    public void watchLogInfo(string message) => _context.log?.info(message, this);

    public void watchInitCountdown(int remaining) => watchLogInfo($"Start-up tasks left: {remaining}");
}
