namespace Kettlewin.Tutorial.Targets;

/// <summary>Makes its interface element a target that is measured whenever a step asks for it.</summary>
public sealed class OverlayTransformInfo : Component
{
    public enum TYPE
    {
        RECT,
        POINT,
    }

    public Transform? key;
    public string uid = "";
    public TYPE type;
    public Vector2 offset;

    public string KeyId => key?.Object.Name + uid;

    public void UpdateKeyId(string id) => uid = id;

    public Rect ConvertBy(Vector2? pivot = null) => OverlayMeasure.ConvertBy(Transform, pivot);

    internal string Describe(Vector2 pivot) =>
        type switch
        {
            TYPE.RECT => OverlayMeasure.RectText(ConvertBy(pivot)),
            TYPE.POINT => OverlayMeasure.PointText(ConvertBy(pivot)),
            _ => "",
        };
}
