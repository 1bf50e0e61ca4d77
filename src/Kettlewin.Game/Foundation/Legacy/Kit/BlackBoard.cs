/*
 * Stores keyed values in one table per run-time type, so the same key can hold an int and a string
 * side by side. GlobalBlackBoard passes its static calls to one shared board and needs no instance
 * for them.
 */
namespace Kettlewin.Foundation.Legacy.Kit;

/// <summary>Values by key, filed under their run-time type.</summary>
public sealed class BlackBoard
{
    private readonly Dictionary<Type, Dictionary<string, Variable>> dicVariables = [];

    public Dictionary<string, Variable> GetTable(Type type)
    {
        // A missing table is created even when the caller only reads.
        if (!dicVariables.TryGetValue(type, out var table))
            dicVariables[type] = table = [];
        return table;
    }

    public bool SetValue<M>(string key, M val)
    {
        ArgumentNullException.ThrowIfNull(val);
        var table = GetTable(val.GetType());
        // An existing entry changes only if M is exactly its type; otherwise the result is false
        // and the old value stays.
        if (table.TryGetValue(key, out var variable))
            return variable.SetValue(val);
        table[key] = new Variable(val.GetType(), val);
        return true;
    }

    public Variable? GetVariable<M>(string key) => GetTable(typeof(M)).GetValueOrDefault(key);

    /// <summary>
    /// A missing int reads as 0; GetVariable tells that apart from a stored 0.
    /// </summary>
    public M? GetValue<M>(string key) => GetVariable<M>(key) is { } variable ? (M?)variable.Value : default;
}

public sealed class GlobalBlackBoard : SingletonMono<GlobalBlackBoard>
{
    private static readonly BlackBoard blackboard = new();

    public static bool SetValue<M>(string key, M val) => blackboard.SetValue(key, val);

    public static Variable? GetVariable<M>(string key) => blackboard.GetVariable<M>(key);

    public static M? GetValue<M>(string key) => blackboard.GetValue<M>(key);
}
