/*
 * Guards changes to the player's name, portrait and guild-event mark, and opens the windows that
 * edit them. Each setter drops an unchanged value, writes the model and only then raises its
 * event, so listeners read the new value. Windows reach these setters through callbacks in
 * settings objects built once during initialization, which also offers both windows to the
 * tutorial. Unlocked items arrive by event and are filtered down to new portraits.
 */
using Vorn.Moderation;
using Vorn.Portraits;
using Vorn.Stat;
using Vorn.Tutorial;

namespace Vorn.Player;

public sealed partial class PlayerController
{
    private PlayerNameWS _nameWs = null!;
    private PortraitWS _portraitWs = null!;

    public event Action<string>? OnNameChanged;
    public event Action<string>? OnPortraitChanged;
    public event Action<bool>? OnGuildEventWinnerChanged;
    public event Action? OnExclamationVisibilityUpdate;

    public string Name
    {
        get => _model.Name;
        set
        {
            // Compares with the shown name, which is the default text while none is saved.
            // Entering that default on an unnamed player therefore stores and publishes nothing.
            if (value == Name)
                return;

            _model.Name = value;
            OnNameChanged?.Invoke(value);
        }
    }

    public string NameDefault => PlayerModel.NameDefault;

    public bool IsNameDefault => _model.IsNameDefault;

    public string Portrait
    {
        get => _model.Portrait;
        set
        {
            // The model's setter stores and publishes every value it gets, so this check is what
            // keeps a repeated choice from reaching the server.
            if (value == Portrait)
                return;

            _model.Portrait = value;
            StatEvent.SendConfigEvent();
            OnPortraitChanged?.Invoke(value);
        }
    }

    public bool IsGuildEventWinner
    {
        get => _model.IsGuildEventWinner;
        set
        {
            if (value == IsGuildEventWinner)
                return;

            _model.IsGuildEventWinner = value;
            OnGuildEventWinnerChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// This is the save's own list, not a copy. Change it through AddNewPortrait and
    /// RemoveNewPortraits, which also save and notify.
    /// </summary>
    public List<string> NewPortraits => _model.NewPortraits;

    public List<string> UnlockedPortraits => _model.UnlockedPortraits;

    public bool IsNameValid(string nameNew) => IsNameValidSimple(nameNew) && IsNameValidBadWord(nameNew);

    public bool IsNameValidSimple(string nameNew) => TextNameValidator.IsValid(nameNew, isGuild: false);

    public bool IsNameValidBadWord(string nameNew) => !ProfanityFilter.ContainsProfanity(nameNew);

    /// <summary>
    /// Returns true for a valid name even when it equals the current one, since the setter then
    /// just does nothing. On false the old name stays.
    /// </summary>
    public bool TrySaveNewName(string nameNew)
    {
        if (!IsNameValid(nameNew))
            return false;

        Name = nameNew;
        return true;
    }

    public void ShowNameWindow() => _uiWindowsController.Show(PredefinedUiWindowIds.PlayerNameChanger, _nameWs);

    public void ShowPortraitWindow() => _uiWindowsController.Show(
        PredefinedUiWindowIds.PlayerProfileWindow,
        new PlayerProfileWS { TrySaveNewName = TrySaveNewName, PlayerController = this, IsSelfPlayer = true });

    /// <summary>
    /// Both callbacks are overwritten on the shared settings at each call, so a call without
    /// arguments clears those left by an earlier one.
    /// </summary>
    public void ShowChangePortraitWindow(Action? onCloseAction = null, Action? onPostCloseAction = null)
    {
        (_portraitWs.PortraitChangeInProfile, _portraitWs.PortraitOnPostClose) = (onCloseAction, onPostCloseAction);
        _uiWindowsController.Show(PredefinedUiWindowIds.PlayerPortraitChanger, _portraitWs);
    }

    /// <summary>Marks an unlocked item as new if it is a portrait that not everyone starts with.</summary>
    public void AddNewPortrait(string id)
    {
        // Without a base pack the list is empty, and every unlocked portrait then counts as new.
        var basePortraits = DB.Packs.GetCommonPack(PredefinedPacks.PortraitPackBase)?.Content ?? [];
        if (!DB.Items.IsPortrait(id) || basePortraits.Exists(line => line.ID == id))
            return;

        _model.AddNewPortrait(id);
        UpdatePortraitNotify();
    }

    public void RemoveNewPortraits()
    {
        _model.RemoveNewPortraits();
        UpdatePortraitNotify();
    }

    public void UpdatePortraitNotify() => OnExclamationVisibilityUpdate?.Invoke();

    public bool IsDuplicate(string rewardId) => DB.Items[rewardId] switch
    {
        { IsPortrait: true } => UnlockedPortraits.Contains(rewardId),
        { IsSticker: true } => _guild.IsStickerUnlocked(rewardId),
        _ => false,
    };

    /// <summary>Lets the tutorial open a window, and gives the call that tells it the window has closed.</summary>
    private Action OfferToTutorial(string actionId, Action show)
    {
        // The local keeps the returned call tied to the tutorial that received the action, even if
        // the field is assigned again.
        var tutorial = _tutorial;
        tutorial.PredefinedActionAdd(actionId, show);
        return () => tutorial.PredefinedActionComplete(actionId);
    }

    /// <summary>
    /// OfferToTutorial runs while this object is being built, so Hand must have supplied the
    /// tutorial before Initialize.
    /// </summary>
    private void InitializeName() => _nameWs = new()
    {
        Controller = this,
        TrySaveNewName = TrySaveNewName,
        OnAfterHideAction = OfferToTutorial(PredefinedTutorialActions.PlayerNameChange, ShowNameWindow),
    };

    private void InitializePortraits()
    {
        _portraitWs = new()
        {
            Controller = this,
            PortraitChange = id => Portrait = id,
            TrySaveNewName = TrySaveNewName,
            OnAfterHideAction = OfferToTutorial(PredefinedTutorialActions.PlayerPortraitChange, () => ShowChangePortraitWindow()),
        };
        _itemsController.OnItemUnlocked += AddNewPortrait;
    }
}
