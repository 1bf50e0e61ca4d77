/*
 * Walks the prep or burn XML and turns its steps into pictures and frames. An animate step fills
 * the appliance's own loop, while emit, group and image steps reach the effect layers through
 * renderEffectImage, which can recurse into further protos. A single repeating call,
 * loopPrepAnimation, then advances the layers together until StopLoopAnimation cancels it and puts
 * the plain picture back. SetState starts and stops all this as the appliance changes state. The
 * walk shares effectCounter, so it has to start from 1 each time.
 */
using System.Xml.Linq;
using static Kettlewin.Kitchen.Appliances.ProtosController;

namespace Kettlewin.Kitchen.Appliances;

// Plays a proto of the animation script on three layers: the appliance itself and two effects.
public sealed partial class ApplianceView
{
    private const string PrepAnimation = "prep";
    private const string BurnAnimation = "burn";
    private const string PremiumPrepEffect = "anim_app_prep_cook_fx2_premium1";

    // Sheets that need the first effect at a place of their own in mobile mode.
    private static readonly Dictionary<string, Vector2> TunedEffects = new()
    {
        ["anim_app_prep_cook_fx"] = new(-0.26f, 0.512f),
        ["anim_app_sauce_pot_cook_fx"] = new(-0.199f, 0.713f),
        ["anim_app_sauce_pot_cook_fx_b"] = new(-0.199f, 0.49f),
    };

    public float frameRate = 7;

    /// <summary>
    /// Keyed by sheet and animation type for the appliance, and by sheet and dish for effects. The
    /// first element seen under a key decides its frames.
    /// </summary>
    private readonly Dictionary<string, SpriteList> SpriteListCache = [];
    private readonly FrameLoop prepAnimation = new();
    private readonly FrameLoop fx1Animation = new();
    private readonly FrameLoop fx2Animation = new();
    private XElement? protoXML;
    private XElement? protoXMLBurn;
    private bool stopAnimationFromPatch;
    private bool hideApplianceForAnimation;
    private bool effectAnchorIsPresent;

    /// <summary>The number of the next effect layer of the proto being played.</summary>
    private int effectCounter;

    public void playAppAnimation(string animationType)
    {
        // Any type other than prep reads the burn proto. Without a proto nothing starts, and the
        // current pictures stay.
        if (stopAnimationFromPatch || (animationType == PrepAnimation ? protoXML : protoXMLBurn) is not { } proto)
            return;
        effectCounter = 1;
        foreach (var step in proto.Elements())
        {
            switch (step.Name.LocalName)
            {
                case "animate":
                    XmlAnimate(step, animationType);
                    break;
                case "emit":
                    XmlEmit(step);
                    break;
                case "group" or "image":
                    ShowEffects(step);
                    break;
                case "set":
                    XmlSet(step);
                    break;
                default:
                    Logs.Error("Not Found Handler");
                    break;
            }
        }
    }

    public void StopLoopAnimation()
    {
        // Cancelled first, so that no later tick hides the appliance or overwrites the picture
        // restored below.
        CancelInvoke(loopPrepAnimation);
        appliance.SetActive(true);
        ChangeApplianceImage(applianceImageId);
        hideApplianceForAnimation = false;
        appliance.Pointer().ForceRemoveOver();
        // The appliance's loop keeps its frames and only restarts, while the effects drop theirs.
        // Otherwise the next animation's ticks would bring back an effect that its proto doesn't
        // have.
        prepAnimation.Rewind();
        fx1Animation.Clear();
        fx2Animation.Clear();
        // A layer without frames is skipped by Advance, so its last sprite would stay visible if
        // it were not removed here.
        fx1.Renderer().Sprite = fx2.Renderer().Sprite = null;
    }

    private void Animate(FrameLoop layer, XElement animate, string cacheKey, string dish = "")
    {
        if (!SpriteListCache.TryGetValue(cacheKey, out var frames))
            (SpriteListCache[cacheKey] = frames = new SpriteList()).Init(animate, appliances, dish);
        layer.Frames = frames.GetAnimSprites();
        PlayMainLoop();
    }

    private void XmlAnimate(XElement animate, string animationType) =>
        Animate(prepAnimation, animate, $"{GetAttribute(animate, "base")}.{animationType}");

    private void XmlEmit(XElement emit)
    {
        // A proto that isn't found counts as one without children, so the emit shows nothing.
        foreach (
            var child in kitchenView.protosController.GetProtoByName(GetAttribute(emit, "proto"))?.Elements() ?? []
        )
            ShowEffects(child);
    }

    private void ShowEffects(XElement element)
    {
        foreach (
            var image in element.Name == "group" ? element.Elements("image")
            : element.Name == "image" ? [element]
            : []
        )
            renderEffectImage(image);
    }

    private void XmlSet(XElement set)
    {
        // The value is cut at its first "1" and needs at least one: "app_wok1" gives the asset
        // "app_wok". The second sprite created is shown, and with fewer than two the picture
        // becomes empty.
        if (GetAttribute(set, "key") == "image" && GetAttribute(set, "value").Split('1') is [var asset, _, ..])
            appliance.Renderer().Sprite = kitchenView
                .protosController.CreateAnimSprites(asset, 1, 2)
                .ElementAtOrDefault(1);
    }

