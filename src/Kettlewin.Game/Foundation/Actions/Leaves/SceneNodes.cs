namespace Kettlewin.Foundation.Actions.Leaves;

/// <summary>A Sync node answers Success as soon as the change is queued; an Async one when it has happened.</summary>
public enum LOAD_SCENE_METHOD
{
    Sync,
    Async,
}

/// <summary>Makes a loaded scene the active one.</summary>
public sealed class ActiveScene : ActionNode
{
    public string SceneName = "";
    public StringSet? SceneNameSet;

    protected override ActionState OnUpdate()
    {
        if (IsBlocked)
            return state;
        if (Stage.GetScene(SceneName) is not { } scene)
            return ActionState.Error;
        Stage.Active = scene;
        return ActionState.Success;
    }
}

/// <summary>A node that names a scene, or numbers it in the order of registration.</summary>
public abstract class SceneChangeNode : ActionNode
{
    public bool isIndex = true;
    public string LevelName = "";
    public int LeveIndex;

    protected SceneChange? operation;

    /// <summary>Null when there is no such scene.</summary>
    protected string? Target =>
        isIndex
            ? Stage.Registered.ElementAtOrDefault(LeveIndex)
            : Stage.Registered.FirstOrDefault(name => name == LevelName);
}

public sealed class LoadScene : SceneChangeNode
{
    public StringSet? LevelNameSet;
    public LOAD_SCENE_METHOD loadMethod;
    public SceneMode loadMode;
    public ActionNode? NodeOnStartLoad;

    /// <summary>Runs after an Async load only.</summary>
    public ActionNode? NodeOnSceneLoaded;

    public void OnComplete()
    {
        Record(ActionState.Success);
        NodeOnSceneLoaded.Alive()?.ExecuteInvoke();
    }

    protected override ActionState OnUpdate()
    {
        if (IsBlocked)
            return state;
        if (operation is not null)
            return ActionState.Success;
        if (Target is not { } scene)
            return ActionState.Error;

        NodeOnStartLoad.Alive()?.ExecuteInvoke();
        var load = Stage.Load(scene, loadMode);
        if (loadMethod == LOAD_SCENE_METHOD.Sync)
            return ActionState.Success;
        operation = load;
        operation.Completed += OnComplete;
        return ActionState.Running;
    }

    protected override void OnReset()
    {
        // Fired again in mid-load, the node must still hear of the end, or it would stay Running for ever.
        if (state == ActionState.Running)
            return;
        operation?.Completed -= OnComplete;
        operation = null;
    }
}

public sealed class UnloadScene : SceneChangeNode
{
    public LOAD_SCENE_METHOD Method;

    protected override ActionState OnUpdate()
    {
        if (state != ActionState.None)
            return state;
        if (Target is not { } scene)
            return ActionState.Error;

        operation = Stage.Unload(scene);
        if (Method == LOAD_SCENE_METHOD.Sync)
            return ActionState.Success;
        operation.Completed += () => Record(ActionState.Success);
        return ActionState.Running;
    }
}
