namespace Kettlewin.Engine.Tweens;

/// <summary>Values at rising times, with an ease between each pair and held beyond the ends.</summary>
public sealed class Curve(Ease ease, params (float Time, float Value)[] keys)
{
    public Curve(params (float Time, float Value)[] keys)
        : this(Ease.InOutSine, keys) { }

    public bool IsEmpty => keys.Length == 0;

    public float Length => keys[^1].Time;

    public float At(float time)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time)
                continue;
            var (from, to) = (keys[i - 1], keys[i]);
            return float.Lerp(from.Value, to.Value, ease.At(Maths.InverseLerp(from.Time, to.Time, time)));
        }
        return keys[^1].Value;
    }
}
