/*
 * Turns the attributes of source elements into plain SVG ones. Styled fills in each value, expands
 * classes, resolves values that start with $ through Paint and joins the placements into one
 * transform. Gradients go through Define into the definitions of the frame being composed.
 */
using System.Xml.Linq;

namespace Kettlewin.Pipeline.Art;

// Placement, classes and paints.
public sealed partial class Composer
{
    /// <summary>
    /// The order here is the order in the transform, whatever order the attributes have: an at of 5
    /// 0 and a rotate of 90 give translate(5 0) rotate(90), so the element turns about its own
    /// origin before it moves.
    /// </summary>
    private static readonly (string Attribute, string Form)[] Placements =
    [
        ("transform", "{0}"),
        ("at", "translate({0})"),
        ("rotate", "rotate({0})"),
        ("scale", "scale({0})"),
    ];

    /// <summary>
    /// Gradient references by their colour text, so that equal paints in a frame share one
    /// definition.
    /// </summary>
    private readonly Dictionary<string, string> gradients = [];

    private static bool IsPlacement(XAttribute attribute) =>
        Placements.Any(placement => attribute.Name == placement.Attribute);

    private static bool IsGroupSetting(XAttribute attribute) =>
        IsPlacement(attribute)
        || attribute.Name.LocalName.Split('-')[0]
            is "class"
                or "opacity"
                or "fill"
                or "stroke"
                or "sw"
                or "filter"
                or "clip"
                or "mask";

    private XElement Group(XElement source, Scope scope, object content) =>
        Styled(new XElement(Svg + "g", content), Own(source).Where(IsGroupSetting), scope);

    private XElement Styled(XElement target, IEnumerable<XAttribute> attributes, Scope scope)
    {
        var own = attributes.ToList();
        var classes = own.Where(attribute => attribute.Name == "class")
            .SelectMany(list => scope.Fill(list.Value).Split(' ', StringSplitOptions.RemoveEmptyEntries));
        // Class attributes go first and each setting replaces the one before, so the element's own
        // attributes win over its classes, and a later class over an earlier one.
        foreach (
            var attribute in classes
                .SelectMany(ClassAttributes)
                .Concat(own.Where(attribute => attribute.Name != "class" && !IsPlacement(attribute)))
        )
        {
            var value = scope.Fill(attribute.Value);
            target.SetAttributeValue(
                attribute.Name == "sw" ? "stroke-width" : attribute.Name,
                value.StartsWith('$') ? Paint(value[1..]) : value
            );
        }
        var transform = string.Join(
            ' ',
            Placements.SelectMany(placement =>
                own.Where(attribute => attribute.Name == placement.Attribute)
                    .Select(attribute => string.Format(placement.Form, scope.Fill(attribute.Value)))
            )
        );
        if (transform.Length > 0)
            target.SetAttributeValue("transform", transform);
        return target;
    }

    private IEnumerable<XAttribute> ClassAttributes(string id) =>
        (library.FindClass(id) ?? throw new FormatException($"There is no class '{id}'."))
            .Attributes()
            .Where(attribute => attribute.Name != "id");

    /// <summary>A paint of the palette, or a top-to-bottom gradient around one colour or between two.</summary>
    private string Paint(string name)
    {
        // A palette entry without a hyphen is returned as it stands. A direct colour such as #c84
        // becomes a gradient from lighter to darker, and colours joined by hyphens become the
        // stops.
        var colours = name.StartsWith('#')
            ? name
            : library.FindPaint(name)?.Attribute("is")?.Value
                ?? throw new FormatException($"There is no paint '{name}'.");
        if (!name.StartsWith('#') && !colours.Contains('-'))
            return colours;
        if (gradients.TryGetValue(colours, out var known))
            return known;
        // Both branches give at least two stops, so the divisor of the offsets is never zero;
        // three stops fall at 0, 0.5 and 1.
        var stops = colours.Contains('-')
            ? colours.Split('-')
            : [Colours.Light(colours, 0.2), Colours.Dark(colours, 0.1)];
        return gradients[colours] = Define(
            new XElement(
                Svg + "linearGradient",
                new XAttribute("x2", 0),
                new XAttribute("y2", 1),
                stops.Select(
                    (colour, i) =>
                        new XElement(
                            Svg + "stop",
                            new XAttribute("offset", (double)i / (stops.Length - 1)),
                            new XAttribute("stop-color", colour)
                        )
                )
            )
        );
    }

    private string Define(XElement definition)
    {
        // The count rises with each Add, so the ids run auto0, auto1 and so on.
        var id = $"auto{definitions.Elements().Count()}";
        definition.SetAttributeValue("id", id);
        definitions.Add(definition);
        return $"url(#{id})";
    }
}
