namespace Kettlewin.Pipeline.Sheets.Checks;

/// <summary>One thing that must hold of the content. Every rule in this assembly is found and run by the build.</summary>
public interface IContentRule
{
    void Check(ContentCheck check);
}
