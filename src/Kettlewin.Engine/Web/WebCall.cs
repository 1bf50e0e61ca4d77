namespace Kettlewin.Engine.Web;

/// <summary>
/// Takes a reply's body as it arrives, off the main thread, rather than have it gathered in an array; it gives what was
/// wrong with the body, or null.
/// </summary>
/// <param name="length">As the reply gives it, if it does.</param>
public delegate Task<string?> BodyReader(Stream body, long? length, CancellationToken cancel);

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

    /// <summary>A GET whose body, once the reply has succeeded, goes to the reader; the reply itself then has none.</summary>
    public static WebCall Get(
        string url,
        BodyReader readBody,
        Action<WebReply>? done = null,
        float timeout = DefaultTimeout
    ) => Send(HttpMethod.Get, url, null, done, timeout, readBody: readBody);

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
        IReadOnlyDictionary<string, string>? headers = null,
        BodyReader? readBody = null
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
            ? ExchangeInTurn(runtime, request, readBody)
            : Task.Run(() => Exchange(runtime.Host.Http, request, readBody, timeout, runtime.Background.Abandoned));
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
    private static Task<WebReply> ExchangeInTurn(Runtime runtime, HttpRequestMessage request, BodyReader? readBody) =>
        runtime
            .Background.WhenAllDone()
            .ContinueWith(
                _ => Exchange(runtime.Host.Http, request, readBody, LockstepTimeout, runtime.Background.Abandoned),
                TaskScheduler.Default
            )
            .Unwrap();

    private static async Task<WebReply> Exchange(
        HttpClient? http,
        HttpRequestMessage request,
        BodyReader? readBody,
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
            if (!response.IsSuccessStatusCode)
                return new WebReply(status, await ReadBody(http, response.Content, deadline.Token), $"HTTP {status}");
            if (readBody is null)
                return new WebReply(status, await ReadBody(http, response.Content, deadline.Token), null);
            await using var body = await response.Content.ReadAsStreamAsync(deadline.Token);
            return new WebReply(
                status,
                [],
                await readBody(body, response.Content.Headers.ContentLength, deadline.Token)
            );
        }
        catch (OperationCanceledException)
        {
            return WebReply.Timeout;
        }
        catch (Exception exception)
            when (exception is HttpRequestException or IOException or InvalidOperationException or NotSupportedException
            )
        {
            return new WebReply(0, [], Reason(exception));
        }
    }

    // The runtime words a failed connection as one that sends the reader to an inner error, which a log line would
    // not show: a certificate refused, a server that does not speak TLS. One that already says it, such as a refused
    // connection with its address, is kept as it is.
    private static string Reason(Exception error)
    {
        const string SeeInner = ", see inner exception.";
        if (error.InnerException is not { } inner || error.Message.Contains(inner.Message, StringComparison.Ordinal))
            return error.Message;
        var outer = error.Message.EndsWith(SeeInner, StringComparison.Ordinal)
            ? error.Message[..^SeeInner.Length]
            : error.Message.TrimEnd('.');
        return $"{outer}: {Reason(inner)}";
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