    private void renderEffectImage(XElement image)
    {
        var offset = KitchenStage.Point(ReadOffset(image, "x"), ReadOffset(image, "y"));
        // SettleEffect reads this at a later tick, so it sees the value of the image handled last.
        effectAnchorIsPresent = GetAttribute(image, "anchor") != "";
        // Layer 1 is fx1 and layer 2 is fx2; images beyond those show no still, though their
        // animate children still go to fx2.
        if (effectCounter <= 2)
            ShowStill(
                effectCounter == 1 ? fx1 : fx2,
                effectCounter == 1 ? fx1Animation : fx2Animation,
                GetAttribute(image, "src"),
                offset
            );
        foreach (var child in image.Elements())
        {
            if (child.Name == "emit")
            {
                // Moves on before descending, so that the emitted image doesn't overwrite this
                // one. With one nested image, the outer takes layer 1 and the inner 2; the inner
                // leaves the counter at 3 and the outer at 4.
                effectCounter++;
                XmlEmit(child);
            }
            else if (child.Name == "animate")
            {
                var sheet = GetAttribute(child, "base");
                // The tuned offset replaces the old one, so a later animate child starts from it.
                offset = TuneEffect(sheet, offset);
                var dish = DishOnIt();
                Animate(effectCounter == 1 ? fx1Animation : fx2Animation, child, $"{sheet}.{dish}", dish);
            }
        }
        effectCounter++;
    }

    /// <summary>What the appliance is making, without its prefix: "pancakes" for prod_pancakes.</summary>
    private string DishOnIt() => currentRecipeSteps?.product.Replace("prod_", "") ?? "";

    /// <summary>
    /// The form with the plus goes first: "dob_x+12" leaves "12", while "dob_x-5" keeps its sign
    /// and leaves "-5".
    /// </summary>
    private static int ReadOffset(XElement image, string axis) =>
        ConvertHelper.ToInt32(GetAttribute(image, axis).Replace($"dob_{axis}+", "").Replace($"dob_{axis}", ""));

    // The effects' parent sits at the appliance's own origin, so an anchored offset is the same as a local one.
    private void ShowStill(SceneObject effect, FrameLoop layer, string assetId, Vector2 offset)
    {
        // Once SettleEffect has placed the effect, a replay must not move it back to the raw
        // offset.
        if (!layer.IsPlaced)
            effect.Transform.LocalPosition = offset;
        if (Rows.GetAssetsById(assetId) is { } still)
            effect.ShowPicture(still.value);
    }

    private Vector2 TuneEffect(string sheet, Vector2 offset)
    {
        if (sheet == PremiumPrepEffect)
            offset = fx2.Transform.LocalPosition = SystemPlatform.IsMobilePlatform
                ? new Vector2(-0.095f, 0)
                : offset - AboveBar;
        if (SystemPlatform.IsMobilePlatform && TunedEffects.TryGetValue(sheet, out var tuned))
            offset = fx1.Transform.LocalPosition = tuned;
        // These sheets stand in for the appliance, so it is hidden at each tick until
        // StopLoopAnimation shows it again.
        if (sheet.Contains("combine"))
        {
            hideApplianceForAnimation = true;
            fx1.Transform.LocalPosition = offset.WithY(0.12f);
        }
        return offset;
    }

    private void PlayMainLoop()
    {
        // The layers share one timer; without this check each animate step would add another and
        // speed up the frames. The rate is read only here, so a new frameRate counts from the next
        // start. At 7 a tick comes about every 0.14 seconds.
        if (!IsInvoking(loopPrepAnimation))
            InvokeRepeating(loopPrepAnimation, 0, 1 / frameRate);
    }

    private void loopPrepAnimation()
    {
        if (hideApplianceForAnimation)
            appliance.SetActive(false);
        prepAnimation.Advance(appliance);
        fx1Animation.Advance(fx1);
        fx2Animation.Advance(fx2);
        // Settling follows the advance, because a layer without a still gets its first sprite
        // there.
        SettleEffect(fx1, fx1Animation);
        SettleEffect(fx2, fx2Animation);
    }

    /// <summary>An effect is placed once, at the first tick that finds a sprite to measure.</summary>
    private void SettleEffect(SceneObject effect, FrameLoop layer)
    {
        if (layer.IsPlaced || effect.Renderer().Sprite is null)
            return;
        layer.IsPlaced = true;
        if (effectAnchorIsPresent)
            effect.ScaleOnMobile(kitchenView.setting.ScaleApplicance);
        else
            effect.MoveToTopLeft(kitchenView.setting.RatioApplicance);
    }

    private sealed class FrameLoop
    {
        private int index;

        public List<Sprite> Frames { get; set; } = [];
        public bool IsPlaced { get; set; }

        public void Rewind() => index = 0;

        /// <summary>
        /// Assigns a new list instead of emptying the old one, which may belong to a cached
        /// SpriteList. IsPlaced stays as it is, so the effect keeps its place in the next run.
        /// </summary>
        public void Clear() => (Frames, index) = ([], 0);

        public void Advance(SceneObject target)
        {
            if (Frames.Count == 0)
                return;
            // Frames can be swapped for a shorter list without a rewind, so the index is checked
            // before use. With 3 frames it shows 0, 1, 2, and an index of 3 wraps to 0.
            index = index < Frames.Count ? index : 0;
            target.Renderer().Sprite = Frames[index++];
        }
    }
}
