/*
 * Serves the gifting calls over HTTP: opening a session, sending parcels, listing the waiting ones
 * and accepting them. Map puts every handler behind Handle, which reads the request and runs the
 * handler inside a database transaction. All but Initialize also pass through InSession, which
 * turns the session key into a player id, so a client has to call Initialize first to get that
 * key. The handlers keep nothing between requests, as parcels are read and written through
 * GiftPost. The send limit is enforced there, the accept limit here in Accept.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Kettlewin.Backend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Kettlewin.Backend.Gifting;

/// <summary>The gifting service's four calls.</summary>
internal sealed partial class GiftingService(
    Database database,
    GiftingSessions sessions,
    GiftPost post,
    SimulatedSenders senders
) : IEndpoints
{
    /// <summary>
    /// Reads a request value by name; one that is missing from the query comes back as "", not
    /// null.
    /// </summary>
    private delegate string Fields(string name);

    public void Map(IEndpointRouteBuilder routes)
    {
        // The client's address has a doubled slash, which only a catch-all can match.
        var initialize = Handle(Initialize);
        // Routing prefers the more specific templates below to this catch-all, whatever their
        // order, so it gets only what they leave, and answers 404 unless the path is the
        // initialize call.
        routes.MapPost(
            "/qdv/{**path}",
            http =>
                InitializePath().IsMatch(http.Request.Path) ? initialize(http) : Results.NotFound().ExecuteAsync(http)
        );
        routes.MapPost("/qdv/{app}/restapi/requests", InSession(Send));
        routes.MapGet("/qdv/{app}/restapi/requests", InSession(Fetch));
        routes.MapPost("/qdv/{app}/restapi/accept_requests", InSession(Accept));
    }

    /// <summary>
    /// One or more slashes may stand before "mobile", so "/qdv//mobile/abc/initialize_account"
    /// matches; the segment after it takes only word characters, so "a-b" there does not.
    /// </summary>
    [GeneratedRegex(@"^/qdv/+mobile/\w+/initialize_account/?$")]
    private static partial Regex InitializePath();

    private static object Contact(string id) => new { id, gameaccount = new { user_id = id } };

    /// <summary>
    /// A refused form is answered before any transaction starts. The handler only builds its
    /// result, which is written out once TransactAsync has returned. Malformed input may simply
    /// throw in a handler: bad base64, bad JSON, or a JSON array indexed by name all end as a 400
    /// here.
    /// </summary>
    private RequestDelegate Handle(Func<Store, Fields, IResult> call) =>
        async http =>
        {
            var request = http.Request;
            var form = await RequestForm.ReadAsync(request);
            IResult result;
            try
            {
                result =
                    form.Refusal
                    ?? await database.TransactAsync(store =>
                        call(store, name => (form.Fields?[name] ?? request.Query[name]).ToString())
                    );
            }
            catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException)
            {
                result = Results.Text("The request cannot be read.", statusCode: 400);
            }
            await result.ExecuteAsync(http);
        };

    /// <summary>
    /// The player id handed on comes from the session alone, never from a field of the request, and
    /// the lookup shares the transaction of the call.
    /// </summary>
    private RequestDelegate InSession(Func<Store, string, Fields, IResult> call) =>
        Handle(
            (store, field) =>
                GiftingSessions.PlayerOf(store, field("session")) is { } playerId
                    ? call(store, playerId, field)
                    : Results.Unauthorized()
        );

    private IResult Initialize(Store store, Fields field)
    {
        // The pattern fails on null, which is how Open reports a refused signature.
        if (sessions.Open(store, field("signedRequest")) is not var (id, sessionKey))
            return Results.Unauthorized();
        // Both daily counts lapse at the next start of day: at second 100,000 the day began at
        // 86,400 and this gives 172,800.
        var expiration = GiftPost.StartOfDay(store) + TimeSpan.SecondsPerDay;
        var sent = GiftPost
            .SentToday(store, id)
            .ToDictionary(entry => entry.Key, entry => new { count = entry.Value, expiration });
        var userAccountInfo = new
        {
            sendGiftLimit = post.SendLimit,
            acceptGiftLimit = post.AcceptLimit,
            acceptedGiftCount = GiftPost.AcceptedToday(store, id),
            acceptedGiftCountExpiration = expiration,
            sentGiftPerUserDetail = new { gameaccount = sent },
        };
        return Results.Json(
            new
            {
                sessionKey,
                id,
                playerHandle = id,
                userAccountInfo,
            }
        );
    }

    private IResult Send(Store store, string playerId, Fields field)
    {
        var parcel = new Parcel
        {
            SenderId = playerId,
            Kind = field("requestType"),
            Item = field("requestTypeSpecificId"),
            Level = field("requestTypeUId"),
            Message = field("message"),
        };
        if (
            !post.IsValid(parcel) || RequestJson.Parse(field("recipients"))?["gameaccount"] is not JsonObject recipients
        )
            return Results.Text("This cannot be sent.", statusCode: 400);
        // The answer to an accepted parcel is sent again until the game hears of it; the first one that arrived stands.
        var answered = field("answers") is { Length: > 0 } id ? GiftPost.Find(store, playerId, id) : null;
        // Find looks only among parcels that this player received, so any other id gives null and
        // the parcel goes out as one that names nothing it answers.
        if (answered is { IsAnswered: true })
            return Results.Json(new { success = true });
        // One recipient who could be sent to is enough for success; those whom Send leaves out are
        // not reported.
        return post.Send(store, parcel, recipients.Select(entry => entry.Key), answered) > 0
            ? Results.Json(new { success = true })
            : Results.Text("None of the recipients can be sent to.", statusCode: 403);
    }

    private IResult Fetch(Store store, string playerId, Fields field)
    {
        // This has to come before WaitingFor, so that parcels written now are already in this
        // answer.
        senders.WriteTo(store, playerId, GiftingSessions.LocaleOf(store, field("session")));
        var kinds = GiftPost.WaitingFor(store, playerId).GroupBy(parcel => parcel.Kind);
        return Results.Json(
            kinds.ToDictionary(kind => kind.Key, kind => kind.ToDictionary(parcel => parcel.Id, Describe))
        );

        static object Describe(Parcel parcel) =>
            new
            {
                message = parcel.Message,
                timestamp = parcel.SentAt,
                senderId = Contact(parcel.SenderId),
                recipientId = Contact(parcel.RecipientId),
                requestTypeSpecificId = parcel.Item,
            };
    }

    /// <summary>
    /// What is over the limit stays waiting. Accepting again is harmless, as the first answer may have been lost: such a
    /// parcel is named as accepted earlier, which takes nothing from the day's limit, and as answered when the sender
    /// has had its answer already, so that the game neither counts it nor answers it twice.
    /// </summary>
    private IResult Accept(Store store, string playerId, Fields field)
    {
        // Counted once, then lowered for each new parcel: with a limit of 30 and 29 accepted
        // today, the first of three new ids is accepted and the other two go to the limit list.
        var room = post.AcceptLimit - GiftPost.AcceptedToday(store, playerId);
        List<string> complete = [],
            limit = [],
            earlier = [],
            answered = [];
        // Without Distinct, a repeated id would be found accepted on its second pass and be listed
        // as earlier too.
        foreach (var id in JsonSerializer.Deserialize<string[]>(field("requestIds"))?.Distinct() ?? [])
        {
            // An unknown id, or one of another player's parcel, appears in none of the lists.
            if (GiftPost.Find(store, playerId, id) is not { } parcel)
                continue;
            var isNew = parcel.AcceptedAt == null;
            // The order of the test matters: room is lowered only when the parcel is new.
            if (isNew && room-- <= 0)
            {
                limit.Add(id);
                continue;
            }
            if (isNew)
                GiftPost.Accept(store, parcel);
            else
                earlier.Add(id);
            if (parcel.IsAnswered)
                answered.Add(id);
            // Ids in earlier or answered are listed here as well, so complete holds all that now
            // stand accepted.
            complete.Add(id);
        }
        return Results.Json(
            new
            {
                success = true,
                complete,
                limit,
                earlier,
                answered,
            }
        );
    }
}
