using Microsoft.Xna.Framework.Audio;

namespace Kettlewin.Desktop.Sound;

/// <summary>
/// A tune played from its file as it goes: the device holds a few short buffers of it, and the frame reads the next
/// piece as each one has been played, so that a tune costs those buffers rather than its whole decode. A frame that
/// runs long only delays the next piece: the device starts again where it stopped.
/// </summary>
internal sealed class StreamedVoice : DeviceVoice
{
    /// <summary>How much the device has queued ahead: enough to play through a long frame, such as a scene's load.</summary>
    private const float QueuedSeconds = 1.5f;
    private const int Buffers = 6;

    private readonly WaveFeed feed;
    private readonly DynamicSoundEffectInstance stream;

    // The device copies each piece as it is queued, so one buffer serves them all.
    private readonly byte[] buffer;

    private StreamedVoice(WaveFeed feed, DynamicSoundEffectInstance stream)
        : base(stream)
    {
        this.feed = feed;
        this.stream = stream;
        var frame = 2 * feed.Channels;
        buffer = new byte[(int)(QueuedSeconds / Buffers * feed.SampleRate) * frame];
        stream.BufferNeeded += (_, _) => Fill();
    }

    public override bool IsFinished => feed.IsFinished && stream.PendingBufferCount == 0;

    protected override bool Loop
    {
        set => feed.Loop = value;
    }

    /// <summary>The voice of a tune's file, which it then owns.</summary>
    /// <exception cref="NotSupportedException">The file is not mono or stereo 16-bit PCM.</exception>
    public static StreamedVoice Open(Stream file)
    {
        var feed = WaveFeed.Open(file);
        try
        {
            var channels = feed.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo;
            return new StreamedVoice(feed, new DynamicSoundEffectInstance(feed.SampleRate, channels));
        }
        catch
        {
            feed.Dispose();
            throw;
        }
    }

    public override void Play()
    {
        Fill();
        base.Play();
    }

    public override void Dispose()
    {
        base.Dispose();
        feed.Dispose();
    }

    private void Fill()
    {
        while (stream.PendingBufferCount < Buffers && !feed.IsFinished)
        {
            var filled = feed.Read(buffer);
            if (filled == 0)
                return;
            stream.SubmitBuffer(buffer, 0, filled);
        }
    }
}
