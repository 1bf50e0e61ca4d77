using Kettlewin.Content.Loading;
using Kettlewin.Startup.Menu;
using Kettlewin.Startup.Privacy;
using Kettlewin.Startup.Steps;

namespace Kettlewin.Startup;

public sealed partial class GameInitializer
{
    protected override void Build()
    {
        // Seen while a step has hidden the loading screen to ask something.
        StartupArt.BuildScreen(Object, StartupArt.Backdrop(PreloadController.Instance.seasonalAvailble));

        Object.AddChild<IntroStoryController>();
        initializeObjects =
        [
            Object.AddChild<InternetCheck>(),
            JSWrapper.instance,
            FirebaseController.instance,
            ServerInitialiser.instance,
            Object.AddChild<AddressableInitilizer>(),
            Object.AddChild<DataInitializer>(),
            // Its panels are part of the loading screen, which the steps after it may hide.
            Object.AddChild<ForceUpdateHandler>(),
            Object.AddChild<GDPRHandler>(),
            Object.AddChild<IOSATTHandler>(),
            Object.AddChild<KidSafeHandler>(),
            Object.AddChild<StartMenuHandler>(),
            TutorialsController.instance,
            Object.AddChild<GameNetworkInitializer>(),
        ];
    }

    protected override void OnWake() => PreloadController.Instance.Show(showBG: true, "<Startup>");
}
