namespace Vorn.Base;

/// <summary>The ids this device logs in with.</summary>
public sealed class AuthState
{
    public string FacebookID = "";
    public string DeviceID = "";
    public string AppleID = "";
    public string GoogleID = "";
    public string YandexID = "";

    /// <summary>What the server gave this device at its first login, to show with every request.</summary>
    public string DeviceSecret = "";

    /// <summary>The social network's signature of <see cref="FacebookID"/>.</summary>
    public string FacebookProof = "";
}

/// <summary>The server's word on who the player is.</summary>
public sealed class SetSessionArguments
{
    public int userId;
    public int userGroup;
    public int maintenance;

    /// <summary>Only in the first reply to a device that has no secret yet.</summary>
    public string deviceSecret = "";
}

/// <summary>The server's calls to the login.</summary>
public interface IAuthClientRPC
{
    void setSession(SetSessionArguments arguments);
}
