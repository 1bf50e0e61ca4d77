namespace Kettlewin.Backend.Tests;

public sealed class CommandLineTests
{
    /// <summary>A port past the last one stopped the server with the runtime's unhandled exception.</summary>
    [Theory]
    [InlineData("99999")]
    [InlineData("-1")]
    public void APortThatNoneCanHaveIsRefusedBeforeAnythingStarts(string port)
    {
        var errors = Program.Parse("--data-dir", "data", "--content-dir", "content", "--port", port).Errors;

        Assert.Contains(errors, error => error.Message.StartsWith("--port needs a number", StringComparison.Ordinal));
    }

    /// <summary>An empty folder stopped the server with the runtime's unhandled exception.</summary>
    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--content-dir")]
    public void AnEmptyFolderIsRefusedBeforeAnythingStarts(string option)
    {
        string[] line = ["--data-dir", "data", "--content-dir", "content"];
        line[Array.IndexOf(line, option) + 1] = "";

        var errors = Program.Parse(line).Errors;

        Assert.Contains(errors, error => error.Message == $"{option} needs the path of a folder.");
    }

    [Fact]
    public void APortInRangeIsTaken() =>
        Assert.Empty(Program.Parse("--data-dir", "data", "--content-dir", "content", "--port", "65535").Errors);
}
