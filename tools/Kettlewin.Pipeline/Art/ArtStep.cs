namespace Kettlewin.Pipeline.Art;

/// <summary>Renders every picture under content/art to a PNG.</summary>
public static class ArtStep
{
    public static void Run(ContentBuild content)
    {
        var library = ArtLibrary.Load(content);
        var output = new OutputFolder(content.Output("art"));
        Parallel.ForEach(
            library.Pictures,
            picture =>
                content.Try(
                    picture.File.FullPath,
                    () =>
                    {
                        var drawing = Composer.Compose(library, picture);
                        // The expanded drawing is the recipe, so a change to a part redraws exactly the pictures that use it.
                        output.Write(picture.Path + ".png", drawing.Recipe, () => Rasteriser.Png(drawing));
                    }
                )
        );
        output.Finish();
    }
}
