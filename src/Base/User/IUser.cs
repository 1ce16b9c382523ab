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
}
