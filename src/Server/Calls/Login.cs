namespace Vorn.Server;

/// <summary>
/// Who a request says it comes from: a device and the social logins it is signed in to, from the query, with what proves
/// them from the form: the secret this server gave the device, and what the social network signed for each id.
/// </summary>
internal sealed record Login(string DeviceId, string DeviceSecret, IReadOnlyList<SocialId> SocialIds)
{
    public const string DeviceKind = "deviceID";
    public const string DeviceSecretField = "deviceSecret";

    private const int MaxIdLength = 128;

    /// <summary>
    /// The digest of the secret shown, as the server keeps secrets; null when none was shown. Worked out where the request is
    /// read, so that the database's writer only compares it.
    /// </summary>
    public string? ShownDigest { get; } = DeviceSecret.Length > 0 ? DeviceSecrets.Digest(DeviceSecret) : null;

    private static readonly (string Kind, string ProofField)[] SocialKinds =
        [("facebookID", "facebookProof"), ("appleID", "appleProof"), ("googleID", "googleProof"), ("yandexID", "yandexProof")];

    public static Login Read(ServerRequest request)
    {
        if (!Version.TryParse(request.Query.GetValueOrDefault("version"), out _)) throw new Refusal("The version is missing.");

        var shown = ReadId(request, DeviceKind);
        var deviceId = PlainDeviceId(shown);
        if (deviceId.Length == 0) throw new Refusal("The device id is missing.");

        // A proxy in front of several servers hands each device's requests to one of them by the id as it is written, so
        // an id named twice, or written another way than the game writes it, could reach a server of the attacker's choosing.
        if (request.QueryAsWritten(DeviceKind) is not [var written] || written != Uri.EscapeDataString(shown))
            throw new Refusal("The device id is written more than once, or otherwise than the game writes it.");

        List<SocialId> socialIds = [];
        foreach (var (kind, proofField) in SocialKinds)
        {
            var id = ReadId(request, kind);
            var proof = ReadProof(request, proofField);
            if (id.Length > 0) socialIds.Add(new SocialId(kind, id, proof));
        }

        return new(deviceId, ReadProof(request, DeviceSecretField), socialIds);
    }

    /// <summary>The game compares the writer of a save with its own id without the dashes.</summary>
    public static string PlainDeviceId(string deviceId) => deviceId.Replace("-", "");

    private static string ReadId(ServerRequest request, string kind)
    {
        var id = request.Query.GetValueOrDefault(kind, "");
        return id.Length <= MaxIdLength && !id.Any(char.IsControl) ? id : throw new Refusal($"\"{kind}\" is not an id.");
    }

    private static string ReadProof(ServerRequest request, string field)
    {
        var proof = request.Field(field) ?? "";
        return proof.Length <= MaxIdLength ? proof : throw new Refusal($"\"{field}\" is too long.");
    }
}

/// <summary>One social login of a request, with the network's signature of it; empty when none came.</summary>
internal sealed record SocialId(string Kind, string Id, string Proof);

/// <summary>A device playing on an account; a device that had no secret yet is handed one.</summary>
internal sealed record Session(int UserId, string DeviceId, long JoinedAt, string? IssuedSecret = null)
{
    /// <summary>Whether the session has settled on the stored save, as its row says now, so that settling it again writes nothing.</summary>
    public bool IsSaveSettled { get; set; }
}
