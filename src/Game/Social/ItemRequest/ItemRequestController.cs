using Base.Storage;
using Vorn.Achievements;
using Vorn.Busy.Controller;
using Vorn.Collections;
using Vorn.Guild;
using Vorn.GuildEvent;
using Vorn.Items;
using Vorn.Windows;

namespace Vorn.Chat;

/// <summary>
/// The guild's item requests for the rest of the game: which items may be asked for and given, what giving costs and
/// earns, the window that picks what to ask for, and the refund of a gift the server did not take.
/// </summary>
public sealed class ItemRequestController : AbstractController, IItemRequestController
{
    public const int ItemRequestMessageLifeTime = 10800;
    public const int ItemRequestMessageLifeTimeShort = 1800;

    private const int FixerGiftCost = 5;
    private const int OtherGiftCost = 1;

    private readonly ItemRequestModel _model = new();
    private GuildController _guildController = null!;
    private GuildEventController _guildEventController = null!;
    private IBusyControllerBase _busyController = null!;
    private IItemsController _itemsController = null!;
    private CollectionsController _collectionsController = null!;
    private IUiWindowsController _uiWindowsController = null!;
    private ItemData? _itemSendProcess;
    private int _itemSendRequestId;
    private IAchievementsController _achievementsController = null!;

    // A gift whose answer the link lost: the next list of the requests, or a late answer, tells whether it was taken.
    private (int RequestId, string ItemId, int Cost)? _giftUnsettled;

    public event Action OnRequestsUpdated
    {
        add => _model.OnRequestsUpdated += value;
        remove => _model.OnRequestsUpdated -= value;
    }

    /// <summary>The requests are about to be asked for; true when the call goes out at once.</summary>
    public event Action<bool> OnRequestsWillAskFromServer
    {
        add => _model.OnRequestsWillAskFromServer += value;
        remove => _model.OnRequestsWillAskFromServer -= value;
    }

    public override bool IsStateReady => _model.IsStateReady;

    public List<ItemRequest> Requests => _model.Requests;

    public void Initialize(
        GuildController guild, IBusyControllerBase busy, IItemsController items, CollectionsController collections,
        IUiWindowsController uiWindows, GuildEventController guildEvent, IAchievementsController achievements)
    {
        (_guildController, _busyController, _itemsController, _collectionsController) = (guild, busy, items, collections);
        (_uiWindowsController, _guildEventController, _achievementsController) = (uiWindows, guildEvent, achievements);
        _model.OnLinkError += OnLinkError;
        _model.OnRequestsReceived += SettleGiftFromList;
        _model.OnLateSendItem += SettleGiftFromAnswer;

        // The run that sent it died before it heard: the next list tells whether the server took it.
        if (_model.GiftUnsettled is { } gift)
        {
            _giftUnsettled = (gift.RequestId, gift.ItemId, gift.Cost);
            _model.RequestItemRequestsOnce();
        }
    }

    public ItemRequest? GetItemRequest(int requestId) => _model.GetItemRequest(requestId);

    public int GetItemRequestLifeTime(ItemRequest request) => LifeTimeOf(request.ItemId);

    public static int LifeTimeOf(string itemId) =>
        itemId == PredefinedItemNames.Energy ? ItemRequestMessageLifeTime : ItemRequestMessageLifeTimeShort;

    public static ItemRequestType GetItemRequestType(string itemId) => itemId == PredefinedItemNames.Energy
        ? ItemRequestType.Energy
        : DB.Items[itemId] switch
        {
            null => ItemRequestType.NotAllowed,
            { IsFixer: true } => ItemRequestType.Fixer,
            var item when item.Groups.Contains(PredefinedGroupNames.CollectionPart) => ItemRequestType.CollectionPart,
            _ => ItemRequestType.NotAllowed,
        };

    /// <summary>What one gift costs the giver: nothing for energy, 5 for a fixer, 1 for anything else.</summary>
    public static int GetSendItemCount(ItemData? item) => item switch
    {
        null => throw new ArgumentException("ItemData for SendGift can't be null"),
        { ID: PredefinedItemNames.Energy } => 0,
        { IsFixer: true } => FixerGiftCost,
        _ => OtherGiftCost,
    };

    public bool CanGetGuildScoreForGift() => _model.CanGetGuildScoreForGift();

    public bool IsCanSendSendGift(int requestId) => IsRequestItemCanBeSent(requestId);

    public void SetItemRequestWindowOpened(bool isOpened) => _model.SetIsNeedRefresh(isOpened);

    /// <summary>Opens the picker of the fixers, or of the collections' parts, that the player may ask for.</summary>
    public void ShowItemRequestWindow(ItemRequestType requestType)
    {
        var items = requestType == ItemRequestType.Fixer
            ? DB.Items.FixerItems.Where(item => _itemsController.IsUnlocked(item.ID))
            : DB.Items.CollectionItems.Where(item => _itemsController.IsUnlocked(item.ID) && _collectionsController.WasCrafted(item.ID));
        _uiWindowsController.Show(PredefinedUiWindowIds.GuildChatItemRequest, new ItemRequestWindow.Settings
        {
            Controller = this,
            ItemsData = [.. items],
        });
    }

    public int GetSecondsToNextItemRequest(ItemRequestType requestType) =>
        Math.Max(0, _model.GetNextItemRequestTimestamp(requestType) - Core.Time.Timestamp);

