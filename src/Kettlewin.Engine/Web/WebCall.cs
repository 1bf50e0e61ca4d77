namespace Kettlewin.Engine.Web;

/// <summary>A web request under way. It always ends with a reply, on the main thread; yield it or pass a callback.</summary>
public sealed class WebCall : Wait
{
    public const float DefaultTimeout = 15;

    private const float LockstepTimeout = 300;

    private WebCall() { }

    public WebReply? Reply { get; private set; }

    public override bool IsOver => Reply != null;

    public static WebCall Get(string url, Action<WebReply>? done = null, float timeout = DefaultTimeout) =>
        Send(HttpMethod.Get, url, null, done, timeout);

    public static WebCall Post(
        string url,
        HttpContent body,
        Action<WebReply>? done = null,
        float timeout = DefaultTimeout
    ) => Send(HttpMethod.Post, url, body, done, timeout);

    public static WebCall Send(
        HttpMethod method,
        string url,
        HttpContent? body,
        Action<WebReply>? done = null,
        float timeout = DefaultTimeout,
        IReadOnlyDictionary<string, string>? headers = null
    )
    {
        var runtime = Runtime.Current;
        var call = new WebCall();
        var address = Uri.TryCreate(url, UriKind.Absolute, out var parsed) ? parsed : null;
        var latency = address == null ? 0 : runtime.Host.SimulatedLatency?.Invoke(address) ?? 0;
        var request = new HttpRequestMessage(method, address) { Content = body };
        foreach (var (name, value) in headers ?? new Dictionary<string, string>())
            request.Headers.TryAddWithoutValidation(name, value);

        var exchange = runtime.Host.Lockstep
            ? ExchangeInTurn(runtime, request)
            : Task.Run(() => Exchange(runtime.Host.Http, request, timeout, runtime.Background.Abandoned));
        runtime.Background.Add(
            exchange,
            () =>
            {
                call.Reply = latency > timeout ? WebReply.Timeout : exchange.Result;
                done?.Invoke(call.Reply);
            },
            Math.Min(latency, timeout)
        );
        return call;
    }

    // Neither the order in which calls arrive nor a time-out may depend on how busy the computer is.
    private static Task<WebReply> ExchangeInTurn(Runtime runtime, HttpRequestMessage request) =>
        runtime
            .Background.WhenAllDone()
            .ContinueWith(
                _ => Exchange(runtime.Host.Http, request, LockstepTimeout, runtime.Background.Abandoned),
                TaskScheduler.Default
            )
            .Unwrap();

    private static async Task<WebReply> Exchange(
        HttpClient? http,
        HttpRequestMessage request,
        float timeout,
        CancellationToken abandoned
    )
    {
        if (http == null)
            return new WebReply(0, [], "There is no network.");
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(abandoned);
        deadline.CancelAfter(TimeSpan.FromSeconds(timeout));
        try
        {
            using var response = await http.SendAsync(
                request,
                HttpCompletionOption.ResponseHeadersRead,
                deadline.Token
            );
            var status = (int)response.StatusCode;
            var bytes = await ReadBody(http, response.Content, deadline.Token);
            return new WebReply(status, bytes, response.IsSuccessStatusCode ? null : $"HTTP {status}");
        }
        catch (OperationCanceledException)
        {
            return WebReply.Timeout;
        }
        catch (Exception exception)
            when (exception is HttpRequestException or IOException or InvalidOperationException or NotSupportedException
            )
        {
            return new WebReply(0, [], exception.Message);
        }
    }

    /// <summary>
    /// Reads a body of a known length straight into an array of that length. Gathered by the client first and copied
    /// then, a level's picture files took twice their size in large arrays as the level opened: 42 MB against 22.
    /// </summary>
    private static async Task<byte[]> ReadBody(HttpClient http, HttpContent content, CancellationToken cancel)
    {
        if (content.Headers.ContentLength is not { } length || length > http.MaxResponseContentBufferSize)
            return await content.ReadAsByteArrayAsync(cancel);
        var body = new byte[length];
        await using var stream = await content.ReadAsStreamAsync(cancel);
        await stream.ReadExactlyAsync(body, cancel);
        return body;
    }
}
