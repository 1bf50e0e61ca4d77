namespace Kettlewin.Kitchen.Payments;

/// <summary>Throws a few sprites, one after another, along a curve of two cubic segments.</summary>
public sealed class BezierPath : Component
{
    private const int PoolSize = 10;
    private const int FramesBetweenLaunches = 5;

    // The first half of the curve travels with the object: a hop that starts at it.
    private static readonly Vector2 A = new(0, 0.25f);
    private static readonly Vector2 B = new(0.1f, 0.5f);
    private static readonly Vector2 WAY0 = new(0.15f, 0.7f);
    private static readonly Vector2 C = new(0.2f, 0.95f);

    public Sprite? coinInstance;
    public int numberOfCoins = 2;

    /// <summary>The seat that the flight belongs to.</summary>
    public int bezierIndex;
    public float duration = 1.5f;

    /// <summary>Raised when every launched sprite has landed.</summary>
    public Action<BezierPath>? onComplete;

    private readonly Queue<SceneObject> objectPool = new();
    private Vector2 D;
    private Vector2 WAY1;
    private bool LoopStart;
    private int counter;
    private int animationComplete;
    private int frameGaps;

    public void setBezierD(Vector2 point) => D = point;

    public void setBezierWP1(Vector2 point) => WAY1 = point;

    public void StartTheLoop()
    {
        animationComplete = frameGaps = counter = 0;
        LoopStart = true;
    }

    /// <summary>Launches one sprite at once, unless all are on their way.</summary>
    public void OnMouseEnterObject(SceneObject? source)
    {
        if (counter >= numberOfCoins)
            return;
        counter++;
        var coin = objectPool.Dequeue();
        var (start, control, end) = (Transform.Position, D, WAY1);
        coin.Transform.Position = start;
        coin.SetActive(true);
        Tween
            .Value(coin, 0, 2, duration, t => coin.Transform.Position = PointAt(t))
            .Eased(Ease.InOutSine)
            .Then(() => Land(coin));

        Vector2 PointAt(float t) =>
            t < 1
                ? start + Maths.Bezier(Vector2.Zero, A, B, WAY0, t)
                : Maths.Bezier(start + WAY0, start + C, control, end, t - 1);
    }

    protected override void OnWake()
    {
        duration = SystemPlatform.IsMobilePlatform ? 0.5f : 1.5f;
        for (var i = 0; i < PoolSize; i++)
            objectPool.Enqueue(
                Object
                    .AddSprite("Flying", coinInstance, KitchenStage.FlightLayer, order: 1)
                    .Scaled(new Vector2(0.45f))
                    .Hidden()
            );
    }

    protected override void OnFrame()
    {
        if (!LoopStart || Time.Delta == 0 || ++frameGaps < FramesBetweenLaunches)
            return;
        frameGaps = 0;
        OnMouseEnterObject(null);
    }

    private void Land(SceneObject coin)
    {
        coin.SetActive(false);
        objectPool.Enqueue(coin);
        if (++animationComplete < counter)
            return;
        (LoopStart, counter) = (false, 0);
        onComplete?.Invoke(this);
    }
}
