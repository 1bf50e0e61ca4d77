using System.Globalization;
using Kettlewin.Backend;
using Kettlewin.Backend.Content;
using Kettlewin.Content.Rows;
using Microsoft.Extensions.DependencyInjection;

namespace Kettlewin.Playtest.Harness;

/// <summary>Changes to the shipped content and to a new account, so that a run can begin anywhere.</summary>
public sealed class Presets
{
    private readonly Dictionary<string, string> constants = [];
    private readonly Dictionary<string, string> values = [];

    /// <summary>Run at every start, after the engine and the platform are up and before the game boots.</summary>
    public List<Action> BeforeBoot { get; } = [];

    /// <summary>Replaces or adds a row of the Constants sheet, for the game and the backend alike.</summary>
    public void Constant(string uid, object value) => constants[uid] = Text(value);

    /// <summary>A player value that the account has from its first login. The first preset of a key stands.</summary>
    public void Value(string key, object value) => values.TryAdd(key, Text(value));

    /// <summary>The rows of the backend's Constants sheet that these presets change.</summary>
    internal IEnumerable<KeyValuePair<string, string>> BackendConstants =>
        constants.Concat(values.Select(pair => KeyValuePair.Create($"c_initial_{pair.Key}", pair.Value)));

    internal void ApplyTo(BackendHost backend) => ApplyTo(backend, BackendConstants);

    internal static void ApplyTo(BackendHost backend, IEnumerable<KeyValuePair<string, string>> rows)
    {
        var sheets = backend.Services.GetRequiredService<ContentLibrary>().Sheets;
        foreach (var (uid, value) in rows)
            sheets.SetConstant(uid, value);
    }

    // Called around every frame, because the game replaces its tables whenever content loads.
    internal void ApplyToTables()
    {
        var rows = MarketDataContext.Current.constantsDict;
        foreach (var (uid, value) in constants)
        {
            if (rows.GetValueOrDefault(uid)?.value != value)
                rows[uid] = new Constants { uid = uid, value = value };
        }
    }

    internal void ApplyToPlayerData()
    {
        foreach (var (key, value) in values)
            PlayerDataQuorra.setPlayerString(key, value);
        PlayerDataQuorra.resetChangedScalarList();
    }

    private static string Text(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
