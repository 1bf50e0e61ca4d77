/*
 * Fills the inherited list with the player's Facebook friends. OnStart either asks for them at
 * once or waits for onReceiveFriends; both ways end in OnFriends.
 */
using System.Text.Json.Nodes;
using Kettlewin.Social.Picker;

namespace Kettlewin.Social.Legacy;

/// <summary>The searchable list of friends without a popup around it.</summary>
public sealed class InviteController : FriendList
{
    public static void mockFriends(FacebookManager.FacebookFriends callback) =>
        callback([new("1", "Ada", "Apricot", null), new("2", "Ben", "Biscuit", null)], null);

    /// <summary>Their names, not their ids.</summary>
    public List<string> getSelectedFriends() => [.. Selected.Select(item => item.friendProfileName)];

    protected override void OnStart()
    {
        if (FacebookManager.Instance.IsLoggedIn)
            FacebookManager.Instance.getFriends(OnFriends);
        else
            FacebookManager.Instance.onReceiveFriends += OnFriends;
    }

    /// <summary>
    /// Goes through Existing with a null check, so there is nothing to undo when no manager exists;
    /// removing a handler that was never added does nothing.
    /// </summary>
    protected override void OnDestroy() => FacebookManager.Existing?.onReceiveFriends -= OnFriends;

    private void OnFriends(List<FacebookManager.Friend>? friends, List<JsonNode?>? rawFriends)
    {
        // Unsubscribing does not cancel a getFriends call under way, so its answer can arrive
        // after the list is destroyed.
        if (!IsDestroyed)
            Fill(Contact.Of(friends));
    }
}
