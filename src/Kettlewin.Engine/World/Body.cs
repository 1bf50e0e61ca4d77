namespace Kettlewin.Engine.World;

/// <summary>Moves its object as a point mass. It collides with nothing.</summary>
public sealed class Body : Component
{
    private Vector2 force;

    public float Mass { get; set; } = 1;
    public Vector2 Gravity { get; set; }
    public Vector2 Velocity { get; set; }

    /// <summary>The force acts for the length of the next frame.</summary>
    public void AddForce(Vector2 push) => force += push;

    protected override void OnFrame()
    {
        Velocity += (force / Mass + Gravity) * Time.Delta;
        Transform.Position += Velocity * Time.Delta;
        force = Vector2.Zero;
    }
}
