/*
 * Plays one client of the backend under load: it registers, logs in and posts batches of commands
 * over HTTPS. LogInAsync comes first, as it obtains the key that later batches carry. Every
 * request goes through SendAllAsync, which numbers the commands, posts them as a form and reduces
 * the outcome to an Answer. Refusals and lost connections come back as answers too, so that
 * callers can count them.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kettlewin.Server.Requests;

namespace Kettlewin.Playtest.Bench.Load;

/// <summary>A player of its own that speaks the batch protocol, as the game does.</summary>
internal sealed class LoadClient : IDisposable
{
    private readonly HttpClient http;
    private readonly Uri batchUrl;
    private readonly string playerId = Guid.NewGuid().ToString().ToUpperInvariant();
    private readonly string secret = RandomNumberGenerator.GetHexString(32, lowercase: true);
    private string? authKey;
    private int requestId;

    public LoadClient(LoadedBackend backend)
    {
        var pinned = backend.Certificate;
        // Without a proxy, the measured times cover only the way to the backend itself.
        var handler = new SocketsHttpHandler { UseProxy = false };
        // Accepts a certificate if it equals the backend's own, whatever errors the chain or host
        // name gives.
        handler.SslOptions.RemoteCertificateValidationCallback = (_, offered, _, _) => pinned.Equals(offered);
        http = new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(15) };
        batchUrl = new Uri(backend.Url, "kettlewin/batch/json");
    }

    /// <summary>Registers and logs in; false when either was refused.</summary>
    public async Task<bool> LogInAsync()
    {
        // A later login registers again with the same player ID and secret, so this client remains
        // one player from round to round.
        var registration = await SendAsync(
            "auth.preauth.registerPlayerAndGetAuthToken",
            ("requestToken", RequestToken()),
            ("secret", secret)
        );
        authKey = registration.Result?.ToString();
        // Numbering starts over with the new key, so the login is request 1.
        requestId = 0;
        return registration.IsOk && (await SendAsync("player.login")).IsOk;
    }

    public Task<Answer> PushAsync(string kvPairs) => SendAsync("player.setStrings", ("kvPairs", kvPairs));

    public Task<Answer> SendAsync(string action, params (string Name, string Value)[] args) =>
        SendAllAsync([action], args);

    /// <summary>The actions in one batch, each with the same arguments; the answer to the first.</summary>
    public async Task<Answer> SendAllAsync(IEnumerable<string> actions, params (string Name, string Value)[] args)
    {
        var commands = actions
            .Select(action =>
            {
                // Numbers run on from batch to batch: after a login as 1, a batch of 50 takes 2 to
                // 51. The list is built once, because a second enumeration would number the
                // commands anew.
                var command = new RequestCommands { action = action, requestId = ++requestId };
                foreach (var (name, value) in args)
                    command.args[name] = value;
                // Set after the caller's arguments, so it replaces a playerId among them.
                command.args["playerId"] = playerId;
                return command;
            })
            .ToList();
        var batch = new RequestData
        {
            authKey = authKey,
            pickupMessages = true,
            commands = commands,
        };
        var body = new StringContent(batch.ToFormBody(), Encoding.UTF8, "application/x-www-form-urlencoded");
        try
        {
            using var response = await http.PostAsync(batchUrl, body);
            if (response.StatusCode != HttpStatusCode.OK)
                return new Answer((int)response.StatusCode, null);
            var element = JsonNode.Parse(await response.Content.ReadAsStringAsync())?["data"]?[0];
            // An answer without a status becomes -1, which cannot be taken for the 0 of success.
            return new Answer((int?)element?["status"] ?? -1, element?["result"]);
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or IOException)
        {
            // A timeout ends here as well, since HttpClient reports it as a TaskCanceledException.
            return new Answer(Answer.NoAnswer, null);
        }
    }

    public void Dispose() => http.Dispose();

    /// <summary>
    /// The token is the Base64 form of a signature in hex, a dot and the JSON that was signed. The
    /// same JSON string must be signed and sent, or the signature would not match.
    /// </summary>
    private string RequestToken()
    {
        var expires = DateTimeOffset.UtcNow.AddHours(23).ToUnixTimeMilliseconds();
        var json = JsonSerializer.Serialize(new { userId = playerId, expires });
        // The key is the secret's 32 characters as text, not the 16 bytes that its hex digits
        // spell.
        var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(json));
        return Convert.ToBase64String(Encoding.ASCII.GetBytes($"{Convert.ToHexString(mac)}.{json}"));
    }
}

/// <param name="Status">The HTTP status when it was not 200, <see cref="NoAnswer"/> when nothing came back, else the command's.</param>
internal readonly record struct Answer(int Status, JsonNode? Result)
{
    public const int NoAnswer = -2;

    public bool IsOk => Status == 0;
}
