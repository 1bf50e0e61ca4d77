/*
 * Turns the command line into one run of the game. Main sets up the native allocator, then Parse
 * builds the options with their checks and Invoke carries out the result. Custom parsers and
 * validators add errors to the parse result rather than throw, and with an error there the action
 * does not run, so Launcher only receives values that passed. The exit code of Launcher.Run
 * becomes that of the process.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Kettlewin.Desktop.Hosting;

namespace Kettlewin.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        NativeHeap.ShareArenas();
        return Parse(args).Invoke();
    }

    /// <summary>The command line, read: invoked, it runs the game, or tells what is wrong with the line.</summary>
    internal static ParseResult Parse(params string[] args)
    {
        var data = new Option<string>("--data-dir")
        {
            Description = "Folder of the saved game and the log",
            HelpName = "DIR",
            DefaultValueFactory = _ => DataFolder.DefaultPath,
        };
        data.Validators.Add(CheckFolder);
        // Nullable, so that a line without --size yields null and the action falls back to
        // 1280x720, rather than to a window of 0x0.
        var size = new Option<(int, int)?>("--size")
        {
            Description = "Window size (default: 1280x720)",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var developer = new Option<bool>("--developer") { Description = "Full log and developer tools" };
        var server = new Option<Uri?>("--server")
        {
            Description = "Use this server instead of starting one",
            HelpName = "URL",
            CustomParser = ParseServer,
        };
        var certificate = new Option<FileInfo>("--certificate")
        {
            Description = "That server's certificate, if it is self-signed",
            HelpName = "FILE",
        }.AcceptExistingOnly();
        certificate.Validators.Add(CheckCertificate);
        var command = new RootCommand("Kettlewin, a cooking game") { data, size, developer, server, certificate };
        // This rule spans two options, so it sits on the command. Neither option has a default, so
        // GetResult is null exactly when the option is not on the line.
        command.Validators.Add(line =>
        {
            if (line.GetResult(certificate) is not null && line.GetResult(server) is null)
                line.AddError("--certificate goes with --server: it is the certificate of that server.");
        });
        command.SetAction(parsed =>
            new Launcher(
                parsed.GetRequiredValue(data),
                parsed.GetValue(size) ?? (1280, 720),
                parsed.GetValue(developer),
                parsed.GetValue(server),
                parsed.GetValue(certificate)
            ).Run()
        );
        return command.Parse(args);
    }

    private static (int, int)? ParseSize(ArgumentResult argument)
    {
        // A side that is no number becomes 0, which is below both minimums, so 1280xabc is refused
        // by the same range check as 1280x0. The pattern also demands exactly two sides:
        // 1280x720x2 gives three, and 1280X720 only one.
        var sides = argument.Tokens[0].Value.Split('x').Select(side => int.TryParse(side, out var pixels) ? pixels : 0);
        if (sides.ToArray() is [>= 380 and <= 8192 and var width, >= 295 and <= 8192 and var height])
            return (width, height);
        argument.AddError("--size needs a width and a height from 380x295 to 8192x8192, such as 1280x720.");
        return null;
    }

    // An empty variable in a launcher's line would make a folder of nothing, or of the working folder's blanks.
    private static void CheckFolder(OptionResult option)
    {
        if (option.Tokens is [{ Value: var path }] && string.IsNullOrWhiteSpace(path))
            option.AddError($"--data-dir needs the path of a folder, such as {DataFolder.DefaultPath}.");
    }

    // Read here, so that a wrong file is named before the window opens rather than stopping the start in the system's
    // words for its bytes.
    private static void CheckCertificate(OptionResult option)
    {
        // A path with no file behind it already gets its error from AcceptExistingOnly, so it is
        // passed over here.
        if (option.GetValueOrDefault<FileInfo?>() is not { Exists: true } file)
            return;
        try
        {
            // Loaded only to learn whether it can be read, and disposed at once: ServerLink.To
            // loads the file again for the connection.
            X509CertificateLoader.LoadCertificateFromFile(file.FullName).Dispose();
        }
        catch (Exception error) when (error is CryptographicException or IOException or UnauthorizedAccessException)
        {
            option.AddError(
                $"--certificate needs the server's certificate, its server.cer: {file.FullName} holds no certificate."
            );
        }
    }

    private static Uri? ParseServer(ArgumentResult argument)
    {
        // The scheme is checked as well because localhost:5001 counts as an absolute address, with
        // localhost as its scheme.
        if (Uri.TryCreate(argument.Tokens[0].Value, UriKind.Absolute, out var url) && url.Scheme == Uri.UriSchemeHttps)
            return url;
        argument.AddError("--server needs an https address, such as https://127.0.0.1:5001.");
        return null;
    }
}
