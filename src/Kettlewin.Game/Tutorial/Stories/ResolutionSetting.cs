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

    public float InGameStoryCharacterRatio => _CharacterRatio.Get(SystemPlatform.resolutionClass);
    public Vector3 ScaleInGameStoryCharacter => new(InGameStoryCharacterRatio);

    public class ResFields<T>
        where T : struct
    {
        public T LOW;
        public T MED;
        public T HIGH;
        public T HD;

        public T Get(RESOLUTION_CLASS resolution) =>
            resolution switch
            {
                RESOLUTION_CLASS.LOW_RES => LOW,
                RESOLUTION_CLASS.MED_RES => MED,
                RESOLUTION_CLASS.HIGH_RES => HIGH,
                RESOLUTION_CLASS.HD_RES => HD,
                _ => default,
            };
    }

    public sealed class ResFieldsFloat : ResFields<float>;

    public sealed class ResFieldsVector3 : ResFields<Vector3>
    {
        public static ResFieldsVector3 Create(ResFieldsFloat ratio) =>
            new()
            {
                LOW = new Vector3(ratio.LOW),
                MED = new Vector3(ratio.MED),
                HIGH = new Vector3(ratio.HIGH),
                HD = new Vector3(ratio.HD),
            };
    }
}
