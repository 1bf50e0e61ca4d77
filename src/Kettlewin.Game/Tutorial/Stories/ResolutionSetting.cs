namespace Kettlewin.Tutorial.Stories;

/// <summary>Figures that depend on the device's resolution class.</summary>
public sealed class ResolutionSetting
{
    /// <summary>Canvas units to a pixel of a story portrait. Every class has the same pictures.</summary>
    public ResFieldsFloat _CharacterRatio = new()
    {
        LOW = 0.5f,
        MED = 0.5f,
        HIGH = 0.5f,
        HD = 0.5f,
    };

    public float InGameStoryCharacterRatio => _CharacterRatio.Current;
    public Vector3 ScaleInGameStoryCharacter => new(InGameStoryCharacterRatio);
}
