namespace Vorn.Server;

/// <summary>Stands in for an IP-geolocation service: every caller is in the country that the switch names.</summary>
internal static class Geolocation
{
    public static ServerResponse Answer(string countryCode) => ServerResponse.FromJson(new
    {
        status = "success",
        country = countryCode switch { "US" => "United States", "RU" => "Russia", _ => countryCode },
        countryCode,
    });
}
