/*
 * Edits a copy of the guild's emblem and gives it to the opener only on Save. Show makes the copy
 * and fills four carousels, where an entry's index is the id of its part. A carousel that reports
 * a new choice writes that id into the copy through Choose, which redraws the card. The random
 * button only scrolls the carousels, so its results arrive by the same path.
 */
using Vorn.Windows;

namespace Vorn.Guild;

/// <summary>
/// Makes a guild's emblem with four carousels, of shapes, symbols, patterns and colours; each shows the emblem as it came
/// with only its own part changed, and the card above shows the choice at once.
/// </summary>
public sealed class GuildEmblemEditorWindow : UiWindowBehaviour<GuildEmblemEditorWS>
{
    [Authored] private Label? _textHead;
    [Authored] private GuildPreView _guildPreView = null!;
    [Authored] private GuildEmblemEditorSelectorList _listBase = null!;
    [Authored] private GuildEmblemEditorSelectorList _listIcon = null!;
    [Authored] private GuildEmblemEditorSelectorList _listPattern = null!;
    [Authored] private GuildEmblemEditorSelectorList _listColor = null!;
    [Authored] private Button _buttonSave = null!;
    [Authored] private Label? _buttonSaveText;
    [Authored] private Button _buttonRandom = null!;
    [Authored] private Label? _buttonRandomText;

    /// <summary>
    /// The working copy, replaced at each Show, so choices left unsaved do not carry over to the
    /// next one.
    /// </summary>
    private GuildPartialData _guildSaveData = new();
    private GuildEmblemRes? _res;

    public override string Id => PredefinedUiWindowIds.GuildEmblemEditor;

    /// <summary>The emblem as it stands, with what the player has chosen.</summary>
    public IGuildPartialData Edited => _guildSaveData;

    public override void Initialize()
    {
        base.Initialize();
        // Each list writes its own field and leaves the other three parts alone. The lists are
        // hooked once here, and the handlers read the field anew, so they reach the copy of the
        // current showing.
        _listBase.OnSelectionChanged += index => Choose(data => data.IconFormId = index);
        _listIcon.OnSelectionChanged += index => Choose(data => data.IconId = index);
        _listPattern.OnSelectionChanged += index => Choose(data => data.IconDecorId = index);
        _listColor.OnSelectionChanged += index => Choose(data => data.IconColorId = index);
        _buttonSave.Clicked.Raised += Save;
        _buttonRandom.Clicked.Raised += ShiftAtRandom;
        _buttonSaveText?.Text = GuildUtility.TextEmblemEditorSaveButton;
        _buttonRandomText?.Text = GuildUtility.TextEmblemEditorRandomButton;
    }

    public override void Show()
    {
        base.Show();
        var guild = _settings.Data.GuildData;
        _textHead?.Text = guild.Name.IsNullOrEmpty() ? Strings.Get("window_guild_emblem_editor_head_unnamed") : GuildUtility.TextEmblemEditorHead(guild.Name);
        _res = DB.GuildResources.GuildEmblemResources.ResHolder;
        // Must come before the lists are shown, as they take their starting ids from it and their
        // choices are written into it.
        _guildSaveData = new GuildPartialData(guild);
        // Without the emblem resources the carousels are not filled, but the card still shows the
        // guild as it came.
        if (_res is { } res)
        {
            _listBase.Show(Variants(guild, res.Base.Count, (entry, index) => entry.IconFormId = index), _guildSaveData.IconFormId);
            _listIcon.Show(Variants(guild, res.Symbol.Count, (entry, index) => entry.IconId = index), _guildSaveData.IconId);
            _listPattern.Show(Variants(guild, res.Pattern.Count, (entry, index) => entry.IconDecorId = index), _guildSaveData.IconDecorId);
            _listColor.Show(Variants(guild, res.Colors.Count, (entry, index) => entry.IconColorId = index), _guildSaveData.IconColorId);
        }

        RefreshPreview();
    }

    /// <summary>
    /// Makes one settings object per index, each built from the same guild with a single part
    /// changed. Separate objects matter, because the carousel finds a clicked entry by reference. A
    /// count of zero gives an empty list.
    /// </summary>
    private static List<IGuildSettings> Variants(IGuildSettings guild, int count, Action<GuildSettings, int> vary)
    {
        var entries = new List<IGuildSettings>(count);
        for (var index = 0; index < count; index++)
        {
            var entry = new GuildSettings(guild);
            vary(entry, index);
            entries.Add(entry);
        }

        return entries;
    }

    private void Choose(Action<GuildPartialData> change)
    {
        change(_guildSaveData);
        RefreshPreview();
    }

    private void RefreshPreview()
    {
        var data = _settings.Data;
        // The emblem comes from the working copy, but the player's relation to the guild comes
        // unchanged from the opener.
        _guildPreView.Show(new GuildPreViewData(
            _guildSaveData, data.WaitToJoinGuildId, data.IsPlayerGuildMember, data.IsPlayerGuildOwner, data.IsPlayerCanJoinToGuild));
    }

    /// <summary>
    /// Closing the window in another way does not call OnClickSave, so the opener's data stays as
    /// it was.
    /// </summary>
    private void Save()
    {
        _settings.OnClickSave?.Invoke(_guildSaveData);
        Hide();
    }

    // Each list steps by as many places either way as about half the shapes, so that every list moves on alike.
    private void ShiftAtRandom()
    {
        // With 9 shapes the reach is 9 / 2 + 1 = 5. Without resources it is 1, and ShiftElement
        // returns at once for a list with no entries.
        var reach = (_res?.Base.Count ?? 0) / 2 + 1;
        // Each list draws its own step. One that is longer than a short list is folded by
        // ShiftElement: 5 places among 3 entries become 2.
        foreach (var list in (ReadOnlySpan<GuildEmblemEditorSelectorList>)[_listBase, _listIcon, _listPattern, _listColor])
            list.ShiftElement(Rng.Range(-reach, reach + 1));
    }
}
