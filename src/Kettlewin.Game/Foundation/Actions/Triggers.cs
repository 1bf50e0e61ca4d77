/*
 * Each class ties one lifecycle hook or scene event to ExecuteInvoke, which runs the node; the
 * hook chosen decides how often it fires.
 */
namespace Kettlewin.Foundation.Actions;

// Execute nodes that fire by themselves.

public enum StartOption
{
    None,
    AutoStart,
}

public sealed class ExecuteOnAwake : Execute
{
    protected override void OnWake() => ExecuteInvoke();
}

public sealed class ExecuteOnStart : Execute
{
    protected override void OnStart() => ExecuteInvoke();
}

public sealed class ExecuteOnEnable : Execute
{
    protected override void OnEnable() => ExecuteInvoke();
}

public sealed class ExecuteOnDisable : Execute
{
    protected override void OnDisable() => ExecuteInvoke();
}

public class ActionStarter : Execute
{
    public StartOption startType;

    protected override void OnStart()
    {
        // None is the default value, so a starter left as it is does not fire on start.
        if (startType == StartOption.AutoStart)
            ExecuteInvoke();
    }
}

public sealed class ActionController : ActionStarter
{
    /// <summary>
    /// Ignores startType, so with AutoStart a call here comes on top of the run at start.
    /// </summary>
    public void RunController() => ExecuteInvoke();
}

public sealed class ExecuteOnSceneLoaded : Execute
{
    public bool isAny = true;
    public string SceneName = "";
    public StringSet? SceneNameSet;

    /// <summary>
    /// Paired with OnDisable: the event would otherwise go on calling a disabled node.
    /// </summary>
    protected override void OnEnable() => Stage.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Stage.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, SceneMode mode)
    {
        Logs.Info($"OnSceneLoaded: {scene.Name},Mode = {mode}");
        // While isAny is true the name is not looked at; otherwise it must match exactly, case
        // included.
        if (isAny || scene.Name == SceneName)
            ExecuteInvoke();
    }
}
