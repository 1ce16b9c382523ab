namespace Vorn.Facebook;

public sealed class FacebookState
{
    public bool IsPlayerLogged;
}

/// <summary>Whether the player had linked an account when this save was made.</summary>
public sealed class FacebookModel : CloudStateController<FacebookState>
{
    public const string SaveKey = "facebook";

    public FacebookModel() => _ = State;

    protected override string CloudStateKey => SaveKey;

    protected override FacebookState CreateDefaultState() => new() { IsPlayerLogged = Core.Auth.FacebookID.Length > 0 };
}
