/*
 * Draws one player's row from a controller and hands the row's clicks back to it. Show binds a
 * controller, subscribes UpdateView to its OnNeedUpdate and draws at once; each later raise of
 * that event redraws the row until Clear unbinds it. The button handlers are attached in OnCreated
 * and look up the bound controller at the moment of the click, so a row shown again for another
 * player acts for that player. UpdateView and Clear are virtual, so a derived row can add its own
 * part to both.
 */
using Vorn.Widgets;

namespace Vorn.Guild;

/// <summary>
/// One player of a list: portrait, name, level, score, whether the player is online, and up to three buttons. Everything
/// it shows and does comes from the controller it is shown with; any part may be missing from its template.
/// </summary>
public class GamePlayerPreView : BaseMonoBehaviour, IGamePlayerPreView, IGamePlayerPreViewClear
{
    private static readonly Color OnlineColor = Color.FromBytes(89, 153, 0);
    private static readonly Color LastOnlineColor = Color.FromBytes(111, 109, 112);

    [Authored] private SceneObject? _isOnLineObject;
    [Authored] private SceneObject? _isOffLineObject;
    [Authored] private Label? _playerNameText;
    [Authored] private Label? _playerLevelText;
    [Authored] private Label? _playerLevelNumberText;
    [Authored] private Label? _playerLastOnline;
    [Authored] private Label? _playerScore;
    [Authored] private Button? _buttonOptions;
    [Authored] private IconPreView _playerIconPreview = new();
    [Authored] private Button? _btnPlayerIcon;
    [Authored] private Button? _buttonRed;
    [Authored] private Label? _textButtonRed;
    [Authored] private Button? _buttonGreen;
    [Authored] private Label? _textButtonGreen;

    /// <summary>
    /// Set exactly as long as UpdateView is subscribed to it: Show and Clear change the field and
    /// the subscription together.
    /// </summary>
    private IGamePlayerPreViewController? _controller;

    public IGamePlayerPreViewController? Controller => _controller;

    public IconPreView Icon => _playerIconPreview;

    public void Show(IGamePlayerPreViewController controller)
    {
        // Without this the earlier controller would go on redrawing the row, and showing the same
        // controller twice would make each raise draw twice.
        if (_controller is { } previous)
            previous.OnNeedUpdate -= UpdateView;
        _controller = controller;
        controller.OnNeedUpdate += UpdateView;
        UpdateView();
    }

    public virtual void UpdateView()
    {
        if (_controller is not { } controller)
            return;

        var player = controller.UserData;
        var isOnline = player.IsOnline;
        _isOnLineObject?.SetActive(isOnline);
        _isOffLineObject?.SetActive(!isOnline);
        _playerNameText?.Text = player.Name;
        _playerLevelText?.Text = GuildUtility.TextPlayerLevel(player.Level);
        _playerLevelNumberText?.Text = $"{player.Level}";
        _playerScore?.Text = GuildUtility.TextPlayerGuildScore(player.GuildScore);
        if (_playerLastOnline is { } lastOnline)
        {
            // The time away is the clock less the last visit, held at 0 when the visit is stamped
            // ahead of the clock: 1000 less 400 gives 600, while 1000 less 1010 gives 0 and not
            // -10.
            lastOnline.Text = isOnline
                ? GuildUtility.TextPlayerOnline
                : GuildUtility.TextPlayerLastOnline(TextFormatter.DaysHourMinutes(Math.Max(0, Core.Time.Timestamp - player.LastOnline)));
            lastOnline.Color = isOnline ? OnlineColor : LastOnlineColor;
        }

        _textButtonRed?.Text = controller.ButtonRedText;
        _textButtonGreen?.Text = controller.ButtonGreenText;
        _playerIconPreview.Show(player.PortraitID, player.IsGuildEventWinner, 0, null);
        // A controller hides a button by leaving its callback null, so a visible button has
        // something to call as of this draw.
        _buttonOptions?.SceneObject.SetActive(controller.ButtonClickCallback is not null);
        _buttonGreen?.SceneObject.SetActive(controller.ButtonClickGreen is not null);
        _buttonRed?.SceneObject.SetActive(controller.ButtonClickRed is not null);
    }

    public virtual void Clear()
    {
        // A second Clear finds no controller and only clears the icon again, so Clear may run
        // before OnDestroyed calls it once more.
        if (_controller is { } controller)
            controller.OnNeedUpdate -= UpdateView;
        _controller = null;
        _playerIconPreview.ClearRes();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _buttonGreen?.Clicked.Raised += () => _controller?.ButtonClickGreen?.Invoke();
        _buttonRed?.Clicked.Raised += () => _controller?.ButtonClickRed?.Invoke();
        _buttonOptions?.Clicked.Raised += () => _controller?.ButtonClickCallback?.Invoke(_buttonOptions.RectTransform);
        _btnPlayerIcon?.Clicked.Raised += () =>
        {
            // The controller is taken once, so the player and the flag passed on belong together.
            if (_controller is { } controller)
                controller.ButtonPlayerIconClick?.Invoke(controller.UserData, controller.CanIconClick);
        };
    }

    protected override void OnDestroyed()
    {
        Clear();
        base.OnDestroyed();
    }
}
