/*
 * Feeds ChildBackend.AwaitReady scripted output and checks both endings: log lines ahead of the
 * ready line reach the callback and the address is returned, or the output ends first and the
 * result is null.
 */
using Kettlewin.Engine;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Playtest;

public sealed class ChildBackendTests
{
    [Fact]
    public void WhatTheBackendLogsBeforeItIsReadyIsPassedOn()
    {
        var output = new StringReader(
            """
            ["Warning","Backend: the heartbeat has been running for 00:00:10 which is longer than 00:00:01."]
            ready https://127.0.0.1:5123/
            """
        );
        var logged = new List<LogEntry>();

        var url = ChildBackend.AwaitReady(output, logged.Add, TimeSpan.FromSeconds(5));

        Assert.Equal(new Uri("https://127.0.0.1:5123/"), url);
        Assert.Equal(LogKind.Warning, Assert.Single(logged).Kind);
    }

    [Fact]
    public void ABackendThatEndsBeforeItIsReadyIsNoticed()
    {
        // The reader ends after this line, so the wait can finish without reaching its limit of
        // five seconds.
        var output = new StringReader("""["Error","Backend: the database is damaged"]""");
        var logged = new List<LogEntry>();

        Assert.Null(ChildBackend.AwaitReady(output, logged.Add, TimeSpan.FromSeconds(5)));
        Assert.Equal(LogKind.Error, Assert.Single(logged).Kind);
    }
}
