namespace Kettlewin.Backend.Protocol;

/// <summary>
/// Marks a public method of an <see cref="ICommands"/> class as the handler of an action. It takes a
/// <see cref="CommandContext"/> and returns the result: anything that serialises to JSON, or void for an empty object.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
internal sealed class CommandAttribute(string action) : Attribute
{
    public string Action => action;

    public Access Access { get; init; } = Access.OwnPlayer;

    /// <summary>
    /// The client charged for the command in the push that travels with it: when the command is refused, the whole
    /// batch is undone and refused with it, so that the charge never stands without what it paid for.
    /// </summary>
    public bool Paid { get; init; }
}

internal enum Access
{
    /// <summary>Needs a session, and the "playerId" argument must name its player.</summary>
    OwnPlayer,

    /// <summary>Needs a session; the handler checks "playerId" itself.</summary>
    Session,

    /// <summary>Needs no session; the handler checks the caller's proof itself.</summary>
    Open,
}
