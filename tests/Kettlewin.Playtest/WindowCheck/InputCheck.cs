using System.Diagnostics;
using Kettlewin.Desktop.Windowing;

namespace Kettlewin.Playtest.WindowCheck;

/// <summary>Sends real X events to the real window, at several sizes.</summary>
internal sealed class InputCheck(MainWindow window, ClickCounter button)
{
    private const int Clicks = 50;

    // The window's size, and where the picture must lie in it.
    private static readonly (int Width, int Height, Rect Picture)[] Layouts =
    [
        (1280, 720, new Rect(0, 0, 1280, 720)),
        (800, 621, new Rect(0, 0, 800, 621)),
        (1600, 740, new Rect(0, 0, 1600, 740)),
        (760, 890, new Rect(0, 150, 760, 590)),
        (1680, 590, new Rect(200, 0, 1280, 590)),
    ];

    private string windowId = "";

    public static void Run()
    {
        using var window = MainWindow.Open(1280, 720);
        using var runtime = new Runtime(new HostServices { Clock = TimeProvider.System });
        var check = new InputCheck(window, SceneObject.Create<ClickCounter>());
        var driving = Task.Run(check.Drive);
        driving.ContinueWith(_ => window.Close());
        window.Play(runtime);
        driving.GetAwaiter().GetResult();
    }

    public static string FindWindow() => Xdotool($"search --sync --onlyvisible --name ^{MainWindow.Title}$").Trim();

    public static string Xdotool(string arguments) => Tool("xdotool", arguments);

    /// <summary>What the tool printed; a failure says what it complained of, which is not printed otherwise.</summary>
    public static string Tool(string program, string arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var tool = Process.Start(start)!;
        var complaint = tool.StandardError.ReadToEndAsync();
        if (tool.WaitForExit(WindowCheckCommand.Patience) && tool.ExitCode == 0)
            return tool.StandardOutput.ReadToEnd();
        tool.Kill();
        var said = complaint.Wait(TimeSpan.FromSeconds(1)) ? complaint.Result.Trim() : "";
        throw new PlaytestFailure($"{program} {arguments} failed{(said == "" ? "" : $": {said}")}");
    }

    private void Drive()
    {
        windowId = FindWindow();
        foreach (var (width, height, picture) in Layouts)
        {
            Xdotool($"windowmove {windowId} 0 0 windowsize {windowId} {width} {height}");
            SpinWait.SpinUntil(() => window.Letterbox.Size == picture.Size, WindowCheckCommand.Patience);
            var point = picture.Min + picture.Size * ClickCounter.Place;
            Expect(
                $"{Clicks} instant clicks at {width}x{height}",
                $"mousemove {point.X:0} {height - point.Y:0} click --repeat {Clicks} --delay 0 1",
                new string('.', Clicks)
            );
        }
        Xdotool($"windowfocus --sync {windowId}");
        Expect("the wheel", "click 4 click 5", "[up][down]");
        Expect("keys and typing", "key H i Left BackSpace Escape ctrl+a", "Hi[Left][Backspace][Escape][SelectAll]");
        // The button comes up while the window is out of sight, where the window cannot see it; the next click is the
        // player's first after the return and must count.
        Expect(
            "a click after the window comes back from going out of sight with the button down",
            $"mousedown 1 windowunmap --sync {windowId} mouseup 1 windowmap --sync {windowId} "
                + $"windowfocus --sync {windowId} sleep 0.2 click 1",
            "."
        );
        // The clipboard's owner hands a long text over in pieces, which may part a character's bytes.
        foreach (var length in new[] { 3_000, 5_000, 20_000 })
            ExpectPaste(length);
    }

    private void ExpectPaste(int length)
    {
        var words = string.Concat(Enumerable.Repeat("Crème brûlée, ", length / 10))[..length];
        var owner = new ProcessStartInfo("xsel", "--clipboard --input") { RedirectStandardInput = true };
        using (var serving = Process.Start(owner)!)
        {
            serving.StandardInput.Write(words);
            serving.StandardInput.Close();
            // It leaves a copy of itself behind that serves the text until the display ends.
            serving.WaitForExit();
        }
        button.Clear();
        Xdotool("key ctrl+v");
        if (!SpinWait.SpinUntil(() => button.Received == words, WindowCheckCommand.Patience))
            throw new PlaytestFailure($"a paste of {length} characters: the game received {button.Received.Length}");
        Console.WriteLine($"ok: a paste of {length} characters");
    }

    private void Expect(string what, string input, string expected)
    {
        button.Clear();
        Xdotool(input);
        if (!SpinWait.SpinUntil(() => button.Received == expected, WindowCheckCommand.Patience))
            throw new PlaytestFailure($"{what}: the game received \"{button.Received}\"");
        Console.WriteLine($"ok: {what}");
    }
}
