using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Kettlewin.Backend.Protocol;

internal sealed class BatchEndpoint(BatchRunner runner) : IEndpoints
{
    public const string Path = "/kettlewin/batch/json";

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost(Path, async http => await (await Answer(http.Request)).ExecuteAsync(http));
        routes.MapMethods("/", ["GET", "HEAD"], http => http.Response.WriteAsync("Kettlewin"));
    }

    private async Task<IResult> Answer(HttpRequest request)
    {
        Batch? batch;
        try
        {
            batch = request.HasFormContentType
                ? Batch.Parse((await request.ReadFormAsync())["batch"].ToString())
                : null;
        }
        catch (BadHttpRequestException error)
        {
            return Results.Text(error.Message, statusCode: error.StatusCode);
        }
        catch (InvalidDataException)
        {
            batch = null;
        }
        if (batch == null)
            return Results.Text("The form field 'batch' must hold a JSON batch of commands.", statusCode: 400);

        batch = batch with
        {
            Origin = request.Origin(),
            SeenAtSend = Header(request, "Kettlewin-Seen-At-Send"),
            SeenAtBuild = Header(request, "Kettlewin-Seen-At-Build"),
        };
        return Results.Text(runner.Run(batch), "application/json");
    }

    private static int Header(HttpRequest request, string name) =>
        int.TryParse(request.Headers[name], out var id) ? id : int.MaxValue;
}

internal static class RequestOrigin
{
    public static string Origin(this HttpRequest request) => $"{request.Scheme}://{request.Host}/";
}
