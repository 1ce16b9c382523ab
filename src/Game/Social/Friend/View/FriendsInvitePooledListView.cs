namespace Social.Friend.View;

/// <summary>Players to ask or found, as a long list that draws only the rows in sight.</summary>
public sealed class FriendsInvitePooledListView : PooledListView<FriendInviteView.ICallbackController>
{
    [Authored] private FriendInviteView _template = null!;

    protected override PooledListPartView<FriendInviteView.ICallbackController> Template => _template;
}
