using Kettlewin.Server.Legacy;

namespace Kettlewin.Game.Tests.Server;

public sealed class EarlierCommandLayerTests
{
    // A reply table holds the status in whatever form its reader gave it: a number of any width, or numeric text.
    [Theory]
    [InlineData(914, CommandCall.Retry)]
    [InlineData(914L, CommandCall.Retry)]
    [InlineData(914.0, CommandCall.Retry)]
    [InlineData("914", CommandCall.Retry)]
    [InlineData(500, CommandCall.Fail)]
    [InlineData("busy", CommandCall.Fail)]
    [InlineData(null, CommandCall.Fail)]
    public void OnlyStatus914AsksForARetry(object? status, int expected)
    {
        var call = new CommandCall(new ServerApiCall("player.login"));

        Assert.Equal(expected, call.failureWrapper(new() { ["status"] = status }));
    }
}
