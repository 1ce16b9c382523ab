/*
 * Draws one item request from its command and sends a gift when the button is clicked. Refresh
 * fills the card: the command supplies the request and the sender, GiftSize turns counts of gifts
 * into counts of items, and SetHeight passes the height up to the holder. A missing request or a
 * negative count ends Refresh early, before the item and the button are filled. SendGift asks the
 * command again at the click, so it acts on the state of that moment and not of the last Refresh.
 */
namespace Vorn.Chat;

/// <summary>
/// A guild member's request for an item: what is asked, how much has come, how many the player owns, and a button to give
/// one gift, which flashes the lion it earns while the day's lions last.
/// </summary>
public sealed class ChatViewElementItemRequest : ChatViewElementBase
{
    /// <summary>The height of a card whose request is gone from the list.</summary>
    private const float UnknownRequestHeight = 99;

    private static readonly int Trigger = Animator.Hash("Trigger");

    [Authored] private SlicedFiller _progress = null!;
    [Authored] private Label _fillCount = null!;
    [Authored] private TextInitializer _description = null!;
    [Authored] private TextInitializer _itemCounter = null!;
    [Authored] private Button _buttonSendGift = null!;
    [Authored] private UiDbItemView _item = null!;
    [Authored] private Image _header = null!;
    [Authored] private Color _energyColor;
    [Authored] private Color _itemColor;
    [Authored] private Color _fixerColor;
    [Authored] private Animator _giftReward = null!;
    [Authored] private UiDbItemView _giftRewardIcon = null!;
    [Authored] private Image _imageBackground = null!;
    [Authored] private Color _colorBackgroundSelf;
    [Authored] private Color _colorBackgroundOther;
    /// <summary>
    /// The inset on the left of another member's card and on the right of the player's own;
    /// _rootDeltaWidthSpace takes the opposite side.
    /// </summary>
    [Authored] private float _rootDeltaWidth;
    [Authored] private float _rootDeltaWidthSpace;
    [Authored] private RectTransform _rootRectTransform = null!;
    [Authored] private LayoutElement _layoutElement = null!;
    [Authored] private CanvasGroup _canvasGroup = null!;

    private TextInitializer? _buttonLabel;

    public Button ButtonSendGift => _buttonSendGift;

    public SceneObject GiftReward => _giftReward.SceneObject;

    public string FillCountText => _fillCount.Text;

    /// <summary>How many of an item one gift brings: one part, five fixers, ten of anything else.</summary>
    public static int GiftSize(string itemId) =>
        DB.Items.IsCollectionPart(itemId) ? 1 : DB.Items.IsFixer(itemId) ? 5 : 10;

    protected override void OnCreated()
    {
        base.OnCreated();
        _buttonSendGift.Clicked.Raised += SendGift;
    }

    public override void Refresh()
    {
        if (_command is null)
            return;

        if (_command.GetItemRequest is not { } request)
        {
            _description.SetKey("NULL");
            _description.Fill();
            Show(true);
            SetHeight(UnknownRequestHeight);
            return;
        }

        // A negative count hides the card, and the height of 0 takes its share out of the holder's
        // sum.
        if (request.Count < 0)
        {
            Show(false);
            SetHeight(0);
            return;
        }

        // Undoes the hiding that an earlier Refresh of this same view may have left.
        Show(true);
        SetHeight(_layoutElement.PreferredHeight);
        var itemId = request.ItemId;
        _item.SetSprite(itemId, isUseOverridenIcon: true);
        _header.Color = DB.Items.IsCollectionPart(itemId) ? _itemColor : DB.Items.IsFixer(itemId) ? _fixerColor : _energyColor;
        _description.SetParameters(Strings.Get(itemId));
        _description.Fill();
        var isSelf = _command.IsPlayerSelf;
        _imageBackground.Color = isSelf ? _colorBackgroundSelf : _colorBackgroundOther;

        var gift = GiftSize(itemId);
        // Count and NeedCount are in gifts, while the label below is in items: at ten items a
        // gift, 3 of 8 fills the bar to 0.375 and reads 30 of 80. A need of 0 leaves the bar empty
        // instead of dividing by zero.
        _progress.FillAmount = request.NeedCount > 0 ? (float)request.Count / request.NeedCount : 0;
        _fillCount.Text = TextFormatter.CounterCurrentOutOfNeeded(gift * request.Count, gift * request.NeedCount);
        var owned = GameModel.Controller.Items.GetItemCount(itemId);
        _itemCounter.SetParameters(owned);
        _itemCounter.Fill();
        _buttonLabel ??= _buttonSendGift.SceneObject.GetInChildren<TextInitializer>(includeInactive: true);
        _buttonLabel?.SetParameters(TextFormatter.CountItem(gift));
        _buttonLabel?.Fill();

        var isCanSend = _command.IsCanSendSendGift;
        // The player must own a whole gift, so 9 of a ten-a-gift item keeps the button off; energy
        // skips that check but not the others.
        _buttonSendGift.Interactable = (owned >= gift || itemId == PredefinedItemNames.Energy)
            && isCanSend && request.CanSend && !isSelf && request.Count < request.NeedCount;
        if (!isCanSend)
            _giftReward.SceneObject.SetActive(false);

        // The player's own card leans away from the others'.
        var (left, right) = isSelf ? (_rootDeltaWidthSpace, _rootDeltaWidth) : (_rootDeltaWidth, _rootDeltaWidthSpace);
        _rootRectTransform.OffsetMin = _rootRectTransform.OffsetMin with { X = left };
        // The offset is measured from the right anchor, so an inset of 40 is written as -40.
        _rootRectTransform.OffsetMax = _rootRectTransform.OffsetMax with { X = -right };
    }

    private void SendGift()
    {
        if (_command is not { IsCanSendSendGift: true } command || command.GetItemRequest is not { } request)
            return;

        // The flash starts before the gift is sent, and is switched off below when TrySendGift
        // returns false.
        if (command.IsCanGetGuildScoreForGift)
        {
            _giftRewardIcon.SetSprite(PredefinedItemNames.GuildLion, isUseOverridenIcon: true);
            _giftReward.SceneObject.SetActive(true);
            _giftReward.SetTrigger(Trigger);
        }

        // A gift that did not go earns nothing.
        if (!command.TrySendGift(request.ID))
            _giftReward.SceneObject.SetActive(false);
    }

    private void Show(bool isShown)
    {
        // The object stays active while hidden; transparency and the ignored layout do the hiding,
        // so a later Refresh can bring it back.
        _canvasGroup.Alpha = isShown ? 1 : 0;
        _layoutElement.IgnoreLayout = !isShown;
    }
}
