using Kettlewin.Foundation.Actions;

namespace Kettlewin.Startup;

/// <summary>The first scene: fades its logos in turn, loads the start-up scenes and makes way for the last of them.</summary>
[SceneRoot(SceneName)]
public sealed class SplashController : Component
{
    public const string SceneName = "Splash";

    public FadeImage[] m_FadeImages = [];

    /// <summary>Loaded in order; only the last stays.</summary>
    public string[] m_MobileNextScenes = [ResourceLoader.SceneName, GameInitializer.SceneName];
    public string[] m_WebNextScenes = [];
    public BaseNode? m_FinalizeObject;

    private readonly List<Scene> loadedScenes = [];

    public void LoadDone() => m_FinalizeObject?.ExecuteInvoke();

    protected override void Build()
    {
        StartupArt.BuildScreen(
            Object,
            Fading(out var emblem, "startup/emblem", 0.8f),
            Fading(out var logo, StartupArt.Logo, 1)
        );
        m_FadeImages = [emblem, logo];
    }

    protected override void OnWake()
    {
        foreach (var (index, image) in m_FadeImages.Index())
        {
            image.SetActive(index == 0);
            if (m_FadeImages.ElementAtOrDefault(index + 1) is { } next)
                image.callbackDone += () => next.SetActive(true);
            else
                image.callbackDone += () => StartRoutine(LoadScenes());
        }
    }

    protected override void OnStart() => PreloadController.NextStep("Start Initialize..");

    // After a quick start-up the map replaces this scene before its routine has ended.
    protected override void OnDestroy() => Stage.SceneLoaded -= NoteScene;

    private static SceneObject Fading(out FadeImage fade, string art, float seconds) =>
        Picture(art)
            .At(Anchor.Center)
            .Tint(Color.White.WithAlpha(0))
            .With(
                out fade,
                image =>
                {
                    image.curve = new Curve((0, 0), (0.25f, 1), (0.8f, 1), (1, 0));
                    image.speed = 1 / seconds;
                }
            );

    private IEnumerator LoadScenes()
    {
        yield return Wait.FrameEnd;
        Stage.SceneLoaded += NoteScene;
        loadedScenes.Add(Stage.Active);
        foreach (var name in m_MobileNextScenes)
            yield return Stage.Load(name, SceneMode.Additive);
        Stage.Active = loadedScenes[^1];

        yield return Wait.Seconds(1);
        foreach (var scene in loadedScenes[..^1])
            Stage.Unload(scene.Name);
        LoadDone();
        Stage.SceneLoaded -= NoteScene;
    }

    private void NoteScene(Scene scene, SceneMode mode)
    {
        loadedScenes.Add(scene);
        // The loading screen's street, decoded while the logos faded, is shown next; asked for again as each scene
        // comes, it outlasts the change of scene rather than being let go and decoded again in the frame that shows it.
        Resources.FindSprite(StartupArt.Street);
    }
}
