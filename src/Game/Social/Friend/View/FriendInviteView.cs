/*
 * Draws one pooled row for a player and redraws it after an action. Show asks the controller for
 * the player's state, builds a FriendPreView.GamePlayerPreViewController from it and passes that
 * to the player row; a successful invite or gift calls Show again with the same controller, so the
 * buttons follow the new answers. Beside this runs a small note: ClickAlreadyInvite opens it,
 * OnFrame counts it down and HidePopUp fades it out.
 */
using Social.Friend.Static;
using Vorn.Guild;

namespace Social.Friend.View;

/// <summary>
/// A player offered or found: by what the player is to the row's player, an invite button, a waiting button whose note
/// says the request is on its way, or for a friend the day's gift.
/// </summary>
public sealed class FriendInviteView : PooledListPartView<FriendInviteView.ICallbackController>
{
    public const float PopUpSeconds = 2.5f;
    private const float PopUpFadeSeconds = 0.2f;
    private const string PopUpSortingLayer = "UiTop";

    [Authored] private GamePlayerPreView _gamePlayerPreView = null!;
    [Authored] private SceneObject _giftObject = null!;
    [Authored] private SceneObject _requestAcceptedObject = null!;
    [Authored] private Label _textHintMessage = null!;
    [Authored] private CanvasGroup? _popUpCanvasGroup;

    private ICallbackController? _controller;
    private float _popUpShowTime = PopUpSeconds;
    /// <summary>
    /// Stays true through the fade-out as well, so a click on the waiting button cannot reopen the
    /// note until the fade is over.
    /// </summary>
    private bool _popUpShowed;

    /// <summary>What a row asks of the list it stands in.</summary>
    public interface ICallbackController
    {
        IPlayerData PlayerData { get; }

        void OnClickGiftSend(Action callbackOnSuccess);

        void OnClickInvite(Action callbackOnSuccess);

        void OnClickIcon();

        bool IsGiftSent();

        bool IsRequestSent();

        bool IsFriend();
    }

    public GamePlayerPreView Player => _gamePlayerPreView;

    public string Hint => _textHintMessage.Text;

    public bool IsPopUpShown => _popUpShowed;

    public override void Show(ICallbackController data)
    {
        _controller = data;
        PreparePopUp();
        var (isFriend, isGiftSent) = (data.IsFriend(), data.IsGiftSent());
        // Friendship outranks a sent request: a friend whose request is still recorded is drawn as
        // a friend, without the waiting button.
        var isRequestSent = !isFriend && data.IsRequestSent();
        var view = new FriendPreView.GamePlayerPreViewController(data.PlayerData)
        {
            ButtonClickGreen = isFriend ? (isGiftSent ? null : ClickGift) : (isRequestSent ? null : ClickInvite),
            ButtonGreenText = isFriend ? (isGiftSent ? "" : FriendUtility.GiftSendButtonText) : (isRequestSent ? "" : FriendUtility.FriendInviteButtonText),
            ButtonClickRed = isRequestSent ? ClickAlreadyInvite : null,
            ButtonRedText = isRequestSent ? FriendUtility.FriendInviteWaitButtonText : "",
            ButtonPlayerIconClick = (_, _) => ClickIcon(),
        };
        _textHintMessage.Text = isFriend ? FriendUtility.FriendInviteHintAccepted : isRequestSent ? FriendUtility.FriendInviteHintWait : "";
        _giftObject.SetActive(isFriend && isGiftSent);
        _requestAcceptedObject.SetActive(isFriend);
        _gamePlayerPreView.Show(view);
    }

    public override void Hide() => _gamePlayerPreView.Clear();

    protected override void OnFrame()
    {
        if (!_popUpShowed)
            return;

        if (Input.WasPointerPressed)
        {
            HidePopUp();
            return;
        }

        // At zero the fade-out is already running, so the countdown must not start it a second
        // time.
        if (_popUpShowTime <= 0)
            return;

        // With frames of 0.5 s, the 2.5 s run out on the fifth frame; the fade then takes 0.2 s
        // more.
        _popUpShowTime -= GameTime.Delta;
        if (_popUpShowTime <= 0)
            HidePopUp();
    }

    private void ClickInvite()
    {
        if (_controller is { } controller)
            controller.OnClickInvite(() => Show(controller));
    }

    private void ClickGift()
    {
        if (_controller is { } controller)
            controller.OnClickGiftSend(() => Show(controller));
    }

    private void ClickIcon() => _controller?.OnClickIcon();

    private void ClickAlreadyInvite()
    {
        if (_popUpCanvasGroup is not { } popUp || _popUpShowed)
            return;

        _popUpShowTime = PopUpSeconds;
        _popUpShowed = true;
        popUp.KillTweens();
        popUp.TweenAlpha(1, PopUpFadeSeconds);
    }

    private void HidePopUp()
    {
        if (_popUpCanvasGroup is not { } popUp)
            return;

        _popUpShowTime = 0;
        popUp.KillTweens();
        popUp.TweenAlpha(0, PopUpFadeSeconds).Then(() => _popUpShowed = false);
    }

    private void PreparePopUp()
    {
        if (_popUpCanvasGroup is not { } popUp)
            return;

        // A pooled row may come here with a fade still running from its previous player, so tweens
        // are stopped before the alpha is set, or they would go on changing it.
        popUp.KillTweens();
        popUp.Alpha = 0;
        _popUpShowed = false;
        // With its sorting overridden, the note is drawn by its own layer and not by the row's
        // place in the list.
        if (popUp.SceneObject.Get<Canvas>() is { } canvas)
            (canvas.OverrideSorting, canvas.SortingLayer) = (true, PopUpSortingLayer);
    }
}
