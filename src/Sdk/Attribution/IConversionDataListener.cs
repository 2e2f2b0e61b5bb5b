namespace HideSeek.Sdk.Attribution;

/// <summary>Receives the install's conversion data and app-open attributions (JSON texts), or why they failed.</summary>
public interface IConversionDataListener
{
    void OnConversionDataSuccess(string conversionData);

    void OnConversionDataFail(string error);

    void OnAppOpenAttribution(string attributionData);

    void OnAppOpenAttributionFailure(string error);
}
