namespace Vorn.Guild;

public sealed partial class GuildModel
{
    protected override string CloudStateKey => "guild";

    public GuildOwnerState GetStateGuildOwnerState() => State.GuildOwnerState;

    /// <summary>Keeps the player's standing in the guild when it changed, saving at once unless told not to.</summary>
    public void SetStateGuildOwnerState(GuildOwnerState state, bool isNeedSave)
    {
        if (State.GuildOwnerState == state)
            return;

        State.GuildOwnerState = state;
        if (isNeedSave)
            SaveState();
    }

    protected override GuildState CreateDefaultState() => new();
}
