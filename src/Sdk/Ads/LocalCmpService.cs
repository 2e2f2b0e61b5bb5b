/*
 * Hands the callback to the local ad network's consent form; without a callback it returns before
 * any form is shown.
 */
namespace HideSeek.Sdk.Ads;

internal sealed class LocalCmpService : ICmpService
{
    private readonly LocalAdNetwork _network;

    public LocalCmpService(LocalAdNetwork network) => _network = network;

    public void ShowCmpForExistingUser(Action<CmpError?> onCompleted)
    {
        if (onCompleted is null)
            return;
        _network.ShowConsentForm(onCompleted);
    }
}
