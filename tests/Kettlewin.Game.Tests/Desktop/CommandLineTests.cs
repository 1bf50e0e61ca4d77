using Kettlewin.Desktop;
using Kettlewin.Desktop.Windowing;

namespace Kettlewin.Game.Tests.Desktop;

public sealed class CommandLineTests : ScratchFolderTest
{
    public static TheoryData<string[], string> Refused =>
        new()
        {
            { ["--size", "0x0"], "--size needs a width and a height" },
            { ["--size", "760"], "--size needs a width and a height" },
            { ["--server", "http://127.0.0.1:5001"], "--server needs an https address" },
            // An empty variable in a launcher's line, which would otherwise reach the folder as the system's words.
            { ["--data-dir", ""], "--data-dir needs the path of a folder" },
            { ["--data-dir", " "], "--data-dir needs the path of a folder" },
            // Without the server it belongs to, the file would be passed over in silence.
            { ["--certificate", "{file}"], "--certificate goes with --server" },
        };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AWrongLineIsRefusedBeforeAnythingStartsAndSaysWhatIsWanted(string[] args, string words)
    {
        var certificate = Path.Combine(Scratch, "server.cer");
        File.WriteAllText(certificate, "");

        var errors = Program.Parse([.. args.Select(arg => arg.Replace("{file}", certificate))]).Errors;

        Assert.Contains(errors, error => error.Message.StartsWith(words, StringComparison.Ordinal));
    }

    /// <summary>A file that is no certificate stopped the start with the system's words for its bytes.</summary>
    [Fact]
    public void ACertificateFileThatHoldsNoCertificateIsRefusedByName()
    {
        var notes = Path.Combine(Scratch, "notes.txt");
        File.WriteAllText(notes, "not a certificate");

        var errors = Program.Parse("--server", "https://127.0.0.1:5001", "--certificate", notes).Errors;

        var error = Assert.Single(errors);
        Assert.Contains($"{notes} holds no certificate", error.Message, StringComparison.Ordinal);
    }

    /// <summary>At 8192x8192 on a screen of 1920x1200 the terms and their Continue lay below the screen's edge.</summary>
    [Theory]
    [InlineData(8192, 8192, 1920, 1140, 1920, 1140)]
    [InlineData(2560, 720, 1920, 1140, 1920, 720)]
    [InlineData(1280, 720, 1920, 1140, 1280, 720)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    public void AWindowLargerThanTheDisplayOpensWithinIt(int width, int height, int roomW, int roomH, int w, int h) =>
        Assert.Equal((w, h), Display.Within((width, height), roomW > 0 ? (roomW, roomH) : null));

    [Fact]
    public void ARightLineHasNoErrors() =>
        Assert.Empty(Program.Parse("--data-dir", Scratch, "--size", "760x570", "--developer").Errors);
}
