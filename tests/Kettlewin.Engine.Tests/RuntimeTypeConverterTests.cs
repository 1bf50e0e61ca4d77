/*
 * Compares JSON written with RuntimeTypeConverter to what the serialiser writes without it, and
 * checks what an object-typed value becomes when read. The two option sets differ in the converter
 * alone, so any difference in the text comes from it.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Kettlewin.Engine.Json;

namespace Kettlewin.Engine.Tests;

public class RuntimeTypeConverterTests
{
    private static readonly JsonSerializerOptions Plain = new(JsonSerializerDefaults.Web)
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private static readonly JsonSerializerOptions Converted = new(Plain)
    {
        Converters = { new RuntimeTypeConverter() },
    };

    /// <summary>
    /// Covers numbers of several types, text that needs escaping, null, an empty object, nested
    /// objects and lists, a date and an enum. 12.30m is there because a decimal keeps its trailing
    /// zero, which a detour through double would lose.
    /// </summary>
    public static TheoryData<object?> Values =>
        new(
            1,
            -7L,
            1.5,
            double.NaN,
            2.25f,
            12.30m,
            true,
            "~&é\"",
            null,
            new object(),
            new
            {
                name = "a",
                level = 3,
                nested = new { on = false },
            },
            new Dictionary<string, object?>
            {
                ["n"] = 1,
                ["s"] = "x",
                ["none"] = null,
                ["list"] = new List<object> { 2L, "y" },
            },
            new DateTimeOffset(2027, 1, 2, 23, 0, 0, TimeSpan.Zero),
            DayOfWeek.Saturday
        );

    [Theory]
    [MemberData(nameof(Values))]
    public void AValueDeclaredAsAnObjectIsWrittenAsTheSerialiserAloneWritesIt(object? value)
    {
        // The dictionary declares its values as object, so the converter has to go by the type
        // found at run time.
        var record = new Dictionary<string, object?> { ["data"] = value };

        Assert.Equal(JsonSerializer.Serialize(record, Plain), JsonSerializer.Serialize(record, Converted));
    }

    [Fact]
    public void AValueDeclaredAsAnObjectIsReadAsAnElementOrNull()
    {
        const string Json = """{"a":{"b":[1,"c"]},"d":null}""";

        var read = JsonSerializer.Deserialize<Dictionary<string, object?>>(Json, Converted)!;

        Assert.Equal("""{"b":[1,"c"]}""", Assert.IsType<JsonElement>(read["a"]).GetRawText());
        Assert.Null(read["d"]);
        // Writing the elements back gives the same text, so reading loses nothing, the null
        // included.
        Assert.Equal(Json, JsonSerializer.Serialize(read, Converted));
    }
}
