namespace Kettlewin.Startup;

/// <summary>The pieces that the splash, the loading screen and the start menu share.</summary>
internal static class StartupArt
{
    public const string Logo = "startup/logo";
    public const string Street = "startup/backdrop";

    /// <summary>The street with the food truck. It is as wide as the widest canvas, and blocks the pointer.</summary>
    public static SceneObject Backdrop(bool seasonal = false) =>
        Group(Fill(Palette.Sand).Stretch(), Picture(seasonal ? "startup/backdrop_spring" : Street).At(Anchor.Center))
            .Stretch();

    public static SceneObject TitleLogo() => Picture(Logo).Size(440, 220).At(Anchor.Top, y: -30);

    /// <summary>Gives a scene without a world its camera, and a canvas with this content.</summary>
    public static void BuildScreen(SceneObject root, params IEnumerable<SceneObject?> content)
    {
        var camera = root.AddChild<Camera>("Main Camera", camera => camera.Background = Palette.Cream);
        root.AddChild<Canvas>("Canvas", canvas => canvas.Camera = camera).Object.Append(content);
    }
}
