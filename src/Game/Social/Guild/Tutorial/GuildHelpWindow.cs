/*
 * Offers six buttons that each replay one tour of the guild, and leaves to its command both which
 * of them are open and how a tour starts. BeforeShow puts the window into Command.Request, and
 * Hided takes it out again. While it stands there, the command can refresh the buttons or close
 * the window, as GuildHelpWindowCommand does after each click once it has tried to start the tour.
 */
using Vorn.Characters;
using Vorn.Windows;

namespace Vorn.Guild;

/// <summary>Evelyn with her book and six tours of the guild to replay: each button is open when its tour fits the player.</summary>
public sealed class GuildHelpWindow : UiWindowBehaviour<GuildHelpWindow.Behaviour>, IGuildHelpWindowRequest
{
    [Authored] private Button _buttonJoin = null!;
    [Authored] private Button _buttonGuild = null!;
    [Authored] private Button _buttonTournament = null!;
    [Authored] private Button _buttonChat = null!;
    [Authored] private Button _buttonFriends = null!;
    [Authored] private Button _buttonRatings = null!;
    [Authored] private CharacterEmotional? _character;
    [Authored] private string _characterId = "evelyn";
    [Authored] private string _characterEmotion = "reading";

    public override string Id => PredefinedUiWindowIds.GuildHelp;

    private IGuildHelpWindowCommand Command => _settings.Command;

    public override void Initialize()
    {
        base.Initialize();
        // Each handler reads Command when clicked and not when wired, so handlers added once also
        // serve a later showing that brings another command.
        _buttonJoin.Clicked.Raised += () => Command.ClickHelpJoin();
        _buttonGuild.Clicked.Raised += () => Command.ClickHelpGuild();
        _buttonTournament.Clicked.Raised += () => Command.ClickHelpTournament();
        _buttonChat.Clicked.Raised += () => Command.ClickHelpChat();
        _buttonFriends.Clicked.Raised += () => Command.ClickHelpFriends();
        _buttonRatings.Clicked.Raised += () => Command.ClickHelpRatings();
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _character?.Init(_characterId, _characterEmotion, null, isOverrideSorting: false);
        Command.Request = this;
        RefreshButtons();
    }

    public void RefreshButtons()
    {
        // Nothing here watches the player's guild, so a change while the window is open shows only
        // after another call. Under GuildHelpWindowCommand a player without a guild gets joining,
        // friends and ratings, and a member gets all but joining.
        _buttonChat.Interactable = Command.IsHelpChatAvailable;
        _buttonFriends.Interactable = Command.IsHelpFriendsAvailable;
        _buttonGuild.Interactable = Command.IsHelpGuildAvailable;
        _buttonJoin.Interactable = Command.IsHelpJoinAvailable;
        _buttonRatings.Interactable = Command.IsHelpRatingsAvailable;
        _buttonTournament.Interactable = Command.IsHelpTournamentAvailable;
    }

    /// <summary>
    /// The call inside reaches the window's inherited Hide and not this explicit member, so it does
    /// not call itself.
    /// </summary>
    void IGuildHelpWindowRequest.Hide() => Hide();

    protected override void Hided()
    {
        base.Hided();
        _character?.DestroyAndUnload();
        // Takes back only its own entry, so a request that another window has put there since is
        // kept.
        if (Command.Request == this)
            Command.Request = null;
    }

    /// <summary>The help window's showing: the tours it offers go through its command.</summary>
    public sealed class Behaviour(IGuildHelpWindowCommand command) : UiWindowSettings
    {
        public IGuildHelpWindowCommand Command { get; } = command;

        public override string BundleId { get; set; } = "ui/guildhub";
    }
}

/// <summary>What the help window lets its command do to it while it is open.</summary>
public interface IGuildHelpWindowRequest
{
    void RefreshButtons();

    void Hide();
}

/// <summary>Which of the guild's tours fit the player now, and the starting of each.</summary>
public interface IGuildHelpWindowCommand
{
    bool IsHelpJoinAvailable { get; }

    bool IsHelpGuildAvailable { get; }

    bool IsHelpTournamentAvailable { get; }

    bool IsHelpChatAvailable { get; }

    bool IsHelpFriendsAvailable { get; }

    bool IsHelpRatingsAvailable { get; }

    /// <summary>
    /// Null while no window is open, so an implementation has to check it before use.
    /// </summary>
    IGuildHelpWindowRequest? Request { get; set; }

    void ClickHelpJoin();

    void ClickHelpGuild();

    void ClickHelpTournament();

    void ClickHelpChat();

    void ClickHelpFriends();

    void ClickHelpRatings();
}
