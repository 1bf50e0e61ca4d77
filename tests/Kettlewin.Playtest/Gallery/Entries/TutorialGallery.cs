/*
 * Lists four tutorial pictures staged by their scripts alone; the first waits six seconds before
 * its picture, the others keep the default of 1.5.
 */
namespace Kettlewin.Playtest.Gallery.Entries;

internal sealed class TutorialGallery : IGallery
{
    public IEnumerable<GalleryEntry> Entries =>
        [
            new("tutorial/intro", "include new_account \n tap IntroStoryView/nextButton") { Delay = 6 },
            new("tutorial/story", "begin lesson story_whisktown_1 \n tap StoryCanvas/nextButton"),
            new("tutorial/kitchen", "begin lesson tut_001_02 \n repeat 2 tap nextBtn"),
            new("tutorial/popup", "begin lesson tut_powerup_01 \n expect tutorialFrame"),
        ];
}
