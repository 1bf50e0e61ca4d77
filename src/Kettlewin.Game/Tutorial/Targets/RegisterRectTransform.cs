using Kettlewin.Foundation.Actions;

namespace Kettlewin.Tutorial.Targets;

/// <summary>Registers targets when it is run.</summary>
public sealed class RegisterRectTransform : InstantNode
{
    public readonly List<OverlayTransformInfo> list = [];
    public Vector2 pivot;
    public Transform? keyTransform;
    public bool isUseKeyTransform;

    /// <summary>The node that makes the element a target of that name.</summary>
    public static RegisterRectTransform On(SceneObject element, string name)
    {
        var node = element.GetOrAdd<RegisterRectTransform>();
        if (node.list.Count == 0)
        {
            node.list.Add(AddGuide(element, OverlayTransformInfo.TYPE.RECT));
            node.list.Add(AddGuide(element, OverlayTransformInfo.TYPE.POINT));
        }
        node.list.ForEach(info =>
        {
            info.UpdateKeyId(name);
            info.Get<FrameRoom>()?.Fit();
        });
        return node;
    }

    /// <summary>Moves the point to where the arrow from that direction hides little of the element and of its neighbours.</summary>
    public void FaceArrow(int direction) =>
        list.Find(info => info.type == OverlayTransformInfo.TYPE.POINT)
            ?.Transform.AnchorAt(ArrowTip.On(Object, direction));

    protected override void Act()
    {
        foreach (var info in list)
        {
            if (isUseKeyTransform)
                info.key = keyTransform;
            TutorialStepModifier.Register(info, pivot);
        }
    }

    private static OverlayTransformInfo AddGuide(SceneObject element, OverlayTransformInfo.TYPE type)
    {
        var guide = Group().Named("TutorialGuide").At(Anchor.Center);
        element.Append(
            type == OverlayTransformInfo.TYPE.RECT ? guide.Stretch(-FrameRoom.Room).With<FrameRoom>() : guide
        );
        return guide.Add<OverlayTransformInfo>(info => info.type = type);
    }
}
