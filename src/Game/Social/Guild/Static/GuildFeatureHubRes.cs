namespace Vorn.Guild;

/// <summary>The pictures of the hub's guild and mail buttons, and of a mail's attachment.</summary>
public sealed class GuildFeatureHubRes : BaseScriptableObject
{
    public Sprite HubGuildButtonIcon = null!;
    public Sprite HubMailButtonIcon = null!;
    public Sprite HubMailButtonIconColor = null!;
}
