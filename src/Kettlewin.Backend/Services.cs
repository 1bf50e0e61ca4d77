using Microsoft.AspNetCore.Routing;

namespace Kettlewin.Backend;

/// <summary>
/// A class that the host finds by itself and makes once, filling its constructor with other services.
/// A feature is a folder of such classes; nothing lists them.
/// </summary>
internal interface IService;

/// <summary>Holds <see cref="CommandAttribute"/> methods.</summary>
internal interface ICommands : IService;

/// <summary>A feature's tables. Steps run once each, in order: append new ones, never edit old ones.</summary>
internal interface ISchema : IService
{
    string Feature { get; }

    IReadOnlyList<string> Steps { get; }
}

/// <summary>Runs at each login, before the player's values are read for the reply.</summary>
internal interface ILoginHook : IService
{
    /// <summary>Lower runs first.</summary>
    int Order => 0;

    void OnLogin(CommandContext context);
}

/// <summary>Sees each push of values in the transaction that stores them, before they are stored.</summary>
internal interface IPushHook : IService
{
    void OnPush(CommandContext context, IReadOnlyDictionary<string, string> pushed);
}

/// <summary>A feature whose rows follow a person between their device player and their social player.</summary>
internal interface IHandover : IService
{
    /// <summary>Statements that move the rows from the player @from to the player @to.</summary>
    string Handover { get; }
}

/// <summary>HTTP routes beside the batch endpoint.</summary>
internal interface IEndpoints : IService
{
    void Map(IEndpointRouteBuilder routes);
}

/// <summary>
/// Work that time brings about, such as a simulated player's move. It runs before the first request and then before
/// a request at most once a minute, so it must catch up over any gap.
/// </summary>
internal interface IUpkeep : IService
{
    /// <summary>Lower runs first.</summary>
    int Order => 0;

    void CatchUp(Store store);
}
