namespace Kettlewin.Playtest.Bench.Load;

/// <summary>
/// The players of a bench, kept from round to round as a server's players are: the backend bounds how many new ones a
/// client may register in a while, and a round that logs in again takes no new player. Some of them carry a full
/// megabyte of values, so that the database, its backups and a login are as large as a player may make them.
/// </summary>
internal sealed class LoadPool(LoadedBackend backend) : IDisposable
{
    private const int ValueLength = 16_000;
    private const int ValuesPerPush = 8;
    private const int Pushes = 8;

    private readonly List<LoadClient> players = [];
    private readonly List<LoadClient> heavy = [];
    private LoadClient? disturber;

    /// <summary>A client apart from the players, to disturb them.</summary>
    public LoadClient Disturber => disturber ??= new LoadClient(backend);

    /// <summary>The first <paramref name="count"/> players, made when missing.</summary>
    public IReadOnlyList<LoadClient> Players(int count)
    {
        while (players.Count < count)
            players.Add(new LoadClient(backend));
        return players[..count];
    }

    /// <summary>Players that each hold 1,024,000 characters in values, within the backend's bounds.</summary>
    public async Task<IReadOnlyList<LoadClient>> HeavyAsync(int count)
    {
        while (heavy.Count < count)
        {
            var player = new LoadClient(backend);
            heavy.Add(player);
            if (!await player.LogInAsync())
                throw new PlaytestFailure("a heavy player could not log in");
            for (var push = 0; push < Pushes; push++)
            {
                var pairs = Enumerable
                    .Range(push * ValuesPerPush, ValuesPerPush)
                    .Select(key => $"heavy_{key}='{new string((char)('a' + key % 26), ValueLength)}'");
                if (!(await player.PushAsync(string.Join(' ', pairs))).IsOk)
                    throw new PlaytestFailure("a heavy player's values were refused");
            }
        }
        return heavy[..count];
    }

    public void Dispose()
    {
        players.ForEach(player => player.Dispose());
        heavy.ForEach(player => player.Dispose());
        disturber?.Dispose();
    }
}
