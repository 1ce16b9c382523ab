using Newtonsoft.Json.Linq;

namespace Vorn.Base;

/// <summary>The player's A/B test group, and word of a newer client.</summary>
public interface IUser
{
    event Action NewVersionAvailable;

    int UserGroup { get; }
    string Version { get; }

    /// <summary>Adopts the group of the current session, even 0.</summary>
    void UpdateUserGroup();

    void Cheat_SetUserGroup(int group);

    /// <summary>
    /// Asks the server for other players by id, real or of its world. The answer is their records as the server wrote
    /// them, or null when the request that carried the question failed.
    /// </summary>
    void GetPlayers(IReadOnlyCollection<int> ids, Action<JArray?> answer);
}
