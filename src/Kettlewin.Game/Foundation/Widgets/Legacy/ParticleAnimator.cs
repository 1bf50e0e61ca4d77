namespace Kettlewin.Foundation.Widgets.Legacy;

public sealed class ParticleAnimator : Component
{
    /// <summary>The emitter of the same object unless set.</summary>
    public ParticleEmitter? particles;

    public void playParticle() => particles?.Play();

    /// <summary>Also removes the particles that are in the air.</summary>
    public void stopParticle()
    {
        particles?.Stop();
        particles?.Clear();
    }

    protected override void OnStart()
    {
        particles ??= Get<ParticleEmitter>();
        if (particles is null)
            Logs.Warning("No Particle System found on " + Name);
    }
}
