namespace Base.User;

/// <summary>The saved user record.</summary>
public sealed class UserState
{
    public string Version = "";
    public int UserGroup;
}

/// <summary>The server's calls to the user record.</summary>
public interface IUserClientRpc
{
    void onNewVersionAvailable(GetNewVersionAvailabilityArguments arguments);
}

/// <summary>Names the build that asks for a newer version.</summary>
public sealed class IsNewVersionAvailableArguments
{
    public string platform = "";
    public string flavor = "";
}

/// <summary>Whether the store has a newer version.</summary>
public sealed class GetNewVersionAvailabilityArguments
{
    public bool available;
}
