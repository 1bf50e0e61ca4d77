/*
 * Builds an engine runtime with a fixed fake clock and lockstep on, keeps the messages logged as
 * errors or worse, and ends the runtime when disposed.
 */
using Kettlewin.Engine;
using Microsoft.Extensions.Time.Testing;

namespace Kettlewin.Game.Tests.Content;

/// <summary>A running engine without the game, at noon on 10 March 2030, that collects its errors.</summary>
public sealed class BareEngine : IDisposable
{
    /// <summary>
    /// Given a handler, the runtime sends its web requests there; otherwise Http stays null.
    /// </summary>
    public BareEngine(HttpMessageHandler? web = null) =>
        Runtime = new Runtime(
            new HostServices
            {
                Clock = new FakeTimeProvider(new DateTimeOffset(2030, 3, 10, 12, 0, 0, TimeSpan.Zero)),
                Http = web is null ? null : new HttpClient(web),
                Lockstep = true,
                Log = entry =>
                {
                    if (entry.Kind >= LogKind.Error)
                        Errors.Add(entry.Message);
                },
            }
        );

    public Runtime Runtime { get; }
    /// <summary>
    /// Filled before the constructor body runs, so errors logged while the runtime starts are kept
    /// too.
    /// </summary>
    public List<string> Errors { get; } = [];

    public void Dispose() => Runtime.Dispose();
}
