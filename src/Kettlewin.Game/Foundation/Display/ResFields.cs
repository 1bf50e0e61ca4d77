/*
 * Holds one value per resolution class and picks the one that fits the class in force.
 */
namespace Kettlewin.Foundation.Display;

/// <summary>A value for each resolution class.</summary>
public class ResFields<T>
    where T : struct
{
    public T LOW;
    public T MED;
    public T HIGH;
    public T HD;

    /// <summary>
    /// Looked up on every read, so it follows a change of resolution class.
    /// </summary>
    public T Current => Get(SystemPlatform.resolutionClass);

    /// <summary>
    /// A level outside the four gives T's zero value rather than an exception.
    /// </summary>
    public T Get(RESOLUTION_CLASS level) =>
        level switch
        {
            RESOLUTION_CLASS.LOW_RES => LOW,
            RESOLUTION_CLASS.MED_RES => MED,
            RESOLUTION_CLASS.HIGH_RES => HIGH,
            RESOLUTION_CLASS.HD_RES => HD,
            _ => default,
        };

    public void SetAll(T value) => LOW = MED = HIGH = HD = value;
}

public sealed class ResFieldsFloat : ResFields<float>;

public sealed class ResFieldsVector3 : ResFields<Vector2>
{
    /// <summary>
    /// Each ratio fills both axes: 1.5 becomes (1.5, 1.5). The values are copied, so later changes
    /// to the ratios do not carry over.
    /// </summary>
    public static ResFieldsVector3 Create(ResFieldsFloat ratio) =>
        new()
        {
            LOW = new(ratio.LOW),
            MED = new(ratio.MED),
            HIGH = new(ratio.HIGH),
            HD = new(ratio.HD),
        };
}
