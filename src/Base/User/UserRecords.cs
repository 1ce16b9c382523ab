using Newtonsoft.Json.Linq;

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

    /// <summary>Other players' records, in the order asked; an id that is nobody's is left out.</summary>
    void onGetPlayers(JArray? players);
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
