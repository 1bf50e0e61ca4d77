using System.Net;

namespace Kettlewin.Playtest.Harness;

public enum NetworkFault
{
    /// <summary>The request never reaches the backend.</summary>
    Drop,

    /// <summary>The backend carries the request out, and its reply is lost.</summary>
    LoseReply,

    /// <summary>The request reaches the backend twice, and the game gets the second reply.</summary>
    Repeat,

    /// <summary>The request is answered with status 500 without being carried out.</summary>
    Error,

    /// <summary>The request is answered with status 200 and a page that is no JSON.</summary>
    Garbage,

    /// <summary>The request is answered like a successful batch that has no results.</summary>
    Hollow,

    /// <summary>The request is answered like a batch that the server refuses with "forbidden", and says why.</summary>
    Refuse,
}

/// <summary>One request as it passed the wire.</summary>
/// <param name="Request">The address and the decoded body.</param>
/// <param name="Fault">What the wire did to it.</param>
public sealed record Exchange(string Request, NetworkFault? Fault)
{
    public const string BatchPath = "/batch/json";

    public bool IsBatch => Request.Contains(BatchPath, StringComparison.Ordinal);

    /// <summary>The reply that reached the game, with its status; null while none has.</summary>
    public (int Status, string Text)? Reply { get; internal set; }
}

/// <summary>The wire between the game and the backend: it records what passes, and breaks on demand.</summary>
public sealed class NetworkFaults
{
    /// <summary>What a forged refusal gives as its reason.</summary>
    public const string RefusalReason = "This player may not play here.";

    private readonly Lock gate = new();
    private readonly List<Rule> rules = [];
    private readonly List<string> sent = [];
    private readonly List<Exchange> exchanges = [];
    private TaskCompletionSource nextRequest = NewSignal();
    private int inFlight;

    /// <summary>Requests that have been sent and have not yet come back, answered or failed.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    /// <summary>Every request so far, with what became of it.</summary>
    public IReadOnlyList<Exchange> Exchanges
    {
        get
        {
            lock (gate)
                return [.. exchanges];
        }
    }

    /// <summary>Completes when the next request is on its way to the backend.</summary>
    public Task NextRequest
    {
        get
        {
            lock (gate)
                return nextRequest.Task;
        }
    }

    /// <summary>How many of the requests sent so far contain the words.</summary>
    public int CountSent(string words) => Sent.Count(request => request.Contains(words));

    /// <summary>The address and decoded body of every request that the game has tried to send.</summary>
    public IReadOnlyList<string> Sent
    {
        get
        {
            lock (gate)
                return [.. sent];
        }
    }

    /// <summary>Breaks the next <paramref name="count"/> requests whose address or body has the given text.</summary>
    public void Inject(NetworkFault fault, int count = int.MaxValue, string containing = "")
    {
        lock (gate)
            rules.Add(new Rule(fault, containing) { Remaining = count });
    }

    public void Mend()
    {
        lock (gate)
            rules.Clear();
    }

    internal HttpMessageHandler Wrap(HttpMessageHandler inner) => new Handler(this, inner);

    private Exchange Pass(string request)
    {
        lock (gate)
        {
            sent.Add(request);
            var rule = rules.Find(rule => rule.Remaining > 0 && request.Contains(rule.Containing));
            rule?.Remaining -= 1;
            exchanges.Add(new Exchange(request, rule?.Fault));
            return exchanges[^1];
        }
    }

    private void Departs()
    {
        Interlocked.Increment(ref inFlight);
        TaskCompletionSource signal;
        lock (gate)
            (signal, nextRequest) = (nextRequest, NewSignal());
        signal.SetResult();
    }

    private static TaskCompletionSource NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private static string? ForgedBody(NetworkFault? fault) =>
        fault switch
        {
            NetworkFault.Garbage => "<html>{\"data\":[",
            NetworkFault.Hollow => """{"data":[{"status":0},{"status":0}]}""",
            NetworkFault.Refuse => $$"""{"data":[{"status":403,"reason":"{{RefusalReason}}"}]}""",
            _ => null,
        };

    private sealed record Rule(NetworkFault Fault, string Containing)
    {
        public int Remaining { get; set; }
    }

    private sealed class Handler(NetworkFaults faults, HttpMessageHandler inner) : DelegatingHandler(inner)
    {
        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancel
        )
        {
            var body = request.Content is null
                ? ""
                : await request.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            var exchange = faults.Pass($"{request.RequestUri?.PathAndQuery} {WebUtility.UrlDecode(body)}");
            faults.Departs();
            try
            {
                var response = await Carry(request, exchange.Fault, cancel).ConfigureAwait(false);
                exchange.Reply = ((int)response.StatusCode, exchange.IsBatch ? await TextOf(response, cancel) : "");
                return response;
            }
            finally
            {
                Interlocked.Decrement(ref faults.inFlight);
            }
        }

        // Buffered, so that the game can still read it.
        private static async Task<string> TextOf(HttpResponseMessage response, CancellationToken cancel)
        {
            await response.Content.LoadIntoBufferAsync(cancel).ConfigureAwait(false);
            return await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
        }

        private async Task<HttpResponseMessage> Carry(
            HttpRequestMessage request,
            NetworkFault? fault,
            CancellationToken cancel
        )
        {
            if (fault == NetworkFault.Drop)
                throw new HttpRequestException(HttpRequestError.ConnectionError, "The network is down.");
            if (fault == NetworkFault.Error)
                return new HttpResponseMessage(HttpStatusCode.InternalServerError);

            if (ForgedBody(fault) is { } forged)
                return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(forged) };
            if (fault == NetworkFault.Repeat)
                (await base.SendAsync(request, cancel).ConfigureAwait(false)).Dispose();
            var response = await base.SendAsync(request, cancel).ConfigureAwait(false);
            if (fault != NetworkFault.LoseReply)
                return response;
            response.Dispose();
            throw new HttpRequestException(HttpRequestError.ResponseEnded, "The reply was lost.");
        }
    }
}
