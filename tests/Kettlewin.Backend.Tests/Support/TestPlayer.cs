using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kettlewin.Backend.Tests.Support;

/// <summary>A client that speaks the batch protocol. Each call returns the command's reply element.</summary>
internal sealed class TestPlayer(TestBackend backend, string id)
{
    public string Id => id;
    public string Secret { get; set; } = RandomNumberGenerator.GetHexString(32, lowercase: true);
    public string? AuthKey { get; set; }
    public int LastRequestId { get; set; }

    /// <summary>The language that each batch names, as the game does.</summary>
    public string Locale { get; set; } = "en_US";

    /// <summary>The delivery receipts to send; null means that every reply has been handled.</summary>
    public (int AtBuild, int AtSend)? Seen { get; set; }

    private static int tokensMade;

    /// <summary>A new token each time, as the server takes each one once.</summary>
    public string RequestToken(double validDays = 1)
    {
        var expires =
            backend.Clock.GetUtcNow().AddDays(validDays).ToUnixTimeMilliseconds()
            - Interlocked.Increment(ref tokensMade);
        return Sign(JsonSerializer.Serialize(new { userId = id, expires }));
    }

    /// <summary>A request token of any JSON, signed with the player's secret.</summary>
    public string Sign(string json)
    {
        var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(Secret), Encoding.UTF8.GetBytes(json));
        return Convert.ToBase64String(Encoding.ASCII.GetBytes($"{Convert.ToHexString(mac)}.{json}"));
    }

    public JsonNode Register(string? fbAccessToken = null) =>
        OpenSession(
            "auth.preauth.registerPlayerAndGetAuthToken",
            new
            {
                requestToken = RequestToken(),
                secret = Secret,
                fbAccessToken,
            }
        );

    /// <summary>Starts a new run, with a new session.</summary>
    public JsonNode Authenticate() => OpenSession("auth.getAuthToken", new { requestToken = RequestToken() });

    public Dictionary<string, string> Login() =>
        Result("player.login")["scalars"].Deserialize<Dictionary<string, string>>()!;

    public JsonNode Push(string kvPairs) => Send("player.setStrings", new { kvPairs });

    /// <summary>The result of a command that must succeed.</summary>
    public JsonNode Result(string action, object? args = null)
    {
        var element = Send(action, args);
        Assert.True(element.Status() == 0, element.ToJsonString());
        return element["result"]!;
    }

    public JsonNode Send(string action, object? args = null) => SendAll((action, args))[0]!;

    /// <summary>The commands in one batch; its reply's elements.</summary>
    public JsonArray SendAll(params (string Action, object? Args)[] orders) =>
        SendRaw(orders).Json()["data"]!.AsArray();

    /// <summary>The commands in one batch; the reply as it came.</summary>
    public HttpResponseMessage SendRaw(params (string Action, object? Args)[] orders)
    {
        var commands = orders.Select(order =>
        {
            var arguments = JsonSerializer.SerializeToNode(order.Args ?? new { })!;
            arguments["playerId"] ??= id;
            return new
            {
                args = arguments,
                requestId = ++LastRequestId,
                action = order.Action,
            };
        });
        var batch = JsonSerializer.Serialize(
            new
            {
                pickupMessages = true,
                authKey = AuthKey,
                deviceInfo = new { locale = Locale },
                commands,
            }
        );
        return Post(batch);
    }

    public HttpResponseMessage Post(string batch)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "kettlewin/batch/json")
        {
            Content = new FormUrlEncodedContent([new("batch", batch)]),
        };
        // A refusal of a large body then comes before the body is sent.
        request.Headers.ExpectContinue = batch.Length > 100_000;
        if (Seen is var (atBuild, atSend))
        {
            request.Headers.Add("Kettlewin-Seen-At-Build", $"{atBuild}");
            request.Headers.Add("Kettlewin-Seen-At-Send", $"{atSend}");
        }
        return backend.Http.Send(request);
    }

    private JsonNode OpenSession(string action, object args)
    {
        LastRequestId = 0;
        var element = Send(action, args);
        AuthKey = element["result"]?.ToString();
        return element;
    }
}

internal static class ReplyExtensions
{
    public static int Status(this JsonNode element) => (int)element["status"]!;

    /// <summary>The status and the reason: "0 " for a success, "400 why" for a refusal.</summary>
    public static string Answer(this JsonNode element) => $"{element.Status()} {element["reason"]}";

    /// <summary>Every reply but the last is a success, and the last answers <paramref name="last"/>, as <see cref="Answer"/> writes it.</summary>
    public static void AssertAllSucceedBut(this List<JsonNode> replies, string last)
    {
        Assert.All(replies[..^1], reply => Assert.Equal("0 ", reply.Answer()));
        Assert.Equal(last, replies[^1].Answer());
    }

    public static JsonNode Json(this HttpResponseMessage response) =>
        JsonNode.Parse(response.EnsureSuccessStatusCode().Content.ReadAsStream())!;

    /// <summary>What the element's side channels credit: "hard/soft" for a transaction, "key+delta" for an increment.</summary>
    public static List<string> Credits(this JsonNode element)
    {
        var credits = (element["messages"]?["transactions"]?.AsArray() ?? [])
            .Select(entry => $"{entry!["message"]!["hardCash"]}/{entry["message"]!["softCash"]}")
            .ToList();
        if (element["scalarIncrement"] is { } increment)
            credits.Add($"{increment["key"]}{(int)increment["delta"]!:+0;-0}");
        return credits;
    }
}
