/*
 * Runs the profile window: its tabs, portrait, name, counters, friend button and row of last
 * collected stages. Initialize wires the handlers and the achievements page; at each opening
 * BeforeShow sets the guild flags and then builds either the own profile or another player's, as
 * IsSelf decides from the settings. ShowPage is the one place that switches pages and keeps the
 * tabs in step with them. OnFrame makes the queued achievement cards and times the "already
 * invited" bubble, while Showed may start the lesson. Friend requests and portrait changes report
 * back through callbacks that redraw what they touched.
 */
using System.Globalization;
using Vorn.Achievements;
using Vorn.Diaries;
using Vorn.Player;
using Vorn.Portraits;
using Vorn.Tutorial;

namespace Vorn.PlayerProfile;

/// <summary>
/// A player's profile. The own one has three pages: the profile with its counters and last collected stages, every
/// achievement with the prize ladder, and the diary. Another player's shows the profile page alone.
/// </summary>
public sealed partial class PlayerProfileWindow : UiWindowBehaviour<PlayerProfileWS>
{
    /// <summary>
    /// Number of slots in the last collected row; missing entries are made up with empty slots.
    /// </summary>
    private const int LastShown = 3;
    /// <summary>
    /// The first is an id that ParseEntry replaces in stored entries; the second is the key under
    /// which the lesson is recorded as done.
    /// </summary>
    private const string PetTaskOldId = "PetSendToSearch", LessonChain = "player_profile_window";

    [Authored] private SceneObject _buttonsRoot = null!;
    [Authored] private Toggle _profileButton = null!;
    [Authored] private Toggle _achievementsButton = null!;
    [Authored] private Toggle _diaryButton = null!;
    [Authored] private SceneObject _profileRoot = null!;
    [Authored] private SceneObject _achievmentsRoot = null!;
    [Authored] private SceneObject _diaryRoot = null!;
    [Authored] private DiaryView _diaryView = null!;
    [Authored] private SceneObject _newAvatarBtnNotify = null!;
    [Authored] private SceneObject _newAvatarNotify = null!;
    [Authored] private SceneObject _newAchievementBtnNotify = null!;
    [Authored] private PlayerNameEditorView _playerName = null!;
    [Authored] private SceneObject _changeNameIcon = null!;
    [Authored] private ProfileInfoObject _inGameInfo = null!;
    [Authored] private ProfileInfoObject _lastOnlineInfo = null!;
    [Authored] private ProfileInfoObject _levelUpInfo = null!;
    [Authored] private ProfileInfoObject _collectionsInfo = null!;
    [Authored] private ProfileInfoObject _locationsInfo = null!;
    [Authored] private ProfileInfoObject _monstersInfo = null!;
    [Authored] private ProfileInfoObject _guildRoleInfo = null!;
    [Authored] private ProfileInfoObject _inGuildTimeInfo = null!;
    [Authored] private ProfileInfoObject _lionsCountInfo = null!;
    [Authored] private Label _guildName = null!;
    [Authored] private SceneObject _guildIconNoGuild = null!;
    [Authored] private PortraitView _avatar = null!;
    [Authored] private Button _buttonChangeAvatar = null!;
    [Authored] private Button _buttonFriendRequest = null!;
    [Authored] private RequestButton _friendRequestFace = null!;
    [Authored] private Label _rewardCollectedLabel = null!;
    [Authored] private Label _labelAchievementsCount = null!;
    [Authored] private RectTransform _lastCollectedRewardRoot = null!;
    [Authored] private LastCollectedRewardIcon _lastCollectedAchivementsIcon = null!;
    [Authored] private CanvasGroup _popUpAlreadyInvite = null!;
    [Authored] private RectTransform? _tutorPos;

    private readonly List<LastCollectedRewardIcon> _lastCollectedRewardIcons = [];
    /// <summary>
    /// Seconds left for the bubble, counted down in OnFrame only while the flag below is set.
    /// </summary>
    private float _popUpAlreadyInviteShowTime;
    private bool _popUpAlreadyInviteShowed;
    /// <summary>
    /// Tells SetPortrait that an earlier portrait has to be unloaded before the next one is made.
    /// </summary>
    private bool _isPortraitSet;

