namespace Kettlewin.Foundation.Actions.Animators;

/// <summary>Adds pausing and events by id to an animator.</summary>
public class AnimatorController : Component
{
    public Animator? m_Animator;

    /// <summary>Registered when the component starts.</summary>
    public AnimationEvent[] m_AnimationEvents = [];

    private readonly Dictionary<string, AnimationEvent> m_RegisteredEvents = [];
    private float? m_LastAniSpeed;

    /// <summary>Hears every id that is raised, registered or not.</summary>
    public event Action<string>? onEventRunAnimation;

    public Animator? Animator => m_Animator ??= Get<Animator>();

    /// <summary>Setting it ends a pause.</summary>
    public float Speed
    {
        get => Animator?.Speed ?? 0;
        set
        {
            Animator?.Speed = value;
            m_LastAniSpeed = null;
        }
    }

    public bool IsPasue
    {
        get => m_LastAniSpeed is not null;
        set
        {
            if (value)
                Pause();
            else
                Resume();
        }
    }

    public void Pause()
    {
        m_LastAniSpeed ??= Speed;
        Animator?.Speed = 0;
    }

    public void Resume()
    {
        if (m_LastAniSpeed is { } speed)
            Speed = speed;
    }

    /// <returns>False when the id is taken.</returns>
    public bool RegisterEvent(AnimationEvent animationEvent) =>
        m_RegisteredEvents.TryAdd(animationEvent.animationEventId, animationEvent);

    public bool MergeEvent(string key, Action action)
    {
        if (!RegisterEvent(new AnimationEvent(key, action)))
            m_RegisteredEvents[key].AddEvent(action);
        return true;
    }

    public virtual void SetTrigger(string name) => Animator?.SetTrigger(name);

    /// <summary>The engine acts on a trigger at once, so none is ever left to take back.</summary>
    public virtual void ResetTrigger(string name) { }

    public virtual void SetBool(string name, bool value) => Animator?.SetFlag(name, value);

    public virtual void SetInt(string name, int value) => Animator?.SetNumber(name, value);

    public virtual void SetFloat(string name, float value) => Animator?.SetNumber(name, value);

    /// <summary>Moves the number one step of <paramref name="deltaTime"/> towards the value.</summary>
    public virtual void SetFloat(string name, float value, float dampTime, float deltaTime) =>
        SetFloat(name, dampTime > 0 ? Maths.Lerp(GetFloat(name), value, deltaTime / (dampTime + deltaTime)) : value);

    public float GetFloat(string name) => Animator?.GetNumber(name) ?? 0;

    /// <summary>An animator has the one layer 0.</summary>
    public bool IsState(int layerIndex, string stateName) => layerIndex == 0 && Animator?.Current?.Name == stateName;

    public virtual void RunAnimationEvent(string animationEventId)
    {
        m_RegisteredEvents.GetValueOrDefault(animationEventId)?.RunEvent();
        onEventRunAnimation?.Invoke(animationEventId);
    }

    protected override void OnStart()
    {
        foreach (var authored in m_AnimationEvents)
            RegisterEvent(authored);
    }
}
