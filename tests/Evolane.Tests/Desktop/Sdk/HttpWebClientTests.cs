/*
 * Checks the web client's polled requests against a loopback server: Get returns at once, and the
 * caller watches IsDone before reading the status and error.
 */
using Evolane.Desktop.Sdk;
using Evolane.Tests.Services;

namespace Evolane.Tests.Desktop.Sdk;

public class HttpWebClientTests
{
    [Trait(Tier.Name, Tier.Slow)]
    [Theory]
    [InlineData("/ok", 200, false)]
    [InlineData("/down", 503, true)]
    [InlineData("/missing", 404, true)]
    [InlineData("/hang", 0, true)]
    public void AnswersOutside2xxAndTimeOutsAreErrors(string path, long status, bool error)
    {
        using var server = new LoopbackHttpServer();
        using var client = new HttpWebClient();
        // Only the hanging answer should run into the time-out; a busy machine may take a while over the others.
        var timeout = status == 0 ? TimeSpan.FromMilliseconds(500) : TimeSpan.FromSeconds(20);
        var request = client.Get(server.Url(path), timeout);
        // The wait is longer than either time-out, so a hanging request ends by the client's own
        // limit and not by this one.
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(30)));
        // Status 0 means that no answer arrived, while 503 and 404 keep their code beside the
        // error.
        Assert.Equal((status, error), (request.StatusCode, request.Error != null));
    }

    [Theory]
    [InlineData("example.com")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/")]
    public void AddressesThatAreNotWebAddressesFailAtOnce(string url)
    {
        using var client = new HttpWebClient();
        var request = client.Get(url, TimeSpan.FromSeconds(1));
        // Checked without waiting: a missing scheme or one other than the web's is rejected before
        // Get returns.
        Assert.True(request.IsDone);
        Assert.NotNull(request.Error);
    }
}
