using HideSeek.Sdk.Ads;
using Lantern;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>The network manager over the MAX network. Its template "MAX_AdsManager" carries the format components.</summary>
public sealed class MaxAdsManager : AbstractNetworkAdsManager
{
    public const string TemplatePath = "MAX_AdsManager";

    /// <summary>Every install reports the same user id; per-user ids were never wired up.</summary>
    private const string UserId = "USER_ID";

    private static MaxAdsManager? instance;

    /// <summary>The manager, made from its template on first use; null (logged) when the template is missing.</summary>
    public static MaxAdsManager? Instance
    {
        get
        {
            if (instance)
                return instance;
            var template = Resources.Load<GameObject>(TemplatePath);
            if (template is null)
            {
                Log.Error($"MaxAdsManager: no template at \"{TemplatePath}\".");
                return null;
            }
            var made = Instantiate(template).GetComponent<MaxAdsManager>();
            if (!made)
                Log.Error($"MaxAdsManager: the template \"{TemplatePath}\" has no MaxAdsManager.");
            return instance ? instance : made;
        }
    }

    public override void Initialize()
    {
        var network = AdNetworkSystem.Current;
        network.OnSdkInitializedEvent += OnSdkInitialized;
        _ = NetworkFactory.AdsSetting;
        network.SetUserId(UserId);
        network.InitializeSdk();
    }

    public override void OpenDebuggerMenu() => AdNetworkSystem.Current.ShowMediationDebugger();

    protected override void Awake()
    {
        if (instance && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    // Runs on the network's thread: it only sets the flag that start-up polls.
    private void OnSdkInitialized(SdkConfiguration configuration) => OnInitializeCompleted();
}
