using System.Runtime.CompilerServices;
using Kettlewin.Playtest.Harness;

// The engine and the game keep one run per process, so all tests share a collection and run one at a time.
// Only the journeys have collections of their own: they are played in other processes.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

namespace Kettlewin.Game.Tests;

internal static class AssemblySetup
{
    /// <summary>Records the game's statics before any test has changed them.</summary>
    [ModuleInitializer]
    internal static void RecordStatics() => GameStatics.Reset();
}
