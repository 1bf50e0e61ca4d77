/*
 * Turns a form post into a Batch, hands it to BatchRunner and sends back the JSON text that it
 * returns. A form that cannot be read or holds no valid batch is answered here and never reaches
 * the runner. Refusals of commands come back inside a successful HTTP reply, as each element's
 * status.
 */
using System.Globalization;
using Kettlewin.Backend.Hosting;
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
        var form = await RequestForm.ReadAsync(request);
        if (form.Refusal != null)
            return form.Refusal;
        // A missing field reads as an empty text, which is no JSON, so Parse returns null and the
        // answer is 400 as well.
        if (form.Fields?["batch"].ToString() is not { } text || Batch.Parse(text) is not { } batch)
            return Results.Text("The form field 'batch' must hold a JSON batch of commands.", statusCode: 400);

        // The JSON cannot set these four, which Batch ignores when reading, so they come from the
        // request alone.
        batch = batch with
        {
            Origin = request.Origin(),
            Client = request.Client(),
            SeenAtSend = Header(request, "Kettlewin-Seen-At-Send"),
            SeenAtBuild = Header(request, "Kettlewin-Seen-At-Build"),
        };
        return Results.Text(await runner.RunAsync(batch), "application/json");
    }

    /// <summary>
    /// A missing or unreadable header gives int.MaxValue, the same as Batch's own default.
    /// </summary>
    private static int Header(HttpRequest request, string name) =>
        int.TryParse(request.Headers[name], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            ? id
            : int.MaxValue;
}

internal static class RequestOrigin
{
    public static string Origin(this HttpRequest request) => $"{request.Scheme}://{request.Host}/";

    /// <summary>The address that the request came from.</summary>
    public static string Client(this HttpRequest request) =>
        request.HttpContext.Connection.RemoteIpAddress?.ToString() ?? "";
}
