/*
 * Keeps a list of particles that Emit adds to, OnFrame ages and moves, and Draw places and fades.
 * Play throws the burst and, if Rate is above zero, lets OnFrame go on emitting until Stop, after
 * which those in the air live out their time. The list stays in order of birth, which the removal
 * in OnFrame relies on. Disabling the component stops it and clears the list at once.
 */
using System.Runtime.InteropServices;

namespace Kettlewin.Engine.World;

/// <summary>Throws sprites that spin, fall and fade. Distances are in the object's own units.</summary>
public sealed class ParticleEmitter : Renderer
{
    private readonly List<Particle> particles = [];

    // Decoration has its own random source, so that it never changes how a seeded game goes.
    private readonly Random random = new(1);
    private float owed;

    public IReadOnlyList<Sprite> Sprites { get; set; } = [];
    public IReadOnlyList<Color> Colors { get; set; } = [Color.White];

    /// <summary>Thrown at once by <see cref="Play"/>.</summary>
    public int Burst { get; set; } = 12;

    /// <summary>Thrown per second from <see cref="Play"/> until <see cref="Stop"/>.</summary>
    public float Rate { get; set; }

    public float Lifetime { get; set; } = 0.7f;
    public float Speed { get; set; } = 1.5f;

    /// <summary>The width of a particle.</summary>
    public float Size { get; set; } = 0.2f;

    /// <summary>Degrees anticlockwise from the right.</summary>
    public float Direction { get; set; } = 90;

    public float Spread { get; set; } = 360;
    public float Gravity { get; set; }

    /// <summary>The size of the box in which particles are born.</summary>
    public Vector2 Area { get; set; }

    public bool PlayOnEnable { get; set; }
    public bool InRealTime { get; set; }
    public bool IsEmitting { get; private set; }
    /// <summary>
    /// Stays true after Stop until the last particle is gone.
    /// </summary>
    public bool IsPlaying => IsEmitting || particles.Count > 0;

    public void Play()
    {
        IsEmitting = Rate > 0;
        Emit(Burst);
    }

    public void Stop() => IsEmitting = false;

    /// <summary>Removes the particles that are in the air.</summary>
    public void Clear() => particles.Clear();

    public void Emit(int count)
    {
        for (var i = 0; i < count && Sprites.Count > 0; i++)
        {
            // Jitter is centred on zero, so Spread is the full angle around Direction: 90 with a
            // Spread of 60 gives 60 to 120 degrees. Speed likewise varies from half to one and a
            // half times its value.
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Direction + Spread * Jitter()));
            particles.Add(
                new Particle
                {
                    Sprite = Sprites[random.Next(Sprites.Count)],
                    Color = Colors[random.Next(Colors.Count)],
                    Position = Area * new Vector2(Jitter(), Jitter()),
                    Velocity = new Vector2(cos, sin) * Speed * (1 + Jitter()),
                    Spin = Jitter() * 12,
                }
            );
        }
    }

    public override void Draw(DrawList list, in Matrix3x2 worldToScreen)
    {
        var toScreen = Transform.LocalToWorld * worldToScreen;
        foreach (var particle in particles)
        {
            // Dividing by the sprite's width makes Size the width and keeps the proportions. The
            // position is set after the rotation, so that a particle turns about its own origin
            // and not the emitter's.
            var local =
                Matrix3x2.CreateScale(Size / particle.Sprite.Size.X)
                * Matrix3x2.CreateRotation(particle.Spin * particle.Age);
            local.Translation = particle.Position;
            // Full strength for the first two thirds of Lifetime, then an even fade to nothing: at
            // five sixths, 3 * (1 - 5/6) gives half.
            var alpha = particle.Color.A * Maths.Clamp01(3 * (1 - particle.Age / Lifetime));
            list.AddSprite(particle.Sprite, local * toScreen, particle.Color.WithAlpha(alpha));
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        particles.Clear();
    }

    protected override void OnFrame()
    {
        var delta = InRealTime ? Time.RealDelta : Time.Delta;
        // Particle is a struct, so it is changed by reference in the list's own storage; the list
        // must not grow or shrink during this loop.
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Age += delta;
            particle.Velocity.Y -= Gravity * delta;
            particle.Position += particle.Velocity * delta;
        }
        // The oldest come first and share one Lifetime, so the search can end at the first that is
        // still alive.
        while (particles.Count > 0 && particles[0].Age >= Lifetime)
            particles.RemoveAt(0);
        if (!IsEmitting)
            return;
        // Carries the fraction of a particle over to the next frame: 0.625 owed throws none, and
        // another 0.625 makes 1.25, which throws one and leaves 0.25. The cap keeps a long frame
        // from throwing more than one Lifetime's worth.
        owed += Rate * Math.Min(delta, Lifetime);
        Emit((int)owed);
        owed %= 1;
    }

    private float Jitter() => random.NextSingle() - 0.5f;

    private struct Particle
    {
        public Sprite Sprite;
        public Color Color;
        public Vector2 Position;
        public Vector2 Velocity;
        public float Spin;
        public float Age;
    }
}
