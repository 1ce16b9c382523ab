namespace Vorn.Base;

/// <summary>The ids this device logs in with.</summary>
public sealed class AuthState
{
    public string FacebookID = "";
    public string DeviceID = "";
    public string AppleID = "";
    public string GoogleID = "";
    public string YandexID = "";
}

/// <summary>The server's word on who the player is.</summary>
public sealed class SetSessionArguments
{
    public int userId;
    public int userGroup;
    public int maintenance;
}

/// <summary>The server's calls to the login.</summary>
public interface IAuthClientRPC
{
    void setSession(SetSessionArguments arguments);
}
