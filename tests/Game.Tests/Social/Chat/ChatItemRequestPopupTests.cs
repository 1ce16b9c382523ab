/*
 * Asks the guild for energy from the popup and follows the cool-down through one full turn. The
 * button's StateNow tells the story: true when ready, false while counting down, null once the
 * popup is hidden. Time is moved by advancing the game's clock, not by waiting.
 */
using Vorn.Chat;
using Vorn.Windows;

namespace Vorn.Game.Tests.Social.Chat;

/// <summary>The popup that asks the guild for an item, played in one game against the real server.</summary>
public sealed class ChatItemRequestPopupTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AtGuild);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Energy_is_asked_for_at_once_its_button_counts_down_the_three_hours_and_is_ready_again_after_them()
    {
        _game.Guild.Found();
        var popup = Open();
        Assert.All(popup.Buttons, button => Assert.True(button.StateNow));

        _game.Player.Click("energy_ask");
        _game.Player.WaitUntil(() => !_game.Windows.IsOpened(PredefinedUiWindowIds.GuildChatItemRequestPopup) && !IsBusy, 20);
        // Three hours are 10800 seconds, and up to ten of them may have passed while the answer
        // was awaited.
        Assert.InRange(Requests.GetSecondsToNextItemRequest(ItemRequestType.Energy), 10790, 10800);

        popup = Open();
        Assert.Equal([false, true, true], popup.Buttons.Select(button => button.StateNow));
        // The label reads "03h 00m" at the full 10800 seconds and "02h 59m" as soon as one second
        // has gone.
        Assert.Contains(_game.Player.Find("energy_time").Require<Label>().Text, (string[])["03h 00m", "02h 59m"]);

        _game.Rig.Clock.Advance(TimeSpan.FromSeconds(10800));
        // The popup stays open across the jump in time, so the button has to become ready by
        // itself.
        _game.Player.WaitUntil(() => popup.Buttons[0].StateNow == true, 20);
        _game.Windows.Hide(PredefinedUiWindowIds.GuildChatItemRequestPopup);
        _game.Player.WaitUntil(() => !_game.Windows.IsOpened(PredefinedUiWindowIds.GuildChatItemRequestPopup), 5);
        Assert.All(popup.Buttons, button => Assert.Null(button.StateNow));
    }

    private ItemRequestController Requests => _game.Controller.ItemRequestController;

    private bool IsBusy => _game.Windows.IsOpened(PredefinedUiWindowIds.Busy);

    private ChatItemRequestPopupWindow Open()
    {
        _game.Controller.ChatController.ShowGuildChatItemRequestPopupWindow();
        _game.WaitForWindow(PredefinedUiWindowIds.GuildChatItemRequestPopup, settled: true);
        return _game.Player.Find<ChatItemRequestPopupWindow>();
    }
}
