using Social.Friend.Static;
using Vorn.Guild;

namespace Social.Friend.View;

/// <summary>
/// One friend of the list: the player row with its gift and parting buttons, the mark of today's gift once it is sent and
/// the mark of a friend from the social network.
/// </summary>
public sealed class FriendPreView : PooledListPartView<FriendPreView.ICallbackController>
{
    [Authored] private SceneObject _objectGift = null!;
    [Authored] private SceneObject _objectFacebook = null!;
    [Authored] private GamePlayerPreView _playerPreView = null!;

    private bool _isInitialized;
    private ICallbackController? _controller;
    private IGamePlayerPreView? _gamePlayerPreView;

    /// <summary>What a row asks of the list it stands in.</summary>
    public interface ICallbackController
    {
        IFriendData Friend { get; }

        void OnClickGiftSend(Action callbackOnSuccess);

        void OnClickDelete();

        void OnClickIcon();

        bool IsGiftSent();
    }

    public GamePlayerPreView Player => _playerPreView;

    public override void Show(ICallbackController data)
    {
        if (!_isInitialized)
        {
            _isInitialized = true;
            _gamePlayerPreView = _playerPreView;
        }

        _controller = data;
        UpdateView();
    }

    public override void Hide() => _playerPreView.Clear();

    private void UpdateView()
    {
        if (_controller is not { } controller)
            return;

        Action? gift = null;
        var isSent = controller.IsGiftSent();
        _objectGift.SetActive(isSent);
        if (!isSent)
            gift = () => controller.OnClickGiftSend(UpdateView);

        var friend = controller.Friend;
        _objectFacebook.SetActive(friend.IsFacebook);
        _gamePlayerPreView?.Show(new GamePlayerPreViewController(friend)
        {
            ButtonClickGreen = gift,
            ButtonGreenText = FriendUtility.GiftSendButtonText,
            ButtonClickRed = controller.OnClickDelete,
            ButtonPlayerIconClick = (_, _) => controller.OnClickIcon(),
        });
    }

    /// <summary>What one row hands its player row.</summary>
    public sealed class GamePlayerPreViewController(IPlayerData userData) : IGamePlayerPreViewController
    {
        public event Action OnNeedUpdate { add { } remove { } }

        public IPlayerData UserData { get; } = userData;

        public Action<RectTransform>? ButtonClickCallback { get; init; }

        public Action? ButtonClickRed { get; init; }

        public string ButtonRedText { get; init; } = "";

        public Action? ButtonClickGreen { get; init; }

        public string ButtonGreenText { get; init; } = "";

        public Action<IPlayerData, bool>? ButtonPlayerIconClick { get; init; }

        public bool CanIconClick { get; init; } = true;
    }
}
