using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Kettlewin.Backend.Content;

/// <summary>
/// Serves the published content. Downloads carry no session, so the login names the player's calendar edition in the
/// manifest's name, "content~HASH.json"; the catalogue and manifest of that name lead to that edition.
/// </summary>
internal sealed partial class ContentServer(ContentLibrary content, DatedPatch datedPatch, Database database)
    : IEndpoints
{
    public static string ManifestName(ContentIndex index, string edition) => $"{Stem(index)}~{edition}.json";

    public void Map(IEndpointRouteBuilder routes) =>
        routes.MapMethods($"/cloud-cms/{ContentLibrary.AppCode}/{{environment}}/{{**path}}", ["GET", "HEAD"], Serve);

    private IResult Serve(string path)
    {
        if (EditionMark().Match(path) is { Success: true } mark)
        {
            var document = OfEdition(path.Remove(mark.Index, mark.Length), mark.Groups[1].Value);
            return document == null ? Results.NotFound() : Results.Text(document, "application/json");
        }
        if (content.FileOf(path) is { } file && File.Exists(file))
            return Results.File(file, ContentTypes.Of(file));
        // The remote settings have a fixed address, and every switch is off unless the content says otherwise.
        return path == "Settings.xml" ? Settings() : Results.NotFound();
    }

    private IResult Settings()
    {
        var published = content.Index.Files.FirstOrDefault(entry => entry.Value == "files/Settings.xml").Key;
        return Results.Text(published == null ? "<Settings/>" : content.TextOf(published), "application/xml");
    }

    private string? OfEdition(string path, string edition)
    {
        if (path == ContentLibrary.CalendarPatch)
            return database.Transact(store => datedPatch.Edition(store, edition));
        if (content.TextOf(path) is not { } document)
            return null;

        var calendar = $"patches/calendar~{edition}.json";
        if (path.StartsWith("manifest/", StringComparison.Ordinal))
            return HashedCalendar().Replace(document, calendar);
        return document
            .Replace(ContentLibrary.CalendarPatch, calendar)
            .Replace($"{Stem(content.Index)}_", $"{Stem(content.Index)}~{edition}_");
    }

    private static string Stem(ContentIndex index) => Path.GetFileNameWithoutExtension(index.Manifest);

    [GeneratedRegex("~([0-9a-f]{16})")]
    private static partial Regex EditionMark();

    [GeneratedRegex(@"patches/calendar\.[0-9a-f]+\.json")]
    private static partial Regex HashedCalendar();
}
