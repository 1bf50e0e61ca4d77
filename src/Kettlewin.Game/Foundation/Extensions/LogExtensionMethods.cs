/*
 * Writes log lines in colour and gives short forms for common work on transforms. The logging
 * methods all end in Log, which wraps the text in a colour mark and passes it to Logs.Info. The
 * position setters change only the named coordinates; X and Y live together in LocalPosition,
 * while Z is kept apart as LocalDepth.
 */
namespace Kettlewin.Foundation.Extensions;

/// <summary>The colour names of log lines, spelled as rich-text marks spell them.</summary>
public enum ColorType
{
    /// <summary>
    /// Member names are output: Log writes them into the mark through ToString, so renaming one
    /// changes the text.
    /// </summary>
    black,
    white,
    red,
    yellow,
    blue,
    green,
    gray,
    cyan,
    magenta,
}

/// <summary>Coloured log lines, and shortcuts for finding and placing objects.</summary>
public static class LogExtensionMethods
{
    public static void Log(this ColorType color, string text) => Logs.Info(text.Colored(color.ToString()));

    /// <summary>
    /// The format is filled before the colour is added. Literal braces must be doubled, and a
    /// placeholder without an argument throws a FormatException.
    /// </summary>
    public static void LogFormat(this ColorType color, string format, params object?[] args) =>
        color.Log(string.Format(format, args));

    public static void LogFormatColor(this ColorType color, string format, params object?[] args) =>
        color.LogFormat(format, args);

    /// <summary>The transform itself if it has that name, else the first descendant that has.</summary>
    public static Transform? Search(this Transform transform, string name) =>
        transform.Object.Name == name ? transform : transform.Object.FindDeep(name)?.Transform;

    public static T GetOrAddComponent<T>(this Component child)
        where T : Component, new() => child.Object.GetOrAdd<T>();

    /// <summary>
    /// The position is replaced as a whole, with Y carried over from the old value.
    /// </summary>
    public static void SetLocalPosX(this Transform transform, float x) =>
        transform.LocalPosition = transform.LocalPosition.WithX(x);

    public static void SetLocalPosY(this Transform transform, float y) =>
        transform.LocalPosition = transform.LocalPosition.WithY(y);

    public static void SetLocalPosZ(this Transform transform, float z) => transform.LocalDepth = z;

    public static void SetLocalPosXY(this Transform transform, float x, float y) =>
        transform.LocalPosition = new Vector2(x, y);

    /// <summary>
    /// Takes two writes, one to the position and one to the depth; X stays as it was.
    /// </summary>
    public static void SetLocalPosYZ(this Transform transform, float y, float z)
    {
        transform.SetLocalPosY(y);
        transform.SetLocalPosZ(z);
    }

    public static void SetLocalPosXZ(this Transform transform, float x, float z)
    {
        transform.SetLocalPosX(x);
        transform.SetLocalPosZ(z);
    }
}
