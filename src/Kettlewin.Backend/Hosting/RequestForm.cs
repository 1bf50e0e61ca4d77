using Microsoft.AspNetCore.Http;

namespace Kettlewin.Backend.Hosting;

/// <summary>A request's form fields, or the refusal of a body that claims to be a form and cannot be read.</summary>
internal sealed record RequestForm(IFormCollection? Fields, IResult? Refusal)
{
    /// <summary>No fields and no refusal when the body is no form at all. A broken one is the client's fault: 400, or 413.</summary>
    public static async Task<RequestForm> ReadAsync(HttpRequest request)
    {
        if (!request.HasFormContentType)
            return new(null, null);
        try
        {
            return new(await request.ReadFormAsync().ConfigureAwait(false), null);
        }
        catch (BadHttpRequestException error)
        {
            return new(null, Refuse(error.StatusCode, error.Message));
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            return new(null, Refuse(StatusCodes.Status400BadRequest, "The form cannot be read."));
        }
    }

    private static IResult Refuse(int status, string reason) => Results.Text(reason, statusCode: status);
}
