using System.Text.Json.Serialization;

namespace Kettlewin.Social.Gifting;

// What goes over the wire. The fields have the names of the JSON members.
public sealed partial class LumoServerAPI
{
    public const string Gift = "gift";
    public const string GiftRequest = "giftRequest";
    public const string StaffingRequest = "staffingRequest";

    /// <summary>The kind of id by which the game knows its players.</summary>
    public const string GameAccount = "gameaccount";

    /// <param name="requestTypeSpecificId">The item: a player value, or "default_staff".</param>
    /// <param name="requestTypeUID">Of a staffing request, the level behind the gate.</param>
    /// <param name="answers">The id of the accepted message that this answers: the service takes one answer to it.</param>
    public sealed record LumoRequest(
        string message,
        string requestType,
        string requestTypeSpecificId,
        string? requestTypeUID = null,
        string? answers = null
    );

    public sealed class LumoAccount
    {
        public string sessionKey = "";
        public string? id;
        public string? playerHandle;
        public LumoUserAccount userAccountInfo = new();
    }

    public sealed class LumoUserAccount
    {
        /// <summary>To one recipient; 0 means no limit.</summary>
        public int sendGiftLimit;
        public int acceptGiftLimit;
        public int acceptedGiftCount;
        public int acceptedGiftCountExpiration;

        /// <summary>By kind of id, then by recipient.</summary>
        public PHPArray<PHPArray<LumoGiftPerUser>>? sentGiftPerUserDetail;
    }

    public sealed class LumoGiftPerUser
    {
        public int count;
        public int expiration;
    }

    public sealed class LumoMessage
    {
        public string messageKey = "";
        public string requestType = "";
        public string message = "";
        public int timestamp;
        public LumoContact? senderId;
        public LumoContact? recipientId;
        public string requestTypeSpecificId = "";

        [JsonIgnore]
        public string Sender => senderId?.gameaccount?.user_id ?? "";
    }

    public sealed class LumoContact
    {
        public string? id;
        public LumoGameAccount? gameaccount;
    }

    public sealed class LumoGameAccount
    {
        public string? user_id;
    }

    public sealed class LumoMessageResult
    {
        public PHPArray<LumoMessage>? gift;
        public PHPArray<LumoMessage>? giftRequest;
        public PHPArray<LumoMessage>? staffingRequest;

        /// <summary>Gifts, then gift requests, then staffing requests.</summary>
        public IEnumerable<LumoMessage> All() => Kinds().SelectMany(kind => kind.Map.Values).OfType<LumoMessage>();

        public void Remove(string messageId)
        {
            foreach (var (_, map) in Kinds())
                map.Remove(messageId);
        }

        /// <summary>Where a message arrived outranks what its body says.</summary>
        internal void StampMessages()
        {
            foreach (var (kind, map) in Kinds())
            {
                foreach (var (key, message) in map)
                {
                    message?.messageKey = key;
                    message?.requestType = kind;
                }
            }
        }

        private (string Name, PHPArray<LumoMessage> Map)[] Kinds() =>
            [(Gift, gift ?? []), (GiftRequest, giftRequest ?? []), (StaffingRequest, staffingRequest ?? [])];
    }

    public sealed class LumoAcceptGiftResult
    {
        public bool success;
        public List<string> complete = [];
        public List<string> limit = [];

        /// <summary>Of those accepted, the ones accepted by an earlier call, whose credit was lost since.</summary>
        public List<string> earlier = [];

        /// <summary>Of those accepted, the ones whose answer the sender has had already.</summary>
        public List<string> answered = [];
    }
}
