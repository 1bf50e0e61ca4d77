using Microsoft.Xna.Framework.Audio;

namespace Kettlewin.Desktop.Sound;

/// <summary>A short sound, played from the copy that the device keeps of it.</summary>
internal sealed class LoadedVoice(SoundEffect effect) : DeviceVoice(effect.CreateInstance())
{
    public override bool IsFinished => Instance.State == SoundState.Stopped;

    protected override bool Loop
    {
        set => Instance.IsLooped = value;
    }
}
