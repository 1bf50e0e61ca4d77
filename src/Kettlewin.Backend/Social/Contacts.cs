namespace Kettlewin.Backend.Social;

/// <summary>A group whose members may send each other gifts.</summary>
internal interface ICircle : IService
{
    IEnumerable<string> MatesOf(Store store, string playerId);
}

/// <summary>Whom a player knows, through any circle.</summary>
internal sealed class Contacts(IEnumerable<ICircle> circles) : IService
{
    public List<string> Of(Store store, string playerId) =>
        [.. circles.SelectMany(circle => circle.MatesOf(store, playerId)).Except([playerId])];
}

internal sealed class FriendCircle(SocialNetwork social) : ICircle
{
    public IEnumerable<string> MatesOf(Store store, string playerId) =>
        social.FindUser(store, playerId) == null ? [] : social.FriendsOf(store, playerId).Select(friend => friend.Id);
}
