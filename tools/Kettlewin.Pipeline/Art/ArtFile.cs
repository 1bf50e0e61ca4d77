/*
 * Loads one SVG source, indexes its parts by id and expands its drawings into pictures. The
 * constructor reduces element names to their local part, so the look-ups here and in ArtLibrary
 * use bare names such as "part" or "paint". Pictures then passes a scope down from the root
 * through each art element to its variants, adding attributes on the way. The file is attached to
 * its root element, so that a fault in any element can be reported with path and line.
 */
using System.Xml;
using System.Xml.Linq;

namespace Kettlewin.Pipeline.Art;

/// <summary>One source file: its parts and its pictures.</summary>
public sealed class ArtFile
{
    private readonly XElement root;
    private readonly string name;

    private readonly ArtTexts texts;

    public ArtFile(string artFolder, string path, ArtTexts texts)
    {
        this.texts = texts;
        FullPath = Path.Combine(artFolder, path);
        // "ui/star.svg" gives "ui/"; "star.svg" has no slash, so -1 + 1 takes nothing and leaves
        // it empty.
        Folder = path[..(path.LastIndexOf('/') + 1)];
        name = Path.GetFileNameWithoutExtension(path);
        root = XElement.Load(FullPath, LoadOptions.SetLineInfo);
        // Must come before the parts are read, since Required and Fault find the file through this
        // annotation.
        root.AddAnnotation(this);
        foreach (var element in root.DescendantsAndSelf())
            element.Name = element.Name.LocalName;
        // The root's attributes become settings in Pictures, where namespace declarations have no
        // place.
        root.Attributes().Where(attribute => attribute.IsNamespaceDeclaration).Remove();
        foreach (var part in root.Elements("part"))
            if (!Parts.TryAdd(Required(part, "id"), part))
                throw Fault(part, $"The part '{Required(part, "id")}' is defined twice.");
    }

    public string FullPath { get; }

    /// <summary>Relative to the art folder; empty, or ending in a slash.</summary>
    public string Folder { get; }

    /// <summary>Whether other files may use this one's parts.</summary>
    public bool IsShared => name.StartsWith('_');

    public Dictionary<string, XElement> Parts { get; } = [];

    public IEnumerable<XElement> Definitions(string kind) => root.Elements(kind);

    /// <summary>
    /// Evaluated lazily when there are art elements, so a missing name or suffix is thrown while
    /// the caller enumerates.
    /// </summary>
    public IEnumerable<Picture> Pictures()
    {
        var rootScope = Scope.Of(texts).With(root.Attributes());
        var arts = root.Elements("art").ToList();
        // Without art elements the file itself is one picture, named after it, if it has a
        // viewBox; a file of parts alone gives none.
        if (arts.Count == 0)
            return root.Attribute("viewBox") is null ? [] : WithVariants(Folder + name, root, rootScope);
        return arts.SelectMany(art =>
            Repeats(art, rootScope)
                .SelectMany(scope => WithVariants(Folder + scope.Fill(Required(art, "name")), art, scope))
        );
    }

    /// <summary>
    /// The element must still be in the loaded tree: a detached copy has another root, without the
    /// annotation.
    /// </summary>
    public static ArtFile Of(XElement element) => element.AncestorsAndSelf().Last().Annotation<ArtFile>()!;

    public static ContentException Fault(XElement element, string message) =>
        new(Of(element).FullPath, ((IXmlLineInfo)element).LineNumber, message);

    public static string Required(XElement element, string attribute) =>
        element.Attribute(attribute)?.Value ?? throw Fault(element, $"<{element.Name}> needs '{attribute}'.");

    private IEnumerable<Picture> WithVariants(string path, XElement body, Scope scope)
    {
        // Variants beside the <art> elements apply to each of them.
        var variants = body.Elements("variant").Union(root.Elements("variant"));
        // The plain picture comes first: "ui/star" with the suffix "-lit" gives "ui/star", then
        // "ui/star-lit". When the body is the root, Union keeps each variant from counting twice.
        return variants
            .SelectMany(variant =>
                Repeats(variant, scope)
                    .Select(inner => new Picture(path + inner.Fill(Required(variant, "suffix")), body, inner))
            )
            .Prepend(new Picture(path, body, scope));
    }

    /// <summary>
    /// One scope for each value of "each", or just the outer one; the other attributes are then
    /// added to every scope.
    /// </summary>
    private static IEnumerable<Scope> Repeats(XElement element, Scope outer)
    {
        var settings = element.Attributes().Where(attribute => attribute.Name != "each");
        var scopes = element.Attribute("each") is { } each ? outer.Each(each.Value) : [outer];
        return scopes.Select(scope => scope.With(settings));
    }
}