    public override string Id => PredefinedUiWindowIds.PlayerProfileWindow;

    public IReadOnlyList<LastCollectedRewardIcon> LastCollectedIcons => _lastCollectedRewardIcons;

    private static IAchievementsController Achievements => GameModel.Controller.AchievementsController;

    private static IPlayerController Player => GameModel.Controller.Player;

    /// <summary>
    /// A missing player card also counts as the own profile. Where this is false, PlayerData is
    /// therefore not null, and the code that reads it with a null-forgiving mark relies on that.
    /// </summary>
    private bool IsSelf => _settings.IsSelfPlayer || _settings.PlayerData is null;

    public override void Initialize()
    {
        base.Initialize();
        // The icon in the scene serves only as a template: it stays hidden, and NewLastIcon
        // activates each clone.
        _lastCollectedAchivementsIcon.SceneObject.SetActive(false);
        // A tab raises Changed when it goes off as well, so ShowPageIf lets only the switching on
        // turn the page.
        _profileButton.Changed.Raised += on => ShowPageIf(on, _profileRoot);
        _achievementsButton.Changed.Raised += on => ShowPageIf(on, _achievmentsRoot);
        _diaryButton.Changed.Raised += on => ShowPageIf(on, _diaryRoot);
        _buttonChangeAvatar.Clicked.Raised += ChangePortrait;
        _buttonFriendRequest.Clicked.Raised += FriendPress;
        InitializeGuild();
        _playerName.OnNameEditEnd += SaveName;
        _playerName.OnNameDeselect += SaveName;
        _popUpAlreadyInvite.Alpha = 0;
        _popUpAlreadyInvite.SceneObject.SetActive(false);
        // Creates the prize ladder, which MakeCards needs, so it has to come before any cards are
        // queued.
        InitializeAchievementsPage();
        ShowPage(_profileRoot);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        // Has to precede both builders, since each of them draws the guild invite button from
        // these flags by way of SetButtons.
        SetGuildFlags();
        if (IsSelf)
            BuildOwnProfile();
        else
            BuildOtherProfile();
    }

    public void HideWnd() => Hide();

