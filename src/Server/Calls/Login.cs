namespace Vorn.Server;

/// <summary>Who a heartbeat says it comes from: a device, and the social logins it is signed in to.</summary>
internal sealed record Login(string DeviceId, IReadOnlyList<(string Kind, string Id)> SocialIds)
{
    public const string DeviceKind = "deviceID";

    private const int MaxIdLength = 128;
    private static readonly string[] SocialKinds = ["facebookID", "appleID", "googleID", "yandexID"];

    public static Login Read(ServerRequest request)
    {
        if (!Version.TryParse(request.Query.GetValueOrDefault("version"), out _)) throw new Refusal("The version is missing.");

        var deviceId = PlainDeviceId(ReadId(request, DeviceKind));
        if (deviceId.Length == 0) throw new Refusal("The device id is missing.");

        return new(deviceId, [.. SocialKinds.Select(kind => (kind, Id: ReadId(request, kind))).Where(s => s.Id.Length > 0)]);
    }

    /// <summary>The game compares the writer of a save with its own id without the dashes.</summary>
    public static string PlainDeviceId(string deviceId) => deviceId.Replace("-", "");

    private static string ReadId(ServerRequest request, string kind)
    {
        var id = request.Query.GetValueOrDefault(kind, "");
        return id.Length <= MaxIdLength && !id.Any(char.IsControl) ? id : throw new Refusal($"\"{kind}\" is not an id.");
    }
}

/// <summary>A device playing on an account.</summary>
internal sealed record Session(int UserId, string DeviceId, long JoinedAt);
