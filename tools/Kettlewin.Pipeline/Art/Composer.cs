/*
 * Expands source elements recursively into an SVG tree. Compose makes a fresh Composer for each
 * frame, so the definitions and gradients gathered on the way belong to one document. Fit scales a
 * picture's body; Expand then handles loops, conditions and the nesting limit, and Draw picks the
 * treatment by element name, mostly coming back through Children. A Context carries the scope, the
 * chain of part calls and the depth down this recursion.
 */
using System.Xml.Linq;

namespace Kettlewin.Pipeline.Art;

/// <summary>Expands one frame of a picture to plain SVG. The source language is described in docs/art.md.</summary>
public sealed partial class Composer
{
    /// <summary>
    /// Depth grows by one for each nested element, part or not, and by one more for each embedded
    /// picture, so plain nesting counts towards the limit too.
    /// </summary>
    private const int DeepestNesting = 100;
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private static readonly HashSet<string> SvgElements =
    [
        .. (
            "g path rect circle ellipse line polygon polyline defs use symbol linearGradient radialGradient stop clipPath mask pattern "
            + "filter feGaussianBlur feColorMatrix feOffset feFlood feComposite feBlend feMerge feMergeNode feMorphology feDropShadow"
        ).Split(' '),
    ];

    private readonly ArtLibrary library;
    private readonly XElement definitions = new(Svg + "defs");

    private Composer(ArtLibrary library) => this.library = library;

    /// <summary>The element that called the part being drawn, and the call around that one.</summary>
    private sealed record Call(XElement Element, Call? Outer);

    /// <summary>
    /// Call is null outside a part. An embedded picture starts from null again, so its slots do not
    /// see the children of a call around it.
    /// </summary>
    private readonly record struct Context(Scope Scope, Call? Call, int Depth);

    public static Drawing Compose(ArtLibrary library, Picture picture) =>
        new(
            [.. Enumerable.Range(0, picture.Frames).Select(frame => new Composer(library).Frame(picture, frame))],
            picture.Columns,
            picture.Size.Width,
            picture.Size.Height
        );

    private string Frame(Picture picture, int frame)
    {
        var (width, height) = picture.Size;
        var body = Fit(picture, frame, width, height, 0);
        // Fit leaves the drawing centred on the origin, so it is moved to the middle of the frame.
        var centred = new XElement(
            Svg + "g",
            new XAttribute("transform", $"translate({Expression.Text(width / 2)} {Expression.Text(height / 2)})"),
            body
        );
        return new XElement(
            Svg + "svg",
            new XAttribute("width", width),
            new XAttribute("height", height),
            definitions,
            centred
        ).ToString(SaveOptions.DisableFormatting);
    }

    /// <summary>A picture in ink outlines, centred on the origin and scaled to fit a box.</summary>
    private XElement Fit(Picture picture, int frame, float width, float height, int depth)
    {
        var box = picture.ViewBox;
        // The smaller ratio fits the whole view box and keeps its proportions: 100 by 50 in a box
        // of 40 by 40 gives min(0.4, 0.8) = 0.4, drawn 40 by 20.
        var scale = Math.Min(width / box[2], height / box[3]);
        var group = new XElement(Svg + "g", Children(picture.Body, new(picture.FrameScope(frame), null, depth + 1)));
        group.SetAttributeValue(
            "transform",
            FormattableString.Invariant($"scale({scale}) translate({-box[0] - box[2] / 2} {-box[1] - box[3] / 2})")
        );
        // These are defaults that the elements inside inherit unless they set their own. They are
        // read from the picture's scope, not the frame's, so they cannot vary with f or t.
        group.SetAttributeValue("stroke", picture.Scope["stroke"] ?? Colours.Ink);
        group.SetAttributeValue("stroke-width", picture.Scope["sw"] ?? picture.Scope["stroke-width"] ?? "2.5");
        group.SetAttributeValue("stroke-linejoin", "round");
        group.SetAttributeValue("stroke-linecap", "round");
        return group;
    }

    private List<XElement> Children(XElement parent, Context context) =>
        [.. parent.Elements().SelectMany(child => Expand(child, context))];

    private List<XElement> Expand(XElement source, Context context)
    {
        if (source.Name.LocalName is "part" or "variant" or "paint" or "class" or "title" or "desc")
            return [];
        try
        {
            if (context.Depth > DeepestNesting)
                throw new FormatException("A part or picture includes itself.");
            // The loop comes before the condition, so the condition is tested for each turn and
            // can read the loop's names.
            var scopes = source.Attribute("each") is { } each ? context.Scope.Each(each.Value) : [context.Scope];
            // The list is built inside the try, because a lazy sequence would raise its errors
            // only after the catch had been left.
            return
            [
                .. scopes
                    .Where(scope =>
                        source.Attribute("if") is not { } test
                        || Expression.IsTrue(Expression.Evaluate(test.Value.Trim('{', '}'), scope))
                    )
                    .Select(scope => Draw(source, context with { Scope = scope, Depth = context.Depth + 1 })),
            ];
        }
        catch (FormatException error)
        {
            throw ArtFile.Fault(source, error.Message);
        }
    }

