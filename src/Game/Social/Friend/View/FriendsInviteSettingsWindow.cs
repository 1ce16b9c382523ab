/*
 * Edits the three limits of the suggestion filter; the command holds their values and the window
 * keeps no copy. When an edit ends, the text goes to the command's setter and all three fields are
 * rewritten from its getters, so they show what was kept and not what was typed. The OK button
 * passes on the levels, saves, invokes the callback and closes.
 */
using System.Globalization;
using Social.Friend.Static;

namespace Social.Friend.View;

/// <summary>The filter of suggestions: the levels from and to, and within how many days the players were last seen.</summary>
public sealed class FriendsInviteSettingsWindow : UiWindowBehaviour<FriendsInviteSettingsWS>
{
    [Authored] private Label _textHead = null!;
    [Authored] private Label _textPlayerLevel = null!;
    [Authored] private Label _textPlayerOnlineLastDays = null!;
    [Authored] private TextField _inputPlayerLevelMin = null!;
    [Authored] private TextField _inputPlayerLevelMax = null!;
    [Authored] private TextField _inputPlayerOnlineLastDays = null!;
    [Authored] private Button _buttonOk = null!;

    public override string Id => PredefinedUiWindowIds.FriendsInviteSettings;

    public (string Min, string Max, string Days) Inputs => (_inputPlayerLevelMin.Text, _inputPlayerLevelMax.Text, _inputPlayerOnlineLastDays.Text);

    public override void Initialize()
    {
        base.Initialize();
        _inputPlayerLevelMin.EditEnded.Raised += text => Edited(_settings.Command.SetLevelMin, text);
        _inputPlayerLevelMax.EditEnded.Raised += text => Edited(_settings.Command.SetLevelMax, text);
        _inputPlayerOnlineLastDays.EditEnded.Raised += text => Edited(_settings.Command.SetOnlineLastDays, text);
        _textHead.Text = FriendUtility.FriendsRequestSettingsWindowHeadText;
        _textPlayerLevel.Text = FriendUtility.FriendsRequestSettingsPlayerLevel;
        _textPlayerOnlineLastDays.Text = FriendUtility.FriendsRequestSettingsOnlineLastDays;
        _buttonOk.Clicked.Raised += ClickOk;
    }

    public override void BeforeShow()
    {
        // Refills the fields at each opening, since Initialize sets only labels and handlers.
        UpdateTexts();
        base.BeforeShow();
    }

    private void Edited(Action<string> set, string text)
    {
        set(text);
        UpdateTexts();
    }

    private void UpdateTexts()
    {
        // The invariant culture keeps the number format independent of the device's language
        // settings.
        _inputPlayerLevelMin.SetTextQuietly(_settings.Command.GetLevelMin.ToString(CultureInfo.InvariantCulture));
        _inputPlayerLevelMax.SetTextQuietly(_settings.Command.GetLevelMax.ToString(CultureInfo.InvariantCulture));
        _inputPlayerOnlineLastDays.SetTextQuietly(_settings.Command.GetOnlineLastDays.ToString(CultureInfo.InvariantCulture));
    }

    private void ClickOk()
    {
        // The setters run before Save, so that the levels now in the fields are part of what is
        // saved.
        _settings.Command.SetLevelMin(_inputPlayerLevelMin.Text);
        _settings.Command.SetLevelMax(_inputPlayerLevelMax.Text);
        _settings.Command.Save();
        // Comes after Save, so a listener that reloads by the filter does so with the new values
        // in place; a null callback is skipped.
        _settings.CallbackHide?.Invoke();
        UpdateTexts();
        Hide();
    }
}
