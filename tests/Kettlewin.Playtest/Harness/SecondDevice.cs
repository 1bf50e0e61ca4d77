/*
 * Talks to the running game's backend over an HTTP client of its own, one command per batch. The
 * constructor logs in through the same Send that tests call afterwards, so the auth key is still
 * null in that first request and goes along with each later one.
 */
using System.Text;
using System.Text.Json.Nodes;
using Kettlewin.Server.Accounts;
using Kettlewin.Server.Requests;

namespace Kettlewin.Playtest.Harness;

/// <summary>Another device that logs in as the running game's player, which ends the game's own session.</summary>
public sealed class SecondDevice : IDisposable
{
    private readonly HttpClient http;
    private readonly Uri batchUrl;
    /// <summary>
    /// Field initialisers run before the constructor body, so the id is read before game.Backend
    /// can start a game that is not running.
    /// </summary>
    private readonly string playerId = StoredAccount.PlayerId;
    private readonly string? authKey;
    private int requestId;

    public SecondDevice(TestGame game)
    {
        // Backend throws for a bare game or one whose backend is a separate process, so this needs
        // the in-process kind.
        var pinned = game.Backend.Certificate;
        var handler = new SocketsHttpHandler { UseProxy = false };
        handler.SslOptions.RemoteCertificateValidationCallback = (_, offered, _, _) => pinned.Equals(offered);
        http = new HttpClient(handler);
        batchUrl = game.Backend.BatchUrl;
        var token = AuthenticationManager.generateRequestToken(playerId, StoredAccount.Secret);
        authKey = Send("auth.getAuthToken", "requestToken", token).ToString();
    }

    /// <summary>Returns the result of a command with one argument, which must succeed.</summary>
    public JsonNode Send(string action, string argument, string value)
    {
        // The login takes request id 1, so a test's first command goes out as 2.
        var command = new RequestCommands
        {
            action = action,
            requestId = ++requestId,
            args = { [argument] = value, ["playerId"] = playerId },
        };
        var batch = new RequestData
        {
            authKey = authKey,
            pickupMessages = true,
            commands = [command],
        };
        using var request = new HttpRequestMessage(HttpMethod.Post, batchUrl);
        request.Content = new StringContent(batch.ToFormBody(), Encoding.UTF8, "application/x-www-form-urlencoded");
        using var response = http.Send(request);
        var reply = JsonNode.Parse(response.Content.ReadAsStream());
        // Success is judged by the reply's body; without a first result, the whole reply goes into
        // the failure.
        return reply.FirstResult() ?? throw new PlaytestFailure($"{action} was refused: {reply}");
    }

    public void Dispose() => http.Dispose();
}
