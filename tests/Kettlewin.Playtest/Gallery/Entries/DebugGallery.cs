/*
 * Lists the pictures of the developer console and its tools. Each script starts by opening the
 * console in developer mode, then types a cheat or reveals a tool's button before tapping it.
 */
namespace Kettlewin.Playtest.Gallery.Entries;

internal sealed class DebugGallery : IGallery
{
    private const string Console = "developer \n begin map 5 \n tap ConsoleButton \n";

    public IEnumerable<GalleryEntry> Entries =>
        [
            new("debug/console", Console + "cheat help"),
            new("debug/engine_log", Console + "reveal \"Engine Log\" \n tap \"Engine Log\""),
            new("debug/memory", Console + "reveal \"Mem Test\" \n tap \"Mem Test\" \n tap Hide"),
            new(
                "debug/area_tool",
                Console + "reveal \"Area Tool\" \n tap \"Area Tool\" \n drag dragSurface by 160 -90"
            ),
        ];
}
