/*
 * Gathers the art sources into tables from which a drawing's references are resolved. Load passes
 * each file to Add inside content.Try, and Add files its paints, classes and pictures, and its
 * parts if it is shared. The tables are filled only during Load and just read afterwards, while
 * ArtStep composes pictures in parallel.
 */
using System.Xml.Linq;

namespace Kettlewin.Pipeline.Art;

/// <summary>All art sources, and the look-up of parts, pictures, paints and classes among them.</summary>
public sealed class ArtLibrary
{
    private readonly List<ArtFile> shared = [];
    private readonly Dictionary<string, Picture> pictures = [];
    /// <summary>
    /// Keyed by kind as well, so a paint and a class may have the same id.
    /// </summary>
    private readonly Dictionary<(string Kind, string Id), XElement> definitions = [];

    public IEnumerable<Picture> Pictures => pictures.Values;

    public static ArtLibrary Load(ContentBuild content)
    {
        var library = new ArtLibrary();
        var folder = content.Source("art");
        var texts = ArtTexts.Read(content);
        foreach (var path in ContentBuild.List(folder, "*.svg"))
            content.Try(Path.Combine(folder, path), () => library.Add(new ArtFile(folder, path, texts)));
        return library;
    }

    public Picture? FindPicture(string path) => pictures.GetValueOrDefault(path);

    public XElement? FindPaint(string id) => definitions.GetValueOrDefault(("paint", id));

    public XElement? FindClass(string id) => definitions.GetValueOrDefault(("class", id));

    /// <summary>The file's own part, else the shared one in the nearest folder above it, else any shared one.</summary>
    public XElement? FindPart(string id, ArtFile user) =>
        user.Parts.GetValueOrDefault(id)
        ?? shared
            .Where(file => file.Parts.ContainsKey(id))
            .MaxBy(file => user.Folder.StartsWith(file.Folder, StringComparison.Ordinal) ? file.Folder.Length : -1)
            ?.Parts[id];

    private void Add(ArtFile file)
    {
        if (file.IsShared)
            shared.Add(file);
        // Paints and classes are entered from every file, shared or not, so their ids must be
        // unique across all the sources; part ids only within one file.
        foreach (var definition in file.Definitions("paint").Concat(file.Definitions("class")))
            if (!definitions.TryAdd((definition.Name.LocalName, ArtFile.Required(definition, "id")), definition))
                throw ArtFile.Fault(definition, $"Another {definition.Name} has this id.");
        // Paths are compared after names and suffixes are filled in, so two repeats within one
        // file can clash as well.
        foreach (var picture in file.Pictures())
            if (!pictures.TryAdd(picture.Path, picture))
                throw ArtFile.Fault(
                    picture.Body,
                    $"'{picture.Path}' is also drawn in {pictures[picture.Path].File.FullPath}."
                );
    }
}
