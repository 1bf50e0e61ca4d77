namespace Kettlewin.Startup.Audio;

/// <summary>The chime of one of the three stars, for an animation to play.</summary>
public sealed class AnimationSound : Component
{
    public enum AnimSound
    {
        None,
        UI_Star1,
        UI_Star2,
        UI_Star3,
    }

    public AnimSound starSound;

    public void PlaySound() => AudioController.instance?.PlaySound(starSound.ToString());
}
