/*
 * Advance, called once per frame, moves game time and real time on together; readers see the same
 * values until the next call.
 */
namespace Kettlewin.Engine.Timing;

internal sealed class FrameClock
{
    /// <summary>Thirty frames must count as a full second despite rounding.</summary>
    public const double Tolerance = 1e-5;

    private const double LongestGameStep = 1.0 / 3;

    public float Scale { get; set; } = 1;
    public double Delta { get; private set; }
    public double RealDelta { get; private set; }
    public double GameTime { get; private set; }
    public double RealTime { get; private set; }
    public int Frame { get; private set; }

    public double Now(bool realTime) => realTime ? RealTime : GameTime;

    public void Advance(double elapsed)
    {
        RealDelta = elapsed;
        // Capped before scaling: after a 2 s stall at Scale 2, Delta is 2/3 while RealDelta stays
        // 2.
        Delta = Math.Min(elapsed, LongestGameStep) * Scale;
        RealTime += RealDelta;
        GameTime += Delta;
        Frame++;
    }
}
