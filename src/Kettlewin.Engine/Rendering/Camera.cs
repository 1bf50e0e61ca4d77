namespace Kettlewin.Engine.Rendering;

/// <summary>An orthographic view. Only the top camera draws and takes the pointer; it hides the scenes below it.</summary>
public sealed class Camera : Component
{
    /// <summary>The enabled camera with the highest priority; among equals, the one enabled last.</summary>
    public static Camera? Top
    {
        get
        {
            Camera? top = null;
            foreach (var camera in Runtime.Current.Cameras)
            {
                if (top is null || camera.Priority >= top.Priority)
                    top = camera;
            }
            return top;
        }
    }

    /// <summary>The enabled cameras.</summary>
    public static IReadOnlyList<Camera> All => Runtime.Current.Cameras;

    public int Priority { get; set; }

    /// <summary>Half of the visible height, in world units.</summary>
    public float HalfHeight { get; set; } = 2.95f;

    public Color Background { get; set; } = Color.Black;

    /// <summary>The visible part of the world.</summary>
    public Rect View => Rect.Around(Transform.Position, new Vector2(Screen.Aspect, 1) * HalfHeight * 2);

    public Matrix3x2 WorldToScreen =>
        Matrix3x2.CreateTranslation(-View.Min) * Matrix3x2.CreateScale(Screen.Size.Y / (HalfHeight * 2));

    public Vector2 WorldToViewport(Vector2 point) => (point - View.Min) / View.Size;

    public Vector2 ViewportToWorld(Vector2 point) => View.Min + point * View.Size;

    public Vector2 WorldToScreenPoint(Vector2 point) => WorldToViewport(point) * Screen.Size;

    public Vector2 ScreenToWorld(Vector2 point) => ViewportToWorld(point / Screen.Size);

    public bool Sees(SceneObject other) => other.Scene == Object.Scene || other.Scene.IsPermanent;

    private protected override void SetRegistered(bool registered) =>
        Register(Runtime.Current.Cameras, this, registered);
}
