using Kettlewin.Backend.Content;

namespace Kettlewin.Backend.Values;

/// <summary>
/// Fills in values that a player lacks: KEY from the constant "c_initial_KEY", and the first kitchen from the
/// "type|appliance" entries of "c_starter_equipment".
/// </summary>
internal sealed class StartingValues(ContentLibrary content) : ILoginHook
{
    private const string Prefix = "c_initial_";

    public int Order => -100;

    public void OnLogin(CommandContext context)
    {
        context.Values.SetIfMissing(
            from row in content.Sheets["Constants"]
            where row.Uid.StartsWith(Prefix, StringComparison.Ordinal)
            select KeyValuePair.Create(row.Uid[Prefix.Length..], row.Text("value"))
        );
        context.Values.SetIfMissing(
            from entry in content.Sheets.Constant("c_starter_equipment").Split(' ')
            let parts = entry.Split('|')
            where parts.Length == 2
            select KeyValuePair.Create(parts[0], parts[1])
        );
    }
}
