using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Kettlewin.Backend.Hosting;

/// <summary>
/// Answers a request whose writes the disk refused with 507 Insufficient Storage, whichever step of it wrote, so that
/// the client keeps what it sent and tells the player. The first refusal of a run of them is logged, and so is the
/// first batch carried out after it.
/// </summary>
internal sealed class WriteRefusals(DataFolder folder, ILogger<WriteRefusals> log) : IService
{
    public const int Status = StatusCodes.Status507InsufficientStorage;

    private int isRefusing;

    /// <summary>Goes in front of everything that may write.</summary>
    public void Guard(IApplicationBuilder app) => app.Use(RunAsync);

    /// <summary>The body of a refusal: why, for the client's log, and whether making room on the disk mends it.</summary>
    public static string Body(string reason, bool isDiskFull) =>
        new JsonObject { ["reason"] = reason, ["diskFull"] = isDiskFull }.ToJsonString();

    private async Task RunAsync(HttpContext http, RequestDelegate next)
    {
        try
        {
            await next(http);
        }
        catch (Exception error) when (WriteFailure.Is(error) && !http.Response.HasStarted)
        {
            await RefuseAsync(http, error);
            return;
        }
        if (http.Request.Path == BatchEndpoint.Path && http.Response.StatusCode == 200)
        {
            if (Interlocked.Exchange(ref isRefusing, 0) == 1)
                log.LogWarning("The saved game is written again");
        }
    }

    private async Task RefuseAsync(HttpContext http, Exception error)
    {
        var isDiskFull = WriteFailure.IsDiskFull(error, folder.PathOf(Database.FileName));
        var reason = isDiskFull
            ? "The saved game cannot be written: the disk is full."
            : $"The saved game cannot be written: {error.Message}";
        if (Interlocked.Exchange(ref isRefusing, 1) == 0)
            log.LogError(error, "{Reason} Nothing of the request was kept", reason);
        http.Response.StatusCode = Status;
        http.Response.ContentType = "application/json";
        await http.Response.WriteAsync(Body(reason, isDiskFull));
    }
}
