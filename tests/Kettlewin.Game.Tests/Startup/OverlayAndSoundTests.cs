/*
 * Tests the loading overlay, the scene requests that run beneath it and the audio controller, on a
 * bare game whose frames the tests advance themselves. Hiding the overlay takes effect on a later
 * frame, so the tests step the game before checking that it has gone. Sounds are checked through
 * the list of those played, which shows both what started and what was left running.
 */
using Kettlewin.Playtest.Harness;
using Kettlewin.Startup;
using Kettlewin.Startup.Audio;
using Kettlewin.Startup.Loading;

namespace Kettlewin.Game.Tests.Startup;

public sealed class OverlayAndSoundTests : IDisposable
{
    private readonly TestGame game = TestGame.Bare();

    private static PreloadController Overlay => PreloadController.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheOverlayStaysUntilAFrameAfterItsLastGuardAndKeepsItsBackground()
    {
        var background = new AutoPreloadScreen("first", bg: true);
        Overlay.AutoShow("second");
        // A repeated key holds the overlay once, and a second Dispose releases nothing more, which
        // is why the count below is 1.
        Overlay.AutoShow("second");
        background.Dispose();
        background.Dispose();
        game.Step(2);
        Assert.Equal(1, Overlay.StackCount);
        // The guard that asked for the background is gone, but the picture stays while another
        // guard holds the overlay.
        game.Find("bgImage");

        Overlay.AutoHide("second");
        Assert.True(Overlay.IsShow);
        game.Step(2);
        Assert.False(Overlay.IsShow);

        // Hiding an overlay that is already hidden must not cancel the Show that follows.
        Overlay.Hide();
        Overlay.Show(showBG: false);
        game.Step(2);
        Assert.True(Overlay.IsShow);
    }

    [Theory]
    [InlineData(true, new[] { "startup/backdrop", "startup/backdrop_spring", "startup/logo" })]
    [InlineData(false, new string[0])]
    public void AnOverlayThatHidesItsBackgroundLetsItsPicturesGo(bool background, string[] expected)
    {
        HashSet<string> letGo = [];
        game.TextureUnwanted = texture => letGo.Add(texture.Name);

        Overlay.Show(background);
        game.Step(2);
        // The pictures must not be released while the overlay can still show them.
        Assert.Empty(letGo);
        Overlay.Hide();
        game.Step(2);

        Assert.False(Overlay.IsShow);
        Assert.Equal(expected.ToHashSet(), letGo);
    }

    [Fact]
    public void SceneRequestsRunInOrderUnderOneUnbrokenOverlay()
    {
        var events = new List<string>();
        Stage.Register(LoadSceneController.SCENE_MAP, _ => events.Add("map"));
        Stage.Register(LoadSceneController.SCENE_KITCHEN, _ => events.Add("kitchen"));
        var loader = LoadSceneController.Instance;

        loader.LoadMapScene();
        loader.LoadKitchenScene();
        // The kitchen requested twice in a row loads once, so the events below hold a single
        // "kitchen".
        loader.LoadKitchenScene();
        loader.ReturnToMap(() => events.Add("back"));
        // The wait also ends if the overlay drops early; the events would then be incomplete and
        // the next check would fail.
        game.WaitUntil(() => !LoadSceneController.IsLoadingNow || !Overlay.IsShow);

        // Returning adds "back" but no second "map", because the map stayed loaded and is not
        // built again.
        Assert.Equal(["map", "kitchen", "back"], events);
        Assert.Equal([LoadSceneController.SCENE_MAP], Stage.Loaded.Select(scene => scene.Name));
        game.Step(2);
        Assert.False(Overlay.IsShow);
    }

    [Fact]
    public void MusicReplacesMusicAndTheMuteSwitchSilencesOnlyEffectsAcrossRuns()
    {
        var audio = StartAudio();
        audio.PlayBGM("music_map");
        audio.PlayBGM("music_kitchen_1");
        Assert.False(audio.IsPlaying("music_map"));
        audio.Mute = true;

        game.Quit();
        // The mute switch must come back from the store after the restart. Clearing the list drops
        // whatever the start itself played.
        game.Start().Sound.Played.Clear();
        audio = StartAudio();
        audio.PlaySound("UI_Click");
        audio.PlayBGM("music_map");
        audio.Mute = false;
        audio.AddGamePlaySound("loop_sizzle");
        audio.StopAllGamePlaySounds(clearSounds: false);
        audio.ResumeAllGamePlaySounds();

        // UI_Click is absent because effects were muted, while the music played regardless. The
        // sizzle is listed once across adding, stopping and resuming.
        Assert.Equal(["music_map", "loop_sizzle"], game.Sound.Played);
    }

    [Fact]
    public void ALoopThatIsPlayingGoesOnWhenPlayedAgainWhileAnEffectStartsOver()
    {
        var audio = StartAudio();
        game.Sound.Played.Clear();
        // Two skillets share one sizzle: the second to start cooking must not restart it.
        audio.PlaySound("loop_sizzle");
        audio.PlaySound("loop_sizzle");
        audio.PlaySound("UI_Click");
        audio.PlaySound("UI_Click");
        Assert.Equal(["loop_sizzle", "UI_Click", "UI_Click"], game.Sound.Played);

        audio.StopSound("loop_sizzle");
        // Once stopped, the loop is no longer playing, so this call starts it and adds an entry.
        audio.PlaySound("loop_sizzle");
        Assert.Equal(["loop_sizzle", "UI_Click", "UI_Click", "loop_sizzle"], game.Sound.Played);
        Assert.True(audio.IsPlaying("loop_sizzle"));
    }

    [Fact]
    public void TheListOfSoundsReadsWhatThePipelineWritesAndLeavesTheRestAsTheSoundsDefaultThem()
    {
        var sounds = SoundList.Read(
            """[{"name":"UI_Click","volume":0.8,"loop":false},{"name":"music_map","loop":true,"pitch":1.5}]"""
        );

        // The click has no pitch and the music no volume in the text; both must equal what the
        // Sound constructor gives when they are left out.
        Assert.Equal([new Sound("UI_Click", volume: 0.8f), new Sound("music_map", pitch: 1.5f, loop: true)], sounds);
        Assert.All(sounds, sound => Assert.Null(sound.clip));
    }

    private AudioController StartAudio()
    {
        var audio = SceneObject.Create<AudioController>();
        // One frame lets the new controller start before a test uses it.
        game.Step();
        return audio;
    }
}
