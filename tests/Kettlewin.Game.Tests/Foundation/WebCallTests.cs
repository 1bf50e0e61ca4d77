using System.Text;

namespace Kettlewin.Game.Tests.Foundation;

/// <summary>A reply's body as the engine reads it, by the length that the reply gives.</summary>
public sealed class WebCallTests() : BareEngineTest(new Replies())
{
    [Fact]
    public void A_body_of_the_length_given_comes_whole()
    {
        var reply = Get("https://cms/whole");

        Assert.True(reply.Succeeded);
        Assert.Equal("abcdef", Encoding.UTF8.GetString(reply.Body));
    }

    [Fact]
    public void A_body_that_ends_before_its_length_is_an_error_and_no_body()
    {
        var reply = Get("https://cms/short");

        Assert.False(reply.Succeeded);
        Assert.Empty(reply.Body);
        Assert.NotNull(reply.Error);
    }

    private WebReply Get(string url)
    {
        var call = WebCall.Get(url);
        for (var frame = 0; frame < 200 && !call.IsOver; frame++)
        {
            Tick();
            Thread.Sleep(5);
        }
        return call.Reply!;
    }

    private sealed class Replies : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellation
        )
        {
            var content = new ByteArrayContent("abcdef"u8.ToArray());
            if (request.RequestUri!.AbsolutePath == "/short")
                content.Headers.ContentLength = 10;
            return Task.FromResult(new HttpResponseMessage { Content = content });
        }
    }
}
