using System.ComponentModel;

namespace Kettlewin.Foundation.Legacy;

/// <summary>Names the text converters, so that a trimmed build keeps them.</summary>
public sealed class IosCompatible
{
    public static readonly Int32Converter i32 = new();
    public static readonly Int64Converter i64 = new();
    public static readonly BooleanConverter booleanConv = new();
    public static readonly StringConverter stringConv = new();
    public static readonly SingleConverter singleConv = new();
}
