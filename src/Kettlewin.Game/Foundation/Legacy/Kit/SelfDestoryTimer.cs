namespace Kettlewin.Foundation.Legacy.Kit;

/// <summary>Destroys its object after <see cref="liveTime"/> seconds of game time.</summary>
public class SelfDestoryTimer : Component
{
    /// <summary>While false, the countdown stands still.</summary>
    public bool useLiveTime = true;
    public float liveTime = 10;

    private float orgLiveTime;

    public virtual void Initialize() => (useLiveTime, liveTime) = (true, orgLiveTime);

    public virtual void DestroyOjbect() => Object.Destroy();

    protected override void OnWake() => orgLiveTime = liveTime;

    protected override void OnFrame()
    {
        if (useLiveTime)
            liveTime -= Time.Delta;
        if (liveTime <= 0)
            DestroyOjbect();
    }
}
