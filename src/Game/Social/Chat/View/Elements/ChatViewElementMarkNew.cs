namespace Vorn.Chat;

/// <summary>The line above the first message that the player has not seen.</summary>
public sealed class ChatViewElementMarkNew : ChatViewElementBase
{
    [Authored] private LayoutElement _layoutElement = null!;

    public override bool IsDecoration => true;

    public override void Refresh() => SetHeight(_layoutElement.PreferredHeight);
}
