/*
 * Checks LocalAttribution from outside, through the records it appends to attribution.jsonl and
 * the calls it makes on a listener. xUnit builds a new instance of the class for each test case,
 * so no case sees another's folder, host or settings. The service's scheduler is bound to the
 * headless host, and a test steps that host to let delayed callbacks arrive. The settings object
 * stays shared with the service, so a test can change its behaviour after construction.
 */
using HideSeek.Sdk.Attribution;
using HideSeek.Sdk.Threading;
using Lantern;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Sdk.Attribution;

public sealed class AttributionTests : IDisposable
{
    private readonly TemporaryDataFolder _folder = new();
    private readonly HeadlessHost _host = new(1f / 60f);
    private readonly ServiceScheduler _scheduler;
    /// <summary>
    /// One second of stepped time separates the start from the conversion callback; the 0.9 and 0.2
    /// second steps in the listener test are chosen around it.
    /// </summary>
    private readonly AttributionSettings _settings = new() { ConversionDelaySeconds = 1 };
    private readonly LocalAttribution _attribution;
    private readonly RecordingListener _listener = new();

    public AttributionTests()
    {
        _scheduler = ServiceScheduler.CreateStepped(_host.Runtime);
        _attribution = new LocalAttribution(_settings, _scheduler, _folder.FullPath);
    }

    public void Dispose()
    {
        // The scheduler was created on the host's runtime, so it goes before the host, and the
        // folder is deleted last, once nothing that works on it remains.
        _scheduler.Dispose();
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Everything_the_service_is_told_is_recorded_but_never_the_account_keys_or_the_whole_token()
    {
        // Has to come before InitSdk: it adds no record of its own and shows up only as the debug
        // flag of the init record. Hence eight calls here but seven records.
        _attribution.SetIsDebug(true);
        _attribution.InitSdk("dev-key-0123456789", "app-id-4242", _listener);
        // Sent before StartSdk with null values. The event is still recorded, with started false,
        // rather than dropped or held back.
        _attribution.SendEvent("early", null);
        _attribution.AdRevenue.Start();
        _attribution.StartSdk();
        _attribution.SendEvent("in_background", new Dictionary<string, string> { [""] = "" });
        _attribution.UpdateServerUninstallToken("messaging-token-abcdef");
        _attribution.AdRevenue.LogAdRevenue(new AdRevenueData("max", MediationNetwork.ApplovinMax, "USD", 0.00123),
            new Dictionary<string, string> { ["af_quantity"] = "1" });

        string text = File.ReadAllText(_folder.PathOf("attribution.jsonl"));
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(JObject.Parse).ToList();
        Assert.Equal(new[] { "init", "event", "ad_revenue_started", "start", "event", "uninstall_token", "ad_revenue" },
            lines.Select(line => (string)line["kind"]!));
        Assert.True((bool)lines[0]["devKeySet"]! && (bool)lines[0]["appIdSet"]! && (bool)lines[0]["debug"]!);
        Assert.False((bool)lines[1]["started"]!);
        // An empty key with an empty value must survive as it is, not be filtered out.
        Assert.Equal(JToken.Parse("""{"":""}"""), lines[4]["values"]);
        // Only these four properties are compared, so the other fields of the record don't matter
        // to this check.
        Assert.Equal(JToken.Parse("""{"network":"max","mediation":"ApplovinMax","amount":0.00123,"currency":"USD"}"""),
            new JObject(((JObject)lines[6]).Properties().Where(p => p.Name is "network" or "mediation" or "amount" or "currency")));
        // Searches the raw text, not single fields, so a secret leaking into any record fails the
        // test. The init record says only whether the keys were set.
        Assert.DoesNotContain("dev-key-0123456789", text);
        Assert.DoesNotContain("app-id-4242", text);
        Assert.DoesNotContain("messaging-token-abcdef", text);
    }

    [Theory]
    [InlineData(false, "success")]
    [InlineData(true, "fail")]
    public void The_listener_hears_of_the_conversion_once_after_start(bool fails, string expected)
    {
        _settings.ConversionFails = fails;
        _attribution.InitSdk("", "", _listener);
        _attribution.StartSdk();
        // The second start must not schedule a second conversion; Assert.Single below would then
        // find two calls.
        _attribution.StartSdk();

        _host.StepSeconds(0.9f);
        Assert.Empty(_listener.Calls);
        // Brings the total to 1.1 seconds, past the one second delay.
        _host.StepSeconds(0.2f);

        var call = Assert.Single(_listener.Calls);
        Assert.Equal(expected, call.Kind);
        if (!fails)
            Assert.Equal("Organic", (string?)JObject.Parse(call.Data)["af_status"]);

        // The simulated link is delivered through the scheduler too, so one frame is stepped
        // before looking at the last call.
        _attribution.SimulateAppOpenAttribution("https://example.org/invite", fails);
        _host.Step();
        Assert.Equal(fails ? "open_fail" : "open", _listener.Calls[^1].Kind);
    }

    [Fact]
    public void The_purchase_connector_throws_only_when_asked_to()
    {
        _attribution.PurchaseConnector.Init(new PurchaseConnectorOptions { Sandbox = true });
        _settings.PurchaseConnectorThrows = true;

        Assert.Throws<InvalidOperationException>(() => _attribution.PurchaseConnector.Init(new PurchaseConnectorOptions()));
        // The one line comes from the first Init; the call that threw left no record.
        Assert.Single(_folder.ReadLines("attribution.jsonl"));
    }

    private sealed class RecordingListener : IConversionDataListener
    {
        public List<(string Kind, string Data)> Calls { get; } = new();

        public void OnConversionDataSuccess(string conversionData) => Calls.Add(("success", conversionData));

        public void OnConversionDataFail(string error) => Calls.Add(("fail", error));

        public void OnAppOpenAttribution(string attributionData) => Calls.Add(("open", attributionData));

        public void OnAppOpenAttributionFailure(string error) => Calls.Add(("open_fail", error));
    }
}