    /// <summary>
    /// Expects one of the three page roots. Any other object would hide all three pages and still
    /// light the diary tab, which is the fallback of the choice below.
    /// </summary>
    public void ShowPage(SceneObject page)
    {
        // Cards may still be waiting in the queue, so the rest are made now and the page does not
        // open half filled.
        if (page == _achievmentsRoot)
            MakeCards(int.MaxValue);
        _profileRoot.SetActive(page == _profileRoot);
        _achievmentsRoot.SetActive(page == _achievmentsRoot);
        _diaryRoot.SetActive(page == _diaryRoot);
        var tab = page == _profileRoot ? _profileButton : page == _achievmentsRoot ? _achievementsButton : _diaryButton;
        // Set silently because ShowPage itself runs from the tabs' Changed handlers; raising the
        // event again here would lead back into this method.
        tab.SetSilently(true);
        foreach (var other in new[] { _profileButton, _achievementsButton, _diaryButton })
        {
            if (other != tab)
                other.SetSilently(false);
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Does nothing once the queue is empty. With 20 cards queued and six a frame, the fourth
        // frame makes the last two, and that same call sorts the page and builds the ladder.
        MakeCards(CardsAFrame);
        if (!_popUpAlreadyInviteShowed)
            return;

        _popUpAlreadyInviteShowTime -= GameTime.Delta;
        // The bubble closes when its time is up or at the next press anywhere, whichever comes
        // first.
        if (_popUpAlreadyInviteShowTime <= 0 || Input.WasPointerPressed)
            HideAlreadyInvited();
    }

    protected override void Showed()
    {
        base.Showed();
        TryShowLesson();
    }

    /// <summary>The first look at one's own profile: Irvin points at its pages.</summary>
    private void TryShowLesson()
    {
        var tutorial = GameModel.Controller.Tutorial;
        // The lesson is left out on another player's profile, when the window was opened for a
        // certain collection, when the tutorial is skipped, and once its chain is done.
        if (!IsSelf || !string.IsNullOrEmpty(_settings.NeededCollectionId) || tutorial.IsSkipped || tutorial.IsChainDone(LessonChain))
            return;

        var windows = GameModel.Controller.UiWindows;
        // Kept in a local because the arrow is a window of its own: the tutorial's OnHide below
        // closes it through NeedHide. The chain is marked done only in OnHided, after the tutorial
        // has gone.
        var arrow = new HelpArrowWS
        {
            OrderShift = 2,
            Data = new HelpArrowSettings.ArrowSettings { Target = _buttonsRoot, Side = HelpArrowSettings.ArrowSettings.ArrowSide.Left },
        };
        windows.Show(PredefinedUiWindowIds.HelpArrow, arrow);
        windows.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            OrderShift = 1,
            DataTarget = new TutorialTargetSettings
            {
                Target = _buttonsRoot,
                InvokeOnMissClick = true,
                VisibleBlacks = true,

                // The hole lies over the whole row of tabs: the tab that the player clicked in it turns its page.
                OnClick = isInHole =>
                {
                    if (isInHole)
                        TurnToTabAt(Input.PointerPosition);
                },
            },
            DataText = new TutorialCharacterText.Settings
            {
                characterId = "irvin",
                characterEmotionId = "basic",
                textId = "tutor_player_profile_window",
                textAdditionalId = "",
                textPosVector = _tutorPos.OrNull()?.Position.XY ?? new Vector2(float.MinValue),
            },
            OnHide = () => arrow.NeedHide?.Invoke(),
            OnHided = () => tutorial.ChainDone(LessonChain),
        });
    }

    private void TurnToTabAt(Vector2 screenPoint)
    {
        // The tutorial receives the click in place of the tabs, so the tab is found by testing the
        // pointer's position against each tab's rectangle. A point between the tabs matches none
        // and leaves the page as it is.
        foreach (var (tab, page) in new[] { (_profileButton, _profileRoot), (_achievementsButton, _achievmentsRoot), (_diaryButton, _diaryRoot) })
        {
            if (tab.Transform is RectTransform rect && rect.ContainsScreenPoint(screenPoint))
                ShowPage(page);
        }
    }

    protected override void Hided()
    {
        // Clears the bubble's flag and timer, so that they do not carry over into the next
        // opening.
        HideAlreadyInvited();
        _diaryView.UnloadResources();
        DB.AskUnloadNotImportantResources(false, false);
        base.Hided();
        GameModel.Controller.CheckMapStates();
    }

    private void ShowPageIf(bool on, SceneObject page)
    {
        if (on)
            ShowPage(page);
    }

    private void BuildOwnProfile()
    {
        // Comes first because the cards, the last collected row and the counts below all read from
        // the achievements controller.
        Achievements.UpdateNeededAchievementData();
        SetPortrait();
        SetButtons();
        SetGuildRows();
        BuildAchievementsPage();
        BuildLastCollected();
        SetSortToggles();
        // If the cards were only queued, the list is still empty and the mark goes off here;
        // MakeCards sets it again after the last card.
        UpdateNewAchievementMark();
        SetInfoRows();
        // Coming from the quest window takes precedence: the diary opens without a needed chapter,
        // even if a collection id is set as well.
        if (_settings.FromQuestWindow)
            ShowPage(_diaryRoot);
        else if (!string.IsNullOrEmpty(_settings.NeededCollectionId))
        {
            ShowPage(_diaryRoot);
            _diaryView.NeededChapterId = _settings.NeededCollectionId;
        }
        else
            ShowPage(_profileRoot);
    }

    /// <summary>
    /// Builds no achievement cards and leaves the sort toggles alone, since the hidden tabs give no
    /// way to that page.
    /// </summary>
    private void BuildOtherProfile()
    {
        SetPortrait();
        SetInfoRows();
        SetButtons();
        SetGuildRows();
        BuildLastCollected();
        _buttonsRoot.SetActive(false);
        ShowPage(_profileRoot);
    }

    /// <summary>
    /// Runs at each opening and again after the portrait window closes, so the earlier portrait is
    /// unloaded and destroyed before the new one is set up.
    /// </summary>
    private void SetPortrait()
    {
        if (_isPortraitSet)
        {
            _avatar.Unload();
            _avatar.DestroyPortrait();
        }

        var id = IsSelf ? GameModel.Controller.PlayerPortrait.Portrait : _settings.PlayerData!.PortraitID;
        _avatar.Init(new PortraitSelectorData { Index = 0, Id = id });
        _avatar.UpdateSelection(instant: true, 0);
        _isPortraitSet = true;
        UpdatePortraitNotify();
    }

    private void UpdatePortraitNotify()
    {
        // New portraits are the own player's, so the marks stay off on another player's profile.
        var hasNew = IsSelf && Player.NewPortraits.Count > 0;
        _newAvatarNotify.SetActive(hasNew);
        _newAvatarBtnNotify.SetActive(hasNew);
    }

    private void SetButtons()
    {
        _buttonsRoot.SetActive(IsSelf);
        _buttonChangeAvatar.SceneObject.SetActive(IsSelf);
        _changeNameIcon.SetActive(IsSelf);
        if (!IsSelf)
            _playerName.DeactivateInputField();
        // The friend button needs both another player and a callback to carry out the request;
        // without the callback it is hidden.
        _buttonFriendRequest.SceneObject.SetActive(!IsSelf && _settings.OnFriendInviteRequest is not null);
        if (!IsSelf)
            DrawFriendButton();
        DrawGuildInviteButton();
    }

    private void DrawFriendButton()
    {
        // Friendship is tested before a sent invitation, so if both flags are set the removing
        // face is shown.
        if (_settings.IsFriend)
        {
            _friendRequestFace.SetRed();
            _friendRequestFace.SetLabel("diary_remove_friend_label");
        }
        else if (_settings.IsFriendInviteSent)
        {
            _friendRequestFace.SetYellow();
            _friendRequestFace.SetLabel("guild_text_button_guild_join_wait");
        }
        else
        {
            _friendRequestFace.SetDefault();
            _friendRequestFace.SetLabel("guild_text_button_player_add_as_friend");
        }
    }

    private void FriendPress()
    {
        // A request already sent is not repeated; the press only brings up the bubble that says
        // so.
        if (_settings.IsFriendInviteSent)
        {
            ShowAlreadyInvited();
            return;
        }

        // The same callback serves adding and removing. OnFriendRequestDone does not know which
        // was asked and reads the outcome from the friends controller.
        if (_settings.PlayerData is { } player)
            _settings.OnFriendInviteRequest?.Invoke(player, () => OnFriendRequestDone(player.ID));
    }

    /// <summary>What the friends feature now knows of the player decides the face.</summary>
    private void OnFriendRequestDone(int playerId)
    {
        var friends = GameModel.Controller.FriendController;
        if (friends.IsFriendRequestAlreadySent(playerId))
        {
            GameModel.Controller.UiWindows.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
            {
                TextBody = Strings.Get("window_social_player_info_friend_invite_sent"),
            });
            // Stored in the settings, because both the button's face and the next press are
            // decided from there.
            _settings.IsFriendInviteSent = true;
            DrawFriendButton();
        }
        else if (!friends.IsFriend(playerId))
        {
            (_settings.IsFriend, _settings.IsFriendInviteSent) = (false, false);
            // Neither a friend nor invited, as after a removal: with both flags cleared the button
            // offers to add the player again. A player who is still a friend reaches neither
            // branch and keeps the present face.
            DrawFriendButton();
        }

        Guild?.UpdatePlayerGuildData();
    }

    public bool IsAlreadyInvitedShown => _popUpAlreadyInviteShowed;

    private void ShowAlreadyInvited()
    {
        // Further presses while the bubble is up neither restart its fade nor extend its time.
        if (_popUpAlreadyInviteShowed)
            return;

        _popUpAlreadyInviteShowed = true;
        _popUpAlreadyInviteShowTime = 2.5f;
        _popUpAlreadyInvite.SceneObject.SetActive(true);
        _popUpAlreadyInvite.TweenAlpha(1, 0.2f);
    }

    private void HideAlreadyInvited()
    {
        if (!_popUpAlreadyInviteShowed)
            return;

        (_popUpAlreadyInviteShowed, _popUpAlreadyInviteShowTime) = (false, 0);
        // The object is switched off only after the fade has ended, or the bubble would vanish at
        // once.
        _popUpAlreadyInvite.TweenAlpha(0, 0.2f).Then(() => _popUpAlreadyInvite.SceneObject.SetActive(false));
    }

    /// <summary>
    /// The newest entries last: the own list comes newest first, so the row reads from its end. An entry that names no
    /// achievement, or a stage it does not have, is shown as an empty slot.
    /// </summary>
    private void BuildLastCollected()
    {
        // The row is rebuilt from nothing, also by RefreshPage while the window is open; a pop-up
        // goes with its icon, being cloned under it.
        foreach (var icon in _lastCollectedRewardIcons)
            icon.SceneObject.DestroyNow();
        _lastCollectedRewardIcons.Clear();
        // A card without a list of achievements counts as an empty list and yields three empty
        // slots.
        IReadOnlyList<string> entries = IsSelf ? Achievements.GetLastCollectedAchievements() : _settings.PlayerData!.LastAchievementsData ?? [];
        // With two entries, index 1 fills the first slot and index 0 the second, and the loop
        // below adds one empty slot.
        for (var i = entries.Count - 1; i >= 0 && _lastCollectedRewardIcons.Count < LastShown; i--)
        {
            var icon = NewLastIcon();
            if (ParseEntry(entries[i]) is var (id, stage))
                icon.Init(id, stage, HideOtherPopups);
            else
                icon.InitDefault();
        }

        while (_lastCollectedRewardIcons.Count < LastShown)
            NewLastIcon().InitDefault();
    }

    /// <summary>An entry is an achievement's id, an underscore and a stage index; an older id of the pets' tasks is read as the new.</summary>
    public static (string Id, int Stage)? ParseEntry(string? entry)
    {
        if (string.IsNullOrEmpty(entry))
            return null;

        // Replaced before the cut, so that the id returned is already the one the achievements
        // controller is asked for.
        entry = entry.Replace(PetTaskOldId, nameof(AchievementDataType.PetTaskComplete), StringComparison.Ordinal);
        // The last underscore is the divider because an id may contain others: "a_b_2" gives "a_b"
        // and 2. Without an underscore, or with nothing before it, the entry is rejected.
        var cut = entry.LastIndexOf('_');
        if (cut <= 0)
            return null;

        // Only plain digits are accepted. An empty, signed or too large number reads as stage 0,
        // so "a_" and "a_-1" both give ("a", 0); whether the stage exists is checked later by the
        // icon's Init.
        var stage = int.TryParse(entry.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        return (entry[..cut], stage);
    }

    private LastCollectedRewardIcon NewLastIcon()
    {
        var icon = _lastCollectedAchivementsIcon.SceneObject.Clone(_lastCollectedRewardRoot).Require<LastCollectedRewardIcon>();
        icon.SceneObject.SetActive(true);
        // Added here for filled and empty slots alike, since both loops of BuildLastCollected stop
        // by this list's count.
        _lastCollectedRewardIcons.Add(icon);
        return icon;
    }

    /// <summary>
    /// Passed to each icon as its callback, which keeps at most one pop-up open in the row apart
    /// from those fading out.
    /// </summary>
    private void HideOtherPopups(LastCollectedRewardIcon shown)
    {
        foreach (var icon in _lastCollectedRewardIcons)
        {
            if (icon != shown)
                icon.HidePopUp();
        }
    }

    private void SetInfoRows()
    {
        var other = _settings.PlayerData;
        var name = IsSelf ? Player.Name : other!.Name;
        _playerName.Init(name, name, Player.IsNameValidSimple);
        _inGameInfo.SetName(Strings.Get("window_social_player_info_creation_date"));
        _lastOnlineInfo.SetName(Strings.Get("window_social_player_info_status"));
        _levelUpInfo.SetName(Strings.Get("friends_request_settings_player_level_text"));
        _collectionsInfo.SetName(Strings.Get("player_profile_collections"));
        _locationsInfo.SetName(Strings.Get("player_profile_locations"));
        _monstersInfo.SetName(Strings.Get("player_profile_monsters"));
        if (IsSelf)
        {
            _inGameInfo.SetValue(TextFormatter.DeviceDateTime(Player.FirstSessionStart));
            _lastOnlineInfo.SetValue(Core.RPC.IsOnline && Device.IsNetworkReachable
                ? Strings.Get("player_profile_online")
                : ElapsedText(TimeSpan.FromSeconds(Player.PlayingTime)));
            _levelUpInfo.SetValue(Number(Player.Level));
            _collectionsInfo.SetValue(Number(GameModel.Controller.Collections.CraftCount));
            _locationsInfo.SetValue(Number(GameModel.Controller.HoController.WinCount));
            _monstersInfo.SetValue(Number(GameModel.Controller.Monsters.TotalKillCount));
        }
        else
        {
            _inGameInfo.SetValue(TextFormatter.DateFromTimestamp(other!.Created));
            // Clamped at zero, so a last visit stamped ahead of the local clock reads as no time
            // rather than a negative span.
            _lastOnlineInfo.SetValue(other.IsOnline
                ? Strings.Get("player_profile_online")
                : ElapsedText(TimeSpan.FromSeconds(Math.Max(0, Core.Time.Timestamp - other.LastOnline))));
            _levelUpInfo.SetValue(Number(other.Level));
            _collectionsInfo.SetValue(Number(other.CollectionCraftCount));
            _locationsInfo.SetValue(Number(other.HoWinCount));
            _monstersInfo.SetValue(Number(other.MonsterKillCount));
        }

        UpdateCountLabels();
    }

    private void UpdateCountLabels()
    {
        // Only the collected count depends on whose profile it is; the total comes from the
        // achievements controller in both cases. 12 of 80 reads "12/80" in both labels.
        var collected = IsSelf ? Achievements.GetCollectedAchievementCount() : _settings.PlayerData!.AchievementsCount;
        var text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", collected, Achievements.GetAllAchievementsCount());
        _rewardCollectedLabel.Text = text;
        _labelAchievementsCount.Text = $"{Strings.Get("player_achievements_header")} {text}";
    }

    /// <summary>The two largest units of a span run together, then "ago": "1d2h ago", "3h5m ago" or "0m42s ago".</summary>
    public static string ElapsedText(TimeSpan span)
    {
        // The larger unit picks the pair and the rest is cut off, not rounded: 93,784 seconds are
        // 1 day, 2 hours, 3 minutes and 4 seconds, and give 1 and 2. Days come from TotalDays
        // because they have no upper unit to run over into. At exactly 3,600 seconds the pair is 1
        // hour and 0 minutes, so a zero second unit is still written.
        var (first, firstUnit, second, secondUnit) = span.TotalDays >= 1 ? ((int)span.TotalDays, "text_formatter_d", span.Hours, "text_formatter_h")
            : span.TotalHours >= 1 ? (span.Hours, "text_formatter_h", span.Minutes, "text_formatter_m")
            : (span.Minutes, "text_formatter_m", span.Seconds, "text_formatter_s");
        return $"{first}{Strings.Get(firstUnit)}{second}{Strings.Get(secondUnit)} {Strings.Get("window_social_player_info_ago")}";
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Handles both the end of editing and the loss of focus, and takes the name from the editor
    /// itself, not from the argument. On another player's profile, or without a save callback,
    /// nothing is saved.
    /// </summary>
    private void SaveName(string _)
    {
        if (IsSelf && _settings.TrySaveNewName is { } save)
            save(_playerName.Value);
    }

    private void ChangePortrait()
    {
        _avatar.SetActiveFadeAvatar(false);
        Player.ShowChangePortraitWindow(
            onCloseAction: () =>
            {
                // The name is read afresh at closing and put back into the editor together with
                // the portrait, so the profile shows what the player now has.
                var name = Player.Name;
                _playerName.Init(name, name, Player.IsNameValidSimple);
                Player.UpdatePortraitNotify();
                SetPortrait();
            },
            onPostCloseAction: () => _avatar.SetActiveFadeAvatar(true));
    }
}
