/*
 * Lets a client sign in with an account key and then query the social network with the access
 * token it gets back. Direct queries arrive over HTTP and relayed ones as a batch command, and
 * both end in Answer, which finds the token's user and builds the reply. The HTTP handlers open
 * their own transactions, while the relay works in the store of its command context. Profiles
 * carry a picture address made from the content's portraits, the one to which the picture route
 * redirects.
 */
using System.Globalization;
using System.Text.Json;
using Kettlewin.Backend.Accounts;
using Kettlewin.Backend.Content;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Kettlewin.Backend.Social;

/// <summary>The social network's web service: sign-in, and the profile and friends queries, direct or relayed.</summary>
internal sealed class SocialGraph(
    Database database,
    SocialNetwork social,
    ContentLibrary content,
    NewAccountLimit limit
) : IEndpoints, ICommands
{
    private const int MinAccountKeyLength = 32;

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/social/sign-in", SignIn);
        // The catch-all also matches a picture path, but routing prefers the more specific
        // template below, so "/social/graph/5/picture" reaches Picture.
        routes.MapGet("/social/graph/{**path}", Query);
        routes.MapGet("/social/graph/{id}/picture", Picture);
    }

    [Command("player.mobile.facebookAPI")]
    public object Relay(CommandContext context)
    {
        // The token comes from the command's arguments here, not from a header, and the query
        // string is cut off, so "me/friends?limit=5" is answered as "me/friends".
        var token = context.Args.OptionalText("fbAccessToken");
        var path = context.Args.Text("fields").Split('?')[0];
        // A relayed error rides in a reply like any other, as the game reads the error from the response itself.
        var (answer, _) = Answer(context.Store, token, path, context.Batch.Origin);
        return new { fbresponse = JsonSerializer.Serialize(answer) };
    }

    /// <summary>One of the content's images/portraits/ pictures, always the same for a member; null without any.</summary>
    public string? PictureOf(SocialUser user, string origin)
    {
        // The id modulo the number of portraits picks the file: with 10 portraits, member 1234
        // gets index 4. A change in their number or order can give members other pictures.
        var portraits = content.FilesIn("images/portraits/");
        var number = long.Parse(user.Id, CultureInfo.InvariantCulture);
        return portraits.Count == 0 ? null : origin + portraits[(int)(number % portraits.Count)];
    }

    private IResult SignIn(HttpRequest request)
    {
        // The key is checked before the limit, so a request with a missing or short key takes
        // nothing from the client's allowance.
        if (Bearer(request) is not { Length: >= MinAccountKeyLength } accountKey)
            return Results.Unauthorized();
        if (!limit.TryTake("social sign-in", request.Client()))
            return Results.Text("Too many sign-ins from this client; try again in a minute.", statusCode: 429);
        return database.Transact(store =>
        {
            var (userId, accessToken) = social.SignIn(store, accountKey);
            var expires = store.Now + SocialNetwork.TokenLife;
            return Results.Json(
                new
                {
                    userId,
                    accessToken,
                    expires,
                }
            );
        });
    }

    private IResult Picture(HttpRequest request, string id) =>
        database.Transact(store => social.FindUser(store, id)) is { } user
        && PictureOf(user, request.Origin()) is { } url
            ? Results.Redirect(url)
            : Results.NotFound();

    /// <summary>An error answers with its own status: 401 for a missing or bad token, 404 for an unknown query.</summary>
    private IResult Query(HttpRequest request, string path)
    {
        var (answer, status) = database.Transact(store => Answer(store, Bearer(request), path, request.Origin()));
        return Results.Json(answer, statusCode: status);
    }

    /// <summary>
    /// The arm for a missing user comes first, so a bad token gets 401 whatever the path, and an
    /// unknown path gets 404 only with a valid token.
    /// </summary>
    private (object Answer, int Status) Answer(Store store, string? accessToken, string path, string origin) =>
        (social.UserOf(store, accessToken), path) switch
        {
            (null, _) => (
                Error("OAuthException", 190, "The access token is not valid or has expired."),
                StatusCodes.Status401Unauthorized
            ),
            ({ } user, "me") => (Profile(user, origin), StatusCodes.Status200OK),
            ({ } user, "me/friends") => (
                new { data = social.FriendsOf(store, user.Id).Select(friend => Profile(friend, origin)).ToList() },
                StatusCodes.Status200OK
            ),
            _ => (Error("GraphMethodException", 100, "Unknown query."), StatusCodes.Status404NotFound),
        };

    private object Profile(SocialUser user, string origin) =>
        new
        {
            id = user.Id,
            first_name = user.FirstName,
            last_name = user.LastName,
            picture = PictureOf(user, origin) is { } url ? new { data = new { url } } : null,
        };

    private static object Error(string type, int code, string message) =>
        new
        {
            error = new
            {
                message,
                type,
                code,
            },
        };

    /// <summary>
    /// Null unless the header is exactly "Bearer", one space and a token; a missing header reads as
    /// an empty string and fails the pattern too.
    /// </summary>
    private static string? Bearer(HttpRequest request) =>
        request.Headers.Authorization.ToString().Split(' ') is ["Bearer", var token] ? token : null;
}
