using Kettlewin.Backend.Content;
using Kettlewin.Backend.Social;

namespace Kettlewin.Backend.Gifting;

/// <summary>Simulated players answer their mail after a while, and write to the real players they know.</summary>
internal sealed class SimulatedSenders(Contacts contacts, ContentLibrary content) : IUpkeep
{
    private const long WritingInterval = 6 * TimeSpan.SecondsPerHour;
    private const int MostAtOnce = 4;
    private const int FullInbox = 12;
    private const int KeptDays = 30;

    public void CatchUp(Store store)
    {
        var waiting = store.Db.Query<Parcel>(
            """
            SELECT parcels.* FROM parcels JOIN players ON players.id = recipient_id
            WHERE protected_secret IS NULL AND accepted_at IS NULL
            """
        );
        foreach (var parcel in waiting.Where(parcel => parcel.SentAt + ReadingDelay(parcel) <= store.Seconds))
        {
            GiftPost.Accept(store, parcel);
            // A game answers everything it accepts, so answering an answer would never end.
            if (parcel.Kind != Parcel.StaffingRequest && !parcel.IsReply)
                GiftPost.Deliver(
                    store,
                    parcel with
                    {
                        SenderId = parcel.RecipientId,
                        RecipientId = parcel.SenderId,
                        IsReply = true,
                    }
                );
        }
        store.Db.Execute(
            "DELETE FROM parcels WHERE sent_at < @before",
            new { before = store.Seconds - KeptDays * TimeSpan.SecondsPerDay }
        );
    }

    /// <summary>
    /// Delivers what would have been sent to the player since the last look into the inbox, written in the player's
    /// language, as friends who play in it would write.
    /// </summary>
    public void WriteTo(Store store, string playerId, string locale)
    {
        var writers = contacts.Of(store, playerId).Intersect(store.Players.SimulatedIds()).ToArray();
        var lastWritten = store.Db.ExecuteScalar<long>(
            """
            SELECT coalesce(max(sent_at), 0) FROM parcels JOIN players ON players.id = sender_id
            WHERE recipient_id = @playerId AND protected_secret IS NULL AND NOT is_reply
            """,
            new { playerId }
        );
        var room = FullInbox - GiftPost.WaitingFor(store, playerId).Count(parcel => writers.Contains(parcel.SenderId));
        var due = (int)Math.Min((store.Seconds - lastWritten) / WritingInterval, Math.Min(MostAtOnce, room));
        if (due <= 0)
            return;
        store.Random.Shuffle(writers);
        foreach (var (index, writer) in writers.Take(due).Index())
        {
            if (Compose(store, index, locale) is { } parcel)
                GiftPost.Deliver(store, parcel with { SenderId = writer, RecipientId = playerId });
        }
    }

    /// <summary>Minutes for a gift, up to a few hours for a shift at a staff gate.</summary>
    private static long ReadingDelay(Parcel parcel) =>
        (2 + parcel.Id * 7 % 19) * (parcel.Kind == Parcel.StaffingRequest ? 12 : 1) * TimeSpan.SecondsPerMinute;

    /// <summary>The first two of a delivery are gifts, the third is a request, and the fourth asks for staff.</summary>
    private Parcel? Compose(Store store, int index, string locale)
    {
        var texts = content.TextsIn(locale);
        if (index == 3)
        {
            return Any(content.Sheets["StaffGates"]) is { } gate
                ? new Parcel
                {
                    Kind = Parcel.StaffingRequest,
                    Item = "default_staff",
                    Level = gate.Text("level_blocked"),
                    Message = Text(texts, "s_msg_staffing_msg"),
                }
                : null;
        }
        var (kind, textKey) =
            index == 2 ? (Parcel.GiftRequest, "s_msg_gift_request_msg") : (Parcel.Gift, "s_msg_gift_send_msg");
        return Any([.. content.Sheets["Gifts"].Where(row => row.Text("dynamic") == "")]) is { } gift
            ? new Parcel
            {
                Kind = kind,
                Item = gift.Text("scalar"),
                Message = Text(texts, textKey).Replace("{*giftName*}", TitleOf(gift, locale)),
            }
            : null;

        Row? Any(IReadOnlyList<Row> rows) => rows.Count == 0 ? null : rows[store.Random.Next(rows.Count)];
    }

    private static string Text(Sheets texts, string uid) => texts.Find("Strings", uid)?.Text("value") ?? "";

    /// <summary>The gift's name in the locale's column, such as "title_de_DE"; the English one where that is empty.</summary>
    private static string TitleOf(Row gift, string locale) =>
        gift.Text($"title_{locale}") is { Length: > 0 } title ? title : gift.Text("title");
}
