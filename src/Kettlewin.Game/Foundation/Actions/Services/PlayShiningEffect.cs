namespace Kettlewin.Foundation.Actions.Services;

/// <summary>Sweeps the <see cref="Shine"/> of its object from top to bottom. It succeeds at once; the sweep goes on by itself.</summary>
public sealed class PlayShiningEffect : InstantNode
{
    /// <summary>Sweeps per second.</summary>
    public float speed = 1;
    public bool isLoop;

    private ActionState m_current;
    private Routine? m_Animation;

    protected override void Act()
    {
        if (m_current != ActionState.None)
            return;
        m_current = ActionState.Running;
        m_Animation = StartRoutine(Sweep(Object.Require<Shine>()));
    }

    protected override void OnReset()
    {
        m_Animation?.Stop();
        m_current = ActionState.None;
    }

    protected override void OnDisable() => OnReset();

    private IEnumerator Sweep(Shine shine)
    {
        shine.YOffset = 1;
        while (shine.YOffset > -1)
        {
            shine.YOffset -= Time.Delta * speed * 2;
            if (isLoop && shine.YOffset <= -1)
                shine.YOffset = 1;
            yield return null;
        }
        m_current = ActionState.Success;
    }
}
