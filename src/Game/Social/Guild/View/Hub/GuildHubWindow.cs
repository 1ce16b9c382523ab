/*
 * Runs the guild hall's window: its buttons pass clicks to the settings' controller, which decides
 * what opens. Show starts the room's sound and particles and subscribes to the controller's
 * exclamation event, and Hide undoes each of these, so the two must run in pairs on the same
 * settings. Showed then cleans the pool and asks for resources to be unloaded.
 */
using Vorn.Audio;
using Vorn.Utils;
using Vorn.Windows;

namespace Vorn.Guild;

/// <summary>The guild's hall, from which the player reaches its members, chat, tasks, rating, friends and help.</summary>
public sealed class GuildHubWindow : UiWindowBehaviour<GuildHubWS>
{
    /// <summary>
    /// Looped, so it plays on until Hide stops it with this same object.
    /// </summary>
    private static readonly AudioLoadData RoomSound = new("ui/guildhub", "aud_guild_room", loop: true);

    /// <summary>
    /// The six buttons must be in the template, as Initialize uses them unchecked; the particles
    /// and both marks may be missing.
    /// </summary>
    [Authored] private Button _buttonGuildMembers = null!;
    [Authored] private Button _buttonGuildChat = null!;
    [Authored] private Button _buttonGuildQuests = null!;
    [Authored] private Button _buttonGuildRating = null!;
    [Authored] private Button _buttonFriends = null!;
    [Authored] private Button _buttonHelp = null!;
    [Authored] private ParticleChildesController? _particleChildesController;
    [Authored] private float _fxKillTime = 0.6f;
    [Authored] private SceneObject? _objectExclamationChat;
    [Authored] private SceneObject? _objectExclamationQuests;

    public override string Id => PredefinedUiWindowIds.GuildHub;

    public override void Initialize()
    {
        base.Initialize();
        _buttonGuildMembers.Clicked.Raised += () => _settings.Controller.ClickShowMembers();
        _buttonGuildChat.Clicked.Raised += () => _settings.Controller.ClickShowChat(needShowItemRequestsTab: false);
        _buttonGuildQuests.Clicked.Raised += () => _settings.Controller.ClickShowQuests();
        _buttonGuildRating.Clicked.Raised += () => _settings.Controller.ClickShowRating();
        _buttonFriends.Clicked.Raised += () => _settings.Controller.ClickShowFriends();
        _buttonHelp.Clicked.Raised += () => _settings.Controller.ClickShowHelp();
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfxAsync(RoomSound);
        _settings.Controller.OnNeedUpdateExclamations += UpdateExclamations;
        // Lets whoever holds the settings close the window by the same path as any other Hide.
        _settings.RequestHide = Hide;
        _particleChildesController?.StartPs();
        // The event tells only of later changes, so the marks are drawn once here.
        UpdateExclamations();
    }

    public override void Hide()
    {
        _settings.Controller.OnNeedUpdateExclamations -= UpdateExclamations;
        _particleChildesController?.KillSoft(_fxKillTime);
        // An empty action instead of null: a late request can still be invoked and no longer hides
        // the window.
        _settings.RequestHide = Core.NullAction;
        base.Hide();
        AudioManager.StopSfx(RoomSound);
    }

    protected override void Showed()
    {
        base.Showed();
        GameController.Pool?.CleanUnused();
        DB.AskUnloadNotImportantResources(force: true, fastIfUnloadCoroutineAlive: false);
    }

    private void UpdateExclamations()
    {
        // Both marks are read anew from the controller on each call, so the event need not say
        // which one changed.
        _objectExclamationChat?.SetActive(_settings.Controller.IsNeedNotificationMarkOnChatButton);
        _objectExclamationQuests?.SetActive(_settings.Controller.IsNeedNotificationMarkOnQuestsButton);
    }
}