    public bool RequestItem(string itemId)
    {
        var type = GetItemRequestType(itemId);
        if (Core.Time.Timestamp < _model.GetNextItemRequestTimestamp(type) || !_guildController.IsPlayerInGuild
            || _model.IsItemRequestInFlight || type == ItemRequestType.NotAllowed)
            return false;

        _busyController.Show(this);
        _guildController.Process(GuildQuestEvent.AskSomethingFromGuild, 1);
        _model.SendItemRequest(itemId, type, (isDone, _) =>
        {
            _busyController.Hide(this);
            if (isDone)
                _model.SetNextItemRequestTimestamp(type, Core.Time.Timestamp + LifeTimeOf(itemId));
        });
        return true;
    }

    public bool SendItem(int requestId)
    {
        if (!IsRequestItemCanBeSent(requestId))
            return false;

        var request = _model.GetItemRequest(requestId)!;
        var item = DB.Items[request.ItemId]!;
        var cost = GetSendItemCount(item);

        // What the gift takes is on the disk, with the gift, before the server can count it.
        _itemsController.ChangeItemCount(ChangeItemInfo.ItemForChatGift(item.ID, -cost));
        _model.KeepGiftUnsettled(new() { RequestId = requestId, ItemId = item.ID, Cost = cost });
        Core.LocalStorage.SaveImmediately();
        if (Core.LocalStorage is CLocalStorage { LastSaveWritten: false })
        {
            _model.KeepGiftUnsettled(null);
            Refund(item.ID, cost);
            ShowGiftNotSaved();
            return false;
        }

        (_itemSendProcess, _itemSendRequestId) = (item, requestId);
        _busyController.Show(this);
        request.Give();
        _giftUnsettled = null;
        _model.SendItemForRequest(requestId, isSent => OnItemSend(item, cost, isSent));
        _achievementsController.IncAchievementCount(AchievementDataType.SendAnyItemToGuild, 1);
        return true;
    }

    /// <summary>A gift that could not be saved is not sent, and the player, who pressed to give, is told so.</summary>
    private void ShowGiftNotSaved() =>
        _uiWindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            ButtonsType = DialogButtonsWindow.ButtonsType.Ok,
            TextHead = GuildUtility.TextErrorHead,
            TextBody = Strings.Get("chat_item_request_gift_not_saved"),
        });

    /// <summary>Whether the player may give to the request now; changes nothing.</summary>
    private bool IsRequestItemCanBeSent(int requestId)
    {
        if (_itemSendProcess is not null || _model.IsItemSendInFlight || _model.GetItemRequest(requestId) is not { CanSend: true } request
            || DB.Items[request.ItemId] is not { } item || !_itemsController.IsUnlocked(item.ID))
            return false;

        if (item.Groups.Contains(PredefinedGroupNames.CollectionPart)
            && (DB.Items.CollectionItem(item.ID) is not { } collection || !_collectionsController.WasCrafted(collection.ID)))
            return false;

        return _itemsController.GetItemCount(item.ID) >= GetSendItemCount(item);
    }

    private void OnItemSend(ItemData item, int cost, bool isSent)
    {
        _model.KeepGiftUnsettled(null);
        if (isSent)
            Rewarded(item);
        else
            Refund(item.ID, cost);

        _busyController.Hide(this);
        _itemSendProcess = null;
    }

    /// <summary>A gift the server took: the guild's quests hear of it, and the first gifts of the day earn a lion each.</summary>
    private void Rewarded(ItemData item)
    {
        var questEvent = item switch
        {
            { IsFixer: true } => GuildQuestEvent.SendFixerToGuildMember,
            _ when item.Groups.Contains(PredefinedGroupNames.Collection) || item.Groups.Contains(PredefinedGroupNames.CollectionPart) =>
                GuildQuestEvent.SendCollectionItemToGuildMember,
            { ID: PredefinedItemNames.Energy } => GuildQuestEvent.SendEnergyToGuildMember,
            _ => GuildQuestEvent.Empty,
        };
        _guildController.Process(questEvent, 1);
        if (!_model.CanGetGuildScoreForGift())
            return;

        _model.DecreaseGuildScoreForGift();
        _guildEventController.AddPlayerGuildLions(1, ChangeItemInfo.GuildScoreForChatGift(1));
    }

    private void Refund(string itemId, int cost)
    {
        if (cost > 0)
            _itemsController.ChangeItemCount(ChangeItemInfo.ItemForChatRevert(itemId, cost));
    }

    /// <summary>
    /// The link lost the gift in flight: the player may go on at once, and what was taken is given back only once it is
    /// clear that the server did not count the gift.
    /// </summary>
    private void OnLinkError()
    {
        if (_itemSendProcess is not { } item || !_model.IsItemSendInFlight)
            return;

        _model.ForgetItemSend();
        _giftUnsettled = (_itemSendRequestId, item.ID, GetSendItemCount(item));
        _busyController.Hide(this);
        _itemSendProcess = null;
    }

    private void SettleGiftFromList()
    {
        if (_giftUnsettled is not var (requestId, itemId, cost))
            return;

        _giftUnsettled = null;
        _model.KeepGiftUnsettled(null);
        var isGiver = _model.GetItemRequest(requestId) is { CanSend: false } request && request.UserId != Core.Auth.UserID;
        if (isGiver && DB.Items[itemId] is { } item)
            Rewarded(item);
        else
            Refund(itemId, cost);
    }

    private void SettleGiftFromAnswer(bool isSent)
    {
        if (_giftUnsettled is not var (_, itemId, cost))
            return;

        _giftUnsettled = null;
        _model.KeepGiftUnsettled(null);
        if (isSent && DB.Items[itemId] is { } item)
            Rewarded(item);
        else if (!isSent)
            Refund(itemId, cost);
    }
}
