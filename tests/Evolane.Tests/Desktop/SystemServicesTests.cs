/*
 * Tests the desktop's system services: naming the language, keeping a device id, choosing which
 * addresses may be opened, and making web requests. The device id tests work on a temporary data
 * folder. The web tests replace the network with a handler whose answer each case supplies, then
 * read the outcome from the request object.
 */
using System.Globalization;
using System.Net;
using Evolane.Desktop.Files;
using Evolane.Desktop.Sdk;
using WebRequest = Evolane.Engine.Host.WebRequest;

namespace Evolane.Tests.Desktop;

public class SystemServicesTests
{
    /// <summary>
    /// The region must go: "ru-RU" gives "Russian", not "Russian (Russia)". A culture without a
    /// region, such as "uk", gives its name directly.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", "Russian")]
    [InlineData("en-GB", "English")]
    [InlineData("uk", "Ukrainian")]
    [InlineData("", "English")]
    public void TheLanguageIsNamedInEnglishWithoutItsRegion(string culture, string name) =>
        Assert.Equal(name, DesktopSystemServices.LanguageName(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void TheDeviceIdIsMadeOnceAndKeptInTheDataFolder()
    {
        using var dir = new TempFolder();
        var first = new DesktopSystemServices(dir.Path);
        // A second instance on the same folder stands for the next launch: it can only match the
        // first by reading the id that was stored.
        var again = new DesktopSystemServices(dir.Path);
        Assert.Equal(32, first.DeviceId.Length);
        Assert.Equal(first.DeviceId, again.DeviceId);
        Assert.Equal("com.evolane.game", first.ApplicationId);
        // In a semantic version, "+" starts the build metadata, which must not show here.
        Assert.DoesNotContain("+", first.Version);

        // Stored text is checked before use: content that is no id must be replaced, not returned.
        File.WriteAllText(dir.File(DeviceIdentity.FileName), "not an id; rm -rf /");
        Assert.NotEqual("not an id; rm -rf /", new DesktopSystemServices(dir.Path).DeviceId);
    }

    /// <summary>
    /// The scheme alone does not decide: an https address with a line break in it is refused too.
    /// </summary>
    [Theory]
    [InlineData("https://evolane.example/privacy", true)]
    [InlineData("http://evolane.example/terms?a=1&b=2", true)]
    [InlineData("market://details?id=com.evolane.game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://x.example/\n--flag", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void OnlyWebAndStoreAddressesAreOpened(string url, bool allowed) => Assert.Equal(allowed, UrlOpener.IsAllowed(url));

    /// <summary>
    /// Takes the network's place beneath the client. The function gets the cancellation token, so a
    /// case can wait until the client gives up.
    /// </summary>
    private sealed class Answer(Func<CancellationToken, Task<HttpResponseMessage>> respond) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token) => respond(token);
    }

    /// <summary>
    /// A null status makes the handler throw, as a failed connection would. The ftp case is offered
    /// an OK answer yet expects code 0, which shows that the address is refused whatever the
    /// handler would say.
    /// </summary>
    public static TheoryData<string, HttpStatusCode?, long, bool> WebCases => new()
    {
        { "https://probe.example/", HttpStatusCode.OK, 200, true },
        { "https://probe.example/", HttpStatusCode.ServiceUnavailable, 503, false },
        { "https://probe.example/", null, 0, false },
        { "ftp://probe.example/", HttpStatusCode.OK, 0, false },
    };

    [Theory]
    [MemberData(nameof(WebCases))]
    public async Task WebRequestsCompleteWithTheirOutcome(string url, HttpStatusCode? status, long code, bool ok)
    {
        using var client = new HttpWebClient(new Answer(_ => status is { } s
            ? Task.FromResult(new HttpResponseMessage(s))
            : Task.FromException<HttpResponseMessage>(new HttpRequestException("no route"))));
        var request = new WebRequest(url);
        // Failures do not surface as exceptions here: the task completes normally, and the request
        // carries the status code and error.
        await client.Start(request, TimeSpan.FromSeconds(5));
        Assert.True(request.IsDone);
        Assert.Equal(code, request.StatusCode);
        Assert.Equal(ok, request.Error == null);
    }

    // The time-out is a real timer.
    [Trait(Tier.Name, Tier.Slow)]
    [Fact]
    public async Task ASlowAnswerTimesOut()
    {
        // The delay ends only when the token is cancelled, so the 50 ms time-out is what finishes
        // this request. Without the token the test would hang.
        using var client = new HttpWebClient(new Answer(async token => { await Task.Delay(Timeout.Infinite, token); return new HttpResponseMessage(HttpStatusCode.OK); }));
        var request = new WebRequest("https://slow.example/");
        await client.Start(request, TimeSpan.FromMilliseconds(50));
        Assert.Equal("The request timed out.", request.Error);
    }
}
