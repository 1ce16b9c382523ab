namespace Vorn.GeoInfo;

/// <summary>The geolocation service's answer.</summary>
public sealed class GeoInfoModel
{
    public string status = "";
    public string country = "";
    public string countryCode = "";
}
