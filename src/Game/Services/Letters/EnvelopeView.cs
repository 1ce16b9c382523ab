/*
 * Fills a letter template from its settings and passes the player's answer back through the
 * callbacks those settings carry. Show runs BeforeShow, then plays the sound and starts the
 * opening animation; ShowForce only moves the animator, so BeforeShow has to come first. The
 * settings kept by BeforeShow are what the button handlers read later. Template parts are
 * optional, so a missing label, button or panel is skipped.
 */
using System.Globalization;
using Vorn.Widgets;

namespace Vorn.Windows;

/// <summary>The letter itself: date, greeting, text, what it holds and its buttons. Each letter template carries one.</summary>
public class EnvelopeView : BaseMonoBehaviour
{
    protected const string ShowParameter = "Show";
    protected const string StaticState = "Static";
    private const float ReceivedAlpha = 0.2f;

    [Authored] protected Button? _acceptButton;
    [Authored] protected Label? _acceptBtnText;
    [Authored] protected Button? _advertButton;
    [Authored] protected Button? _cancelButton;
    [Authored] protected Button? _cancelButtonOnCorner;
    [Authored] protected Label? _playerName;
    [Authored] protected Label? _date;
    [Authored] protected Label? _description;
    [Authored] protected Label? _descriptionForReward;
    [Authored] protected SceneObject? _disableTxt;
    [Authored] protected SceneObject? _rewardPanel;
    [Authored] protected UiItemsView? _rewardItemsView;
    [Authored] protected Animator? _animator;
    [Authored] protected CanvasGroup? _canvasGroupForRewards;
    [Authored] protected SceneObject? _rewardsReceivedObject;
    [Authored] protected string _sfxBundleId = UiSounds.Bundle;
    [Authored, SoundId] protected string _sfxClipId = "aud_letter_open";

    /// <summary>
    /// Null until the first BeforeShow; until then clicks do nothing and CanCancel is false.
    /// </summary>
    protected LocalNotificationsWindowSettings? _settings;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Both buttons accept, since BeforeShow leaves only one of them visible. They are wired
        // once here, and Clear leaves them wired, whereas the cancel buttons are wired anew for
        // each letter.
        _acceptButton?.Clicked.Raised += OnAcceptClick;
        _advertButton?.Clicked.Raised += OnAcceptClick;
        _playerName?.Text = Strings.ReplacePlayerName(Strings.Get("letter_dear"));
    }

    /// <summary>Fills the letter and opens it with its sound.</summary>
    public virtual void Show(LocalNotificationsWindowSettings settings)
    {
        BeforeShow(settings);
        PlayMailOpenSfx();
        _animator?.SetBool(ShowParameter, true);
    }

    public virtual void BeforeShow(LocalNotificationsWindowSettings settings)
    {
        _settings = settings;
        _date?.Text = FormatDate(settings.CreationTimeStamp);
        _acceptBtnText?.Text = Strings.Get(settings.AcceptBtnTextId.IsNullOrEmpty() ? "local_notifications_accept" : settings.AcceptBtnTextId);

        // A dirty text is the wording itself, needing only the player's name put in; otherwise the
        // field is a key to look up.
        var body = settings.IsDirtyText ? Strings.ReplacePlayerName(settings.DescriptionTextId) : Strings.Get(settings.DescriptionTextId);
        _description?.Text = body;
        _descriptionForReward?.Text = body;

        _acceptButton?.SceneObject.SetActive(!settings.IsAdvert);
        _advertButton?.SceneObject.SetActive(settings.IsAdvert);
        // At most one cancel button shows: with the corner flag set and cancel not hidden, the
        // first call gets false and the second true.
        WireCancel(_cancelButton, !settings.IsCancelBtnHidden && !settings.IsCancelButtonNedOnCorner);
        WireCancel(_cancelButtonOnCorner, !settings.IsCancelBtnHidden && settings.IsCancelButtonNedOnCorner);

        // Null and empty rewards count alike as none, which picks the description label and keeps
        // the reward panel hidden.
        var hasRewards = settings.Rewards is { Count: > 0 };
        _disableTxt?.SetActive(!hasRewards && !settings.IsAdvert && settings.IsNeedHintTextOnNullRewards);
        _rewardPanel?.SetActive(hasRewards);
        _canvasGroupForRewards?.Alpha = settings.IsNeedRewardsReceivedMark ? ReceivedAlpha : 1;
        _rewardsReceivedObject?.SetActive(settings.IsNeedRewardsReceivedMark);
        _description?.SceneObject.SetActive(!hasRewards);
        _descriptionForReward?.SceneObject.SetActive(hasRewards);
        if (hasRewards)
            _rewardItemsView?.Show(ShownRewards(settings.Rewards!));
    }

    /// <summary>Opens the letter at once, as a letter already read.</summary>
    public void ShowForce()
    {
        _animator?.SetBool(ShowParameter, true);
        // Playing the state directly skips the opening transition, while the parameter set above
        // still records the letter as shown, so Hide can turn it off.
        _animator?.Play(StaticState);
    }

    public virtual void Hide() => _animator?.SetBool(ShowParameter, false);

    /// <summary>
    /// Drops the cancel handlers and the shown items but keeps the settings; the next BeforeShow
    /// wires cancel again.
    /// </summary>
    public void Clear()
    {
        _cancelButton?.Clicked.ClearListeners();
        _cancelButtonOnCorner?.Clicked.ClearListeners();
        _rewardItemsView?.Hide();
    }

    public void UnLoadResources() => _rewardItemsView?.Hide();

    public void PlayMailOpenSfx() => AudioManager.PlaySfx((_sfxBundleId, _sfxClipId));

    public void OnAcceptClick()
    {
        if (_settings is not { } settings)
            return;

        // The letter's own action runs before the request to hide. The local copy keeps both calls
        // on the same letter even if the action fills this view with another.
        settings.Accept?.Invoke();
        settings.NeedHide?.Invoke();
    }

    /// <summary>Whether the letter shows a way to put it down unanswered, which the back key takes too.</summary>
    public bool CanCancel => _settings is { IsCancelBtnHidden: false }
        && (_cancelButton is { SceneObject.ActiveSelf: true } || _cancelButtonOnCorner is { SceneObject.ActiveSelf: true });

    public void OnCancelClick()
    {
        if (_settings is not { } settings)
            return;

        settings.Cancel?.Invoke();
        settings.NeedHide?.Invoke();
    }

    /// <summary>Unlimited time and portraits draw no number.</summary>
    public static IEnumerable<DroppedItem> ShownRewards(Dictionary<string, int> rewards) =>
        rewards.Select(static reward => new DroppedItem
        {
            ID = reward.Key,
            Count = DB.Items[reward.Key] is { IsInfinityTrigger: true } or { IsPortrait: true } ? 0 : reward.Value,
        });

    /// <summary>The short local date of a Unix time, written the way the player's language writes dates.</summary>
    public static string FormatDate(long unixSeconds) =>
        TextFormatter.TimestampToLocalDateTime(unixSeconds)
            .ToString(Strings.Instance.CurrentLocale == "ru" ? "dd.MM.yyyy" : "d MMM yyyy", CultureInfo.InvariantCulture);

    private void WireCancel(Button? button, bool active)
    {
        if (button is null)
            return;

        button.SceneObject.SetActive(active);
        // Clearing first keeps one handler per button; without it, a view filled twice would run
        // Cancel twice on one click.
        button.Clicked.ClearListeners();
        if (active)
            button.Clicked.Raised += OnCancelClick;
    }
}
