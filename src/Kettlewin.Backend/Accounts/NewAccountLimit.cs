namespace Kettlewin.Backend.Accounts;

/// <summary>
/// How often a client may make a new player or sign in to the social network: a burst of <see cref="Burst"/>, then one
/// each <see cref="Refill"/>, as a server bounds sign-ups. A client is an address, and every program on this machine
/// shares the loopback one, so the burst leaves room for several installations and their tests at once; an
/// installation makes one player and signs in once a start.
/// </summary>
internal sealed class NewAccountLimit(TimeProvider clock) : IService
{
    public const int Burst = 100;
    public static readonly TimeSpan Refill = TimeSpan.FromSeconds(30);

    private const int MaxClients = 1_000;

    private readonly Lock guard = new();
    private readonly Dictionary<(string Kind, string Client), Bucket> buckets = [];

    /// <exception cref="CommandException">429, when the client has had its share for now.</exception>
    public void Take(string kind, string client)
    {
        if (!TryTake(kind, client))
            throw new CommandException(
                Status.TooManyRequests,
                $"Too many {kind}s from this client: one more is allowed every {Refill.TotalSeconds} seconds."
            );
    }

    public bool TryTake(string kind, string client)
    {
        var now = clock.GetUtcNow();
        lock (guard)
        {
            // Buckets that have filled up again hold nothing worth keeping.
            if (buckets.Count >= MaxClients)
                foreach (
                    var full in buckets.Where(entry => entry.Value.At(now) >= Burst).Select(entry => entry.Key).ToList()
                )
                    buckets.Remove(full);
            var bucket = buckets.GetValueOrDefault((kind, client)) ?? new Bucket(Burst, now);
            var tokens = bucket.At(now);
            if (tokens < 1)
                return false;
            buckets[(kind, client)] = new Bucket(tokens - 1, now);
            return true;
        }
    }

    private sealed record Bucket(double Tokens, DateTimeOffset Since)
    {
        // A clock set back refills nothing.
        public double At(DateTimeOffset now) => Math.Min(Burst, Tokens + Math.Max(0, (now - Since) / Refill));
    }
}
