/*
 * Parses the command line and runs a chain of build steps over one ContentBuild. The build command
 * runs all the steps, while the sheet command builds the art alone and then draws pictures from it
 * into the file asked for. Both go through Run, which calls the steps in the order given and reads
 * the errors that the ContentBuild has gathered once the last one is done.
 */
using System.CommandLine;
using Kettlewin.Files;
using Kettlewin.Pipeline;
using Kettlewin.Pipeline.Art;
using Kettlewin.Pipeline.Sheets;
using Kettlewin.Pipeline.Sound;

// Recursive lets the option stand after a subcommand too, so both commands read their folders in
// the same way.
var source = new Option<string>("--content")
{
    Description = "The source folder.",
    DefaultValueFactory = _ => "content",
    Recursive = true,
};
var output = new Option<string>("--output")
{
    Description = "The folder to build into.",
    DefaultValueFactory = _ => "artifacts/content",
    Recursive = true,
};

var build = new Command("build", "Builds whatever is stale.");
build.SetAction(arguments =>
    Run(NewBuild(arguments), ArtStep.Run, SoundStep.Run, FilesStep.Run, SheetsStep.Run, ListContents)
);

var prefix = new Argument<string>("prefix") { Description = "A folder of the art, or the start of a picture's path." };
var target = new Argument<string>("png") { Description = "The file to write." };
var cell = new Option<int>("--cell")
{
    Description = "The largest side of a picture, in pixels.",
    DefaultValueFactory = _ => 160,
};
var sheet = new Command("sheet", "Builds the art and draws a labelled contact sheet of some of it.")
{
    prefix,
    target,
    cell,
};
// The contact sheet comes after ArtStep because it draws from the art output folder that this step
// fills.
sheet.SetAction(arguments =>
    Run(
        NewBuild(arguments),
        ArtStep.Run,
        ListContents,
        content =>
            ContactSheet.Write(
                content.Output("art"),
                arguments.GetRequiredValue(prefix),
                arguments.GetRequiredValue(target),
                arguments.GetValue(cell)
            )
    )
);

return new RootCommand("Turns content/ into the files that the game loads.") { source, output, build, sheet }
    .Parse(args)
    .Invoke();

ContentBuild NewBuild(ParseResult arguments) =>
    new(arguments.GetRequiredValue(source), arguments.GetRequiredValue(output));

// Last, once every step has written what it makes: what the game holds its content against at each start.
static void ListContents(ContentBuild content) => ContentList.Write(content.OutputRoot);

static int Run(ContentBuild content, params Action<ContentBuild>[] steps)
{
    foreach (var step in steps)
        content.Try(content.SourceRoot, () => step(content));
    foreach (var error in content.Errors)
        Console.Error.WriteLine(error);
    // This becomes the exit code of the process through Invoke, so a calling script sees 1 as soon
    // as one error was recorded.
    return content.Errors.Count == 0 ? 0 : 1;
}
