namespace Kettlewin.Engine.Scenes;

/// <summary>A node of a scene: a name, a transform, components and children.</summary>
public sealed partial class SceneObject : Destructible
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private int openBuilds;
    private bool dying;

    /// <summary>Creates an object under a parent, or at the root of the active scene.</summary>
    public SceneObject(string name = "", SceneObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Parent = parent;
        Scene = parent?.Scene ?? Stage.Active;
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
        Siblings.Add(this);
        parent?.NoteChange();
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>A number by which game code may group objects; the engine does not read it.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; private set; }
    public SceneObject? Parent { get; private set; }
    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The live list: copy it before moving or destroying children at once.</summary>
    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Rises whenever a child comes, goes, moves among its siblings, or is shown or hidden.</summary>
    public int ChildrenVersion { get; private set; }

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Later siblings are drawn on top by a canvas.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (!Siblings.Remove(this))
                return;
            Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
            Parent?.NoteChange();
        }
    }

    internal SortingGroup? SortingGroup { get; set; }

    internal bool IsBeingBuilt => openBuilds > 0 || (Parent?.IsBeingBuilt ?? Scene.IsBeingBuilt);

    private List<SceneObject> Siblings => Parent?.children ?? Scene.RootList;

    /// <summary>Creates an object that carries one component, named after it unless a name is given.</summary>
    public static T Create<T>(string? name = null, SceneObject? parent = null, Action<T>? configure = null)
        where T : Component, new() => new SceneObject(name ?? typeof(T).Name, parent).Add(configure);

    public SceneObject AddChild(string name) => new(name, this);

    public T AddChild<T>(string? name = null, Action<T>? configure = null)
        where T : Component, new() => Create(name, this, configure);

    /// <summary>Adds a component, builds it, configures it and, on an active object, wakes it before returning.</summary>
    public T Add<T>(Action<T>? configure = null)
        where T : Component, new() => Attach(new T(), configure);

    public Component Add(Type type) => Attach((Component)Activator.CreateInstance(type, nonPublic: true)!, null);

    /// <summary>Runs a builder while nothing new on or below this object wakes; then wakes it all, parents first.</summary>
    public SceneObject Assemble(Action<SceneObject> build)
    {
        openBuilds++;
        try
        {
            build(this);
        }
        finally
        {
            openBuilds--;
        }
        if (!IsBeingBuilt)
            RefreshComponents();
        return this;
    }

    public void SetActive(bool active)
    {
        if (active == ActiveSelf || IsDestroyed)
            return;
        ActiveSelf = active;
        Parent?.NoteChange();
        RefreshActivity();
    }

    /// <summary>Moves the object to the end of another's children, or to the root of its scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = false)
    {
        if (ReferenceEquals(parent, Parent) || IsDestroyed)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{Path} cannot be its own ancestor.");
        var (position, scale) = keepWorldPlacement ? (Transform.Position, Transform.WorldScale) : default;
        MoveTo(parent, parent?.Scene ?? Scene);
        if (keepWorldPlacement)
            Transform.PlaceInWorld(position, scale);
        RefreshActivity();
    }

    public void MoveToFront() => SiblingIndex = int.MaxValue;

    public void MoveToBack() => SiblingIndex = 0;

    /// <summary>Makes this a root object that no scene load destroys.</summary>
    public void KeepAcrossScenes() => MoveToScene(Stage.Permanent);

    public void MoveToScene(Scene scene)
    {
        SetParent(null, keepWorldPlacement: true);
        if (scene == Scene)
            return;
        MoveTo(null, scene);
        RefreshComponents();
    }

    /// <summary>Hides the children at once, so that layouts forget them, and destroys them at the end of the frame.</summary>
    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
        {
            child.SetActive(false);
            child.Destroy();
        }
    }

    public override void DestroyNow()
    {
        if (dying)
            return;
        TearDown();
        Siblings.Remove(this);
        Parent?.NoteChange();
        Release();
    }

    public override string ToString() => Name;

    internal void Detach(Component component) => components.Remove(component);

    private T Attach<T>(T component, Action<T>? configure)
        where T : Component
    {
        component.AttachTo(this);
        components.Add(component);
        Assemble(_ =>
        {
            component.RaiseBuild();
            configure?.Invoke(component);
        });
        return component;
    }

    private void MoveTo(SceneObject? parent, Scene scene)
    {
        Siblings.Remove(this);
        Parent?.NoteChange();
        Parent = parent;
        SetScene(scene);
        Siblings.Add(this);
        Parent?.NoteChange();
        Transform.Invalidate();
    }

    private void NoteChange() => ChildrenVersion++;

    private void SetScene(Scene scene)
    {
        if (scene == Scene)
            return;
        Scene = scene;
        foreach (var child in children)
            child.SetScene(scene);
    }

    private void RefreshActivity()
    {
        UpdateActiveFlags();
        RefreshComponents();
    }

    private void UpdateActiveFlags()
    {
        ActiveInHierarchy = ActiveSelf && (Parent?.ActiveInHierarchy ?? true);
        foreach (var child in children)
            child.UpdateActiveFlags();
    }

    // The hooks may add, move and destroy anything, so these walks work on copies.
    internal void RefreshComponents()
    {
        foreach (var component in components.ToArray())
            component.Refresh();
        foreach (var child in children.ToArray())
            child.RefreshComponents();
    }

    private void TearDown()
    {
        dying = true;
        foreach (var component in components.ToArray())
            component.TearDown();
        foreach (var child in children.ToArray())
            child.TearDown();
    }

    private void Release()
    {
        IsDestroyed = true;
        ActiveInHierarchy = false;
        foreach (var component in components.ToArray())
        {
            component.TearDown();
            component.Release();
        }
        foreach (var child in children.ToArray())
            child.Release();
    }
}
