namespace Social.Friend.View;

/// <summary>The friends as a long list that draws only the rows in sight.</summary>
public sealed class FriendsPooledListView : PooledListView<FriendPreView.ICallbackController>
{
    [Authored] private FriendPreView _template = null!;

    protected override PooledListPartView<FriendPreView.ICallbackController> Template => _template;
}
