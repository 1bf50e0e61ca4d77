/*
 * Keeps the accounts of the local social network and the access tokens that prove a login. SignIn
 * turns an account key into a member, through AddUser at the key's first use, and issues a token;
 * UserOf later turns that token back into the member. Keys and tokens are stored only as hashes,
 * so the plain token exists nowhere but in SignIn's result. The class holds no state of its own:
 * its methods work on the Store they are given, within the caller's transaction.
 */
using System.Globalization;
using System.Security.Cryptography;
using Kettlewin.Backend.Accounts;

namespace Kettlewin.Backend.Social;

/// <summary>A member of the social network. The id is also the id of the member's player.</summary>
internal sealed class SocialUser
{
    public string Id { get; init; } = "";
    public string FirstName { get; init; } = "";
    public string LastName { get; init; } = "";

    public string FullName => $"{FirstName} {LastName}";
}

/// <summary>The local social network's members and logins. All who sign in are friends of each other.</summary>
internal sealed class SocialNetwork : ISchema
{
    public static readonly TimeSpan TokenLife = TimeSpan.FromDays(60);

    /// <summary>A member's newest logins stay valid; an installation keeps only its last.</summary>
    private const int TokensPerUser = 10;

    /// <summary>
    /// Names this schema's row in schema_versions. Under another name an existing file would count
    /// as version 0, and its tables would be created a second time, which fails.
    /// </summary>
    public string Feature => "social";

    public IReadOnlyList<string> Steps =>
        [
            """
                CREATE TABLE social_users (
                    id TEXT PRIMARY KEY,
                    first_name TEXT NOT NULL,
                    last_name TEXT NOT NULL,
                    is_friend INTEGER NOT NULL,
                    key_hash TEXT UNIQUE);
                CREATE TABLE social_tokens (
                    token_hash TEXT PRIMARY KEY,
                    user_id TEXT NOT NULL REFERENCES social_users ON DELETE CASCADE,
                    expires_at INTEGER NOT NULL);
                """,
        ];

    public SocialUser? FindUser(Store store, string id) =>
        store.Db.QuerySingleOrDefault<SocialUser>("SELECT * FROM social_users WHERE id = @id", new { id });

    /// <summary>The member that an access token belongs to, while it is valid.</summary>
    public SocialUser? UserOf(Store store, string? accessToken) =>
        store.Db.QuerySingleOrDefault<SocialUser>(
            """
            SELECT social_users.* FROM social_users JOIN social_tokens ON user_id = id
            WHERE token_hash = @hash AND expires_at > @Seconds
            """,
            new { hash = Session.Hash(accessToken ?? ""), store.Seconds }
        );

    /// <summary>
    /// The join leaves out members who have no row in players yet, even if they are marked as
    /// friends. The order is that in which members were added.
    /// </summary>
    public List<SocialUser> FriendsOf(Store store, string id) =>
        [
            .. store.Db.Query<SocialUser>(
                """
                SELECT social_users.* FROM social_users JOIN players USING (id)
                WHERE is_friend AND id <> @id ORDER BY social_users.rowid
                """,
                new { id }
            ),
        ];

    /// <summary>Signs in the holder of an account key, making the account at its first use.</summary>
    public (string UserId, string AccessToken) SignIn(Store store, string accountKey)
    {
        var keyHash = Session.Hash(accountKey);
        // AddUser runs only when no member has this hash.
        var userId =
            store.Db.ExecuteScalar<string>("SELECT id FROM social_users WHERE key_hash = @keyHash", new { keyHash })
            ?? AddUser(store, "Chef", Names.Last[store.Random.Next(Names.Last.Length)], isFriend: true, keyHash);
        // 24 random bytes as 48 hex digits, drawn from the cryptographic generator because
        // store.Random repeats its sequence under a fixed seed.
        var token = RandomNumberGenerator.GetHexString(48, lowercase: true);
        // Expired tokens go first, then the new one is added, then the member's surplus: with 11
        // left, OFFSET 10 skips the ten that expire last and the eleventh is deleted. Rowid
        // settles ties between logins in the same second.
        store.Db.Execute(
            """
            DELETE FROM social_tokens WHERE expires_at <= @Seconds;
            INSERT INTO social_tokens VALUES (@hash, @userId, @Seconds + @life);
            DELETE FROM social_tokens WHERE rowid IN (SELECT rowid FROM social_tokens WHERE user_id = @userId
                ORDER BY expires_at DESC, rowid DESC LIMIT -1 OFFSET @TokensPerUser);
            """,
            new
            {
                hash = Session.Hash(token),
                userId,
                store.Seconds,
                life = (long)TokenLife.TotalSeconds,
                TokensPerUser,
            }
        );
        return (userId, token);
    }

    /// <summary>
    /// Without a keyHash the member cannot sign in, since a NULL key_hash equals nothing; UNIQUE
    /// still allows many such rows. No row in players is made here.
    /// </summary>
    public string AddUser(Store store, string firstName, string lastName, bool isFriend, string? keyHash = null)
    {
        string id;
        // The id has 15 digits and starts with 1, as the upper bound is exclusive. It must be free
        // in both tables, because a member and a player with the same id are the same person.
        do
        {
            id = store
                .Random.NextInt64(100_000_000_000_000, 200_000_000_000_000)
                .ToString(CultureInfo.InvariantCulture);
        } while (FindUser(store, id) != null || store.Players.Find(id) != null);
        store.Db.Execute(
            "INSERT INTO social_users VALUES (@id, @firstName, @lastName, @isFriend, @keyHash)",
            new
            {
                id,
                firstName,
                lastName,
                isFriend,
                keyHash,
            }
        );
        return id;
    }
}
