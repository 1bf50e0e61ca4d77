/*
 * Drives web calls through an in-memory message handler and checks the reply that the engine hands
 * back. The path of each URL picks the outcome inside Replies: a whole body, a body shorter than
 * its stated length, a 404, or one of two thrown connection errors. Get starts the call and ticks
 * the engine until the call is over, so the tests look at a finished reply.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Authentication;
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

    [Theory]
    [InlineData("/whole", "abcdef", "")]
    [InlineData("/short", null, "")]
    [InlineData("/missing", null, "abcdef")]
    public void A_reader_takes_the_body_of_a_reply_that_succeeds_and_a_failed_one_keeps_its_own(
        string path,
        string? taken,
        string kept
    )
    {
        string? read = null;
        var reply = Get(
            "https://cms" + path,
            async (body, length, cancel) =>
            {
                // For /short the stated length is 10 but only six bytes follow, so the buffer
                // cannot be filled and the read throws. That leaves read null and turns the reply
                // into a failure.
                var bytes = new byte[length ?? 0];
                await body.ReadExactlyAsync(bytes, cancel);
                read = Encoding.UTF8.GetString(bytes);
                return null;
            }
        );

        // The 404's text stays in the reply's own body and the reader gets nothing, while a body
        // that the reader took is not kept a second time.
        Assert.Equal((taken is not null, taken, kept), (reply.Succeeded, read, Encoding.UTF8.GetString(reply.Body)));
    }

    /// <summary>The log said only "The SSL connection could not be established, see inner exception."</summary>
    [Theory]
    [InlineData("/untrusted", "The SSL connection could not be established: the certificate is not trusted.")]
    [InlineData("/closed", "Connection refused (cms:443)")]
    public void A_failed_connection_gives_the_reason_that_the_runtime_keeps_inside_its_error(
        string path,
        string error
    ) => Assert.Equal(error, Get("https://cms" + path).Error);

    private WebReply Get(string url, BodyReader? readBody = null)
    {
        var call = readBody is null ? WebCall.Get(url) : WebCall.Get(url, readBody);
        // The call moves on by engine ticks as well as by background tasks, hence a tick and a
        // short sleep in turn. The limit of 200 rounds keeps a call that never ends from blocking
        // the run.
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
            // The expected error swaps the "see inner exception" ending for the inner message. The
            // /closed error already names its reason, so there the outer message is expected
            // unchanged.
            if (request.RequestUri!.AbsolutePath == "/untrusted")
                throw new HttpRequestException(
                    "The SSL connection could not be established, see inner exception.",
                    new AuthenticationException("the certificate is not trusted.")
                );
            if (request.RequestUri.AbsolutePath == "/closed")
                throw new HttpRequestException(
                    "Connection refused (cms:443)",
                    new SocketException((int)SocketError.ConnectionRefused, "Connection refused")
                );
            var content = new ByteArrayContent("abcdef"u8.ToArray());
            // Setting the header by hand overrides the length that the content would work out for
            // itself, which is 6.
            if (request.RequestUri!.AbsolutePath == "/short")
                content.Headers.ContentLength = 10;
            var status = request.RequestUri.AbsolutePath == "/missing" ? HttpStatusCode.NotFound : HttpStatusCode.OK;
            return Task.FromResult(new HttpResponseMessage(status) { Content = content });
        }
    }
}
