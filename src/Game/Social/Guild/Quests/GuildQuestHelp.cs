using Social.Friend.Controller;
using Vorn.Collections;
using Vorn.Ho;
using Vorn.Mail;
using Vorn.Map;
using Vorn.RoyalPass;
using Vorn.Train;

namespace Vorn.Guild;

/// <summary>
/// The steps by which a task's "go" button leads the player to where its action is done: the guild's windows close and
/// the feature opens, or the map goes to a place and taps it. Each step says whether the next may follow.
/// </summary>
public sealed class GuildQuestHelp(GuildController controller)
{
    private IFriendControllerForUi _friends = null!;
    private IMailControllerForHub _mail = null!;
    private ICollectionsController _collections = null!;
    private IMapControllerForGuildQuests _map = null!;

    public RoyalPassController RoyalPass { get; private set; } = null!;

    public TrainController Train { get; private set; } = null!;

    public void Initialize(
        IFriendControllerForUi friends, IMailControllerForHub mail, ICollectionsController collections, RoyalPassController royalPass,
        TrainController train, IMapControllerForGuildQuests map) =>
        (_friends, _mail, _collections, RoyalPass, Train, _map) = (friends, mail, collections, royalPass, train, map);

    public bool HideQuests()
    {
        controller.QuestsSettings?.Command?.RequestHide?.Invoke();
        return true;
    }

    public bool HideHub()
    {
        controller.TryHideHub();
        return true;
    }

    public bool ShowFriends() => controller.ClickShowFriends();

    public bool ShowFriendsInvite() => _friends.ShowInviteFriendWindow();

    public bool ShowMail() => _mail.TryShowWindow();

    public bool ShowChat(bool needShowItemRequestsTab) => controller.ClickShowChat(needShowItemRequestsTab);

    public bool ShowCraft()
    {
        _collections.ShowCollectionsWindow(null);
        return true;
    }

    public bool ShowRoyalPass() => ((IRoyalPassControllerForHub)RoyalPass).TryShowWindow();

    public bool ShowTrain() => ((ITrainControllerForHub)Train).ShowTrainUI();

    public bool ShowHoAvailable() => _map.ClickToNextHo();

    public bool ShowHoWithAnomaly() => _map.ClickToNextHoWithAnomaly();

    public bool ShowHoWithNearestStyle(HoItemsViewStyle style) => _map.ClickToNextHo(style);

    public bool ShowMatch3() => _map.ClickToRandomMonster();

    public bool ShowWorkInProgress()
    {
        controller.ShowWorkInProgressWindow();
        return false;
    }
}
