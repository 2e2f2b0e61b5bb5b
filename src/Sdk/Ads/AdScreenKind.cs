/*
 * Carried by AdScreenModel to tell an ad from the screens without an AdFormat.
 */
namespace HideSeek.Sdk.Ads;

public enum AdScreenKind
{
    Ad,
    ConsentForm,
    MediationDebugger,
}
