using Kettlewin.Foundation.Display;
using Kettlewin.Startup;

namespace Kettlewin.Playtest.Scripting.Verbs;

internal static class WebMode
{
    // A web manifest names the same pictures, without the folder of a device's art set.
    public static void Enter()
    {
        var (files, artSet) = (GameController.instance.hashedKeyMaps, SystemPlatform.GetDeviceDeployName() + "/");
        foreach (var (name, hashed) in files.ToList())
            files[name.Replace(artSet, "", StringComparison.OrdinalIgnoreCase)] = hashed;
        SystemPlatform.SetWebGLPlatform();
    }

    [Verb("web mode")]
    private static void Enter(Journey journey, ScriptLine args) => journey.Game.Run(Enter);
}
