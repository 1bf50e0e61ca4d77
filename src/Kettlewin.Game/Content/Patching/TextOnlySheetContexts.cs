using System.Text.Json.Nodes;

namespace Kettlewin.Content.Patching;

// Sheets that only a patch applied as text reaches, and the reminders, which such a patch may also bring.

public sealed class AchievementsContext()
    : SheetContext<Achievements>(tables => tables.achievementsDict, registers: true);

public sealed class ExperimentsContext() : SheetContext<Experiments>(tables => tables.experimentsDict);

/// <summary>The reminders ship in the base patch; a patch applied as text may bring others.</summary>
public sealed class LocalNotificationContext() : SheetContext<LocalNotification>(tables => tables.notificationDict)
{
    /// <summary>Lets a row's "descr@strings" and "title@strings" members stand in for its texts.</summary>
    public static void ResolveTexts(JsonArray rows)
    {
        foreach (var row in rows.OfType<JsonObject>())
        {
            if (row["descr@strings"] is { } descr)
                row[nameof(LocalNotification.descr)] = descr.ToString();
            if (row["title@strings"] is { } title)
                row[nameof(LocalNotification.title)] = title.ToString();
        }
    }
}

/// <summary>Keeps no rows: queues the patches listed for the current content environment.</summary>
public sealed class PatchesContext : SheetContext
{
    public override Type RowType => typeof(Patches);

    public override void addToDictionary(IList? rows, MarketDataContext tables)
    {
        var current = rows?.Cast<Patches>().Where(row => row.uid == GameController.CmsEnvironment) ?? [];
        foreach (var patch in current.SelectMany(row => row.list))
            GameController.instance.AddPatch(patch);
    }
}
