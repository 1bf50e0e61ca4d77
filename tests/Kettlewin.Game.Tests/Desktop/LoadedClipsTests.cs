/*
 * Checks that LoadedClips gives voices playing the same clip one shared copy, and when it disposes
 * or reloads that copy. Clip builds a wave of a chosen length, and Load turns it into a Copy that
 * only remembers its name and whether it was disposed. The tests take and let go of clips by voice
 * number, then read the copies and the load count.
 */
using Kettlewin.Desktop.Sound;
using Kettlewin.Engine.Audio;

namespace Kettlewin.Game.Tests.Desktop;

public sealed class LoadedClipsTests
{
    /// <summary>
    /// Holds an entry for each load, in order, so a clip loaded twice shows up twice.
    /// </summary>
    private readonly List<Copy> made = [];

    [Fact]
    public void ATuneIsLetGoWhenItsLastVoiceStopsAndAShortSoundIsKept()
    {
        var clips = new LoadedClips<Copy>(Load);
        var tune = Clip("music_map", seconds: 56);
        var click = Clip("click", seconds: 0.2f);

        var first = clips.Take(1, tune);
        Assert.Same(first, clips.Take(2, tune));
        clips.Take(3, click);
        clips.Let(1);
        Assert.False(first!.IsDisposed);
        clips.Let(2);
        clips.Let(3);

        Assert.True(first.IsDisposed);
        // Voice 3 has let go of the click too, so the one copy still counted is the short sound.
        Assert.Equal(1, clips.Count);
        Assert.NotSame(first, clips.Take(4, tune));
        // The second music_map comes from voice 4; voice 2 added no entry because it shared the
        // first copy.
        Assert.Equal(["music_map", "click", "music_map"], made.Select(copy => copy.Name));
    }

    [Fact]
    public void ATuneThatCannotBePlayedIsNotReadAgain()
    {
        var tune = Clip("music_story", seconds: 30);
        var reads = 0;
        var clips = new LoadedClips<Copy>(clip =>
        {
            reads++;
            return null;
        });

        Assert.Null(clips.Take(1, tune));
        // Letting go must not clear the remembered failure, or the next take would read the clip
        // again.
        clips.Let(1);
        Assert.Null(clips.Take(2, tune));

        Assert.Equal(1, reads);
    }

    private Copy? Load(SoundClip clip)
    {
        var copy = new Copy(clip.Name);
        made.Add(copy);
        return copy;
    }

    // A 44-byte header whose byte rate makes the data as long as asked.
    private static SoundClip Clip(string name, float seconds)
    {
        const int byteRate = 100;
        // At 100 bytes a second, 56 seconds gives 5600 bytes of data and 0.2 seconds gives 20.
        var wave = new byte[44 + (int)(seconds * byteRate)];
        BitConverter.TryWriteBytes(wave.AsSpan(28), byteRate);
        return new SoundClip(name, wave, () => wave);
    }

    public sealed class Copy(string name) : IDisposable
    {
        public string Name => name;

        public bool IsDisposed { get; private set; }

        public void Dispose() => IsDisposed = true;
    }
}