    /// <summary>
    /// Fixed names come first, then SVG's, and what remains is taken as a part's id. A part named
    /// like one of those, such as path, can therefore be reached only through put.
    /// </summary>
    private XElement Draw(XElement source, Context context) =>
        source.Name.LocalName switch
        {
            "let" => new XElement(
                Svg + "g",
                Children(source, context with { Scope = context.Scope.With(Own(source)) })
            ),
            "slot" => Group(source, context.Scope, Slot(source, context)),
            "pic" => Group(source, context.Scope, Embed(source, context)),
            "clip" => Group(source, context.Scope, Clip(source, context)),
            "text" => Group(source, context.Scope, Lettering(source, context.Scope)),
            "put" => Put(context.Scope.Fill(ArtFile.Required(source, "part")), source, context),
            var name when SvgElements.Contains(name) => Styled(
                new XElement(Svg + name, Children(source, context)),
                Own(source),
                context.Scope
            ),
            var name => Put(name, source, context),
        };

    private XElement Put(string id, XElement call, Context context)
    {
        var part = library.FindPart(id, ArtFile.Of(call)) ?? throw new FormatException($"There is no part '{id}'.");
        var arguments = Own(call).ToList();
        // Arguments are filled in the caller's scope, not the growing one, so passing x as {y} and
        // y as {x} swaps the two. The part's scope extends the caller's, so its body can read the
        // caller's other values too.
        var scope = arguments.Aggregate(
            context.Scope,
            (inner, argument) => inner.With(argument.Name.LocalName, context.Scope.Fill(argument.Value))
        );
        // Defaults follow the arguments and cover only what the call leaves out, so a default may
        // use an argument or an earlier default.
        scope = scope.With(
            part.Attributes().Where(parameter => parameter.Name != "id" && call.Attribute(parameter.Name) is null)
        );
        var body = Children(part, context with { Scope = scope, Call = new(call, context.Call) });
        // What the part does not declare may also be a placement or a style for the whole of it.
        return Styled(
            new XElement(Svg + "g", body),
            arguments.Where(argument => part.Attribute(argument.Name) is null && IsGroupSetting(argument)),
            context.Scope
        );
    }

    /// <summary>The caller's children for this slot, or else the slot's own.</summary>
    private List<XElement> Slot(XElement slot, Context context)
    {
        var name = slot.Attribute("name")?.Value;
        // A slot without a name takes the call's children that have no slot attribute. Children
        // count as given even if their own conditions then drop them.
        var given = context.Call?.Element.Elements().Where(child => child.Attribute("slot")?.Value == name).ToList();
        // The given children were written outside the part, so a slot among them must refer to the
        // next call outwards; with the same call it would find itself again and recurse. The scope
        // stays the slot's, so they can read the part's values.
        return given is { Count: > 0 }
            ? [.. given.SelectMany(child => Expand(child, context with { Call = context.Call!.Outer }))]
            : Children(slot, context);
    }

    private XElement Embed(XElement source, Context context)
    {
        var path = context.Scope.Fill(ArtFile.Required(source, "src"));
        // The folder of the source file is tried before the path as it stands, so a neighbour wins
        // over a picture elsewhere.
        var picture =
            library.FindPicture(ArtFile.Of(source).Folder + path)
            ?? library.FindPicture(path)
            ?? throw new FormatException($"There is no picture '{path}'.");
        var size = Expression.Numbers(Setting(source, context.Scope, "size") ?? "");
        // A single number makes a square, as the first and last are then the same; without a size
        // the picture keeps its own.
        var (width, height) = size.Length > 0 ? (size[0], size[^1]) : picture.Size;
        return Fit(
            picture,
            (int)Expression.Number(Setting(source, context.Scope, "frame") ?? "0"),
            width,
            height,
            context.Depth
        );
    }

    private XElement Clip(XElement source, Context context)
    {
        var outline = new XElement(
            Svg + "path",
            new XAttribute("d", context.Scope.Fill(ArtFile.Required(source, "d")))
        );
        // The clip path sits on this inner group while the caller puts the placements on an outer
        // one, so they move the outline and the content together.
        return new XElement(
            Svg + "g",
            new XAttribute("clip-path", Define(new XElement(Svg + "clipPath", outline))),
            Children(source, context)
        );
    }

    private static XElement Lettering(XElement source, Scope scope)
    {
        // Size, position and anchor are worked into the outline here, because Group passes on only
        // placements and styles.
        var outline = Art.Lettering.Outline(
            scope.Fill(source.Value),
            Number("font-size", "16"),
            Number("x", "0"),
            Number("y", "0"),
            Setting(source, scope, "text-anchor")
        );
        return new XElement(Svg + "path", new XAttribute("d", outline));

        float Number(string name, string otherwise) =>
            (float)Expression.Number(Setting(source, scope, name) ?? otherwise);
    }

    private static string? Setting(XElement source, Scope scope, string name) =>
        source.Attribute(name) is { } attribute ? scope.Fill(attribute.Value) : null;

    /// <summary>
    /// These three steer the expansion, so they are kept out of the SVG and out of a part's values.
    /// </summary>
    private static IEnumerable<XAttribute> Own(XElement source) =>
        source.Attributes().Where(attribute => attribute.Name.LocalName is not ("each" or "if" or "slot"));
}
