using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Kettlewin.Backend.Telemetry;

/// <summary>Answers the caller's address as plain text, which the analytics events carry as the device's.</summary>
internal sealed class PublicAddressService : IEndpoints
{
    public const string Path = "/ip";

    public void Map(IEndpointRouteBuilder routes) =>
        routes.MapGet(Path, (HttpContext context) => Results.Text($"{context.Connection.RemoteIpAddress}"));
}
