/*
 * Plays the guild's chat window in two games on one server by typing, clicking, dragging and
 * turning the wheel, and reads the outcome from the views the window draws. A test opens the
 * window with OpenFromHall, writes with Say, and waits with Drawn or Gone, which run both games
 * until a view appears or disappears. Options and Choose work as a pair on the popup of one
 * message. A line needs both games to run before it reaches the other window, so a check that
 * something did not happen usually waits for a later line first.
 */
using Vorn.Chat;
using Vorn.Guild;
using Vorn.Windows;
using static Vorn.Game.Tests.Social.Chat.GuildMates;

namespace Vorn.Game.Tests.Social.Chat;

/// <summary>The guild's chat window played by two members of one guild on one server, through the pointer.</summary>
public sealed class GuildChatWindowPlayTests : IDisposable
{
    private readonly GuildMates _mates = new();

    public void Dispose() => _mates.Dispose();

    [Fact]
    public void Members_write_and_send_a_sticker_through_the_window_and_see_each_other_by_the_member_list_with_tags_drawn_as_typed()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        OpenFromHall(ada);
        OpenFromHall(bea);

        In(bea, () =>
        {
            // One line tests two things: the tags must come through as typed, the bad word must
            // not.
            bea.Player.TypeInto(Window(bea).InputField, "<b>Good</b> evening, you bastard");
            bea.Player.Click("window_guild_chat/send");
            Assert.Equal("", Window(bea).InputField.Text);
            // The field is now empty, so this press must send nothing; the single view counted
            // below proves it.
            bea.Player.Click("window_guild_chat/send");
        });
        var text = Drawn<ChatViewElementSimple>(ada, view => view.Text.Text.Contains("evening"));
        In(ada, () =>
        {
            Assert.Equal("<b>Good</b> evening, you *******", text.Text.Text);
            // With rich text off the label shows the tags as letters instead of turning the word
            // bold.
            Assert.False(text.Text.RichText);
            // The sender's name belongs to the run and not to the line, so it is read from the
            // first label under the run.
            var run = text.GetInParents<ChatViewElementsHolder>()!;
            Assert.Equal("Bea", run.GetInChildren<Label>()!.Text);
        });
        // Ada's views are counted only after Bea's own copy is drawn, which gives a wrongly sent
        // second line time to arrive.
        Drawn<ChatViewElementSimple>(bea, view => view.Text.Text.Contains("evening"));
        Assert.Single(In(ada, () => Views<ChatViewElementSimple>(ada)));

        In(ada, () =>
        {
            ada.Player.Click("window_guild_chat/stickers");
            ada.WaitForWindow(PredefinedUiWindowIds.GuildChatStickersPopup, settled: true);
            ada.Player.Click("window_stickers/sticker_lantern");
            // Picking a sticker is enough to close the popup and send it; there is no further
            // press.
            ada.WaitForWindowGone(PredefinedUiWindowIds.GuildChatStickersPopup);
        });
        var sticker = Drawn<ChatViewElementSticker>(bea, _ => true);
        Assert.Equal("sticker_lantern", In(bea, () => sticker.GetCommand()!.GetMessage.ItemId));
    }

    [Fact]
    public void The_owner_pins_unpins_and_deletes_any_text_a_member_only_his_own_and_a_forged_delete_is_ignored()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        OpenFromHall(ada);
        OpenFromHall(bea);
        Say(bea, "Meet at the lantern at dusk");
        Say(ada, "Bring the oil");
        // Each line is awaited in the window of the one who did not write it, so both have passed
        // through the server.
        var meeting = Drawn<ChatViewElementSimple>(ada, view => view.Text.Text == "Meet at the lantern at dusk");
        var oil = Drawn<ChatViewElementSimple>(bea, view => view.Text.Text == "Bring the oil");

        // A member has no options on another's text; the owner has the pin and the delete on every one.
        Assert.False(In(bea, () => oil.ButtonOptions.SceneObject.ActiveSelf));
        Assert.Equal(["Pin", "Delete"], In(ada, () => Options(ada, meeting)));
        // Uses the popup that Options has just left open.
        In(ada, () => Choose(ada, "Pin"));
        In(ada, () => ada.Player.WaitUntil(() => Window(ada).PinMessagePanel.SceneObject.ActiveSelf, 20));

        // The member's game asks for the pinned line every two and a half minutes.
        _mates.RunUntil(() => In(bea, () => Window(bea).PinMessagePanel.SceneObject.ActiveSelf), GuildModel.PinnedMessagePeriod + 10);
        In(bea, () =>
        {
            // The panel names Bea, who wrote the line, and not Ada, who pinned it, and it offers a
            // member no way to unpin.
            Assert.Equal(("Meet at the lantern at dusk", "Bea"), (Window(bea).PinMessagePanel.TextMessage.Text, Window(bea).PinMessagePanel.TextName.Text));
            Assert.False(Window(bea).PinMessagePanel.ButtonUnpin.SceneObject.ActiveSelf);
        });
        In(ada, () =>
        {
            ada.Player.Click(Window(ada).PinMessagePanel.ButtonUnpin);
            ada.Player.WaitUntil(() => !Window(ada).PinMessagePanel.SceneObject.ActiveSelf, 20);
        });

        // A delete that the service would have refused, left in the channel by a faulty peer, changes nothing.
        var oilGuid = In(bea, () => oil.GetCommand()!.GetMessage.GUID!);
        // The message names Bea truthfully as its author, but its msg points to Ada's line, which
        // a member may not delete.
        _mates.Server.KeepChatLine(_mates.Channel, "forged-delete", _mates.BeaId, new ChatMessage
        {
            GUID = "forged-delete",
            Type = ChatMessageType.Delete,
            msg = oilGuid,
            FromUserId = _mates.BeaId,
            TimeStamp = In(bea, () => Core.Time.Timestamp),
        }.ToJson());
        // This line enters the channel after the forged delete, so once it is drawn the delete has
        // had its turn, and the check on the oil line means something.
        Say(bea, "Sorry, wrong lantern");
        var sorry = Drawn<ChatViewElementSimple>(bea, view => view.Text.Text == "Sorry, wrong lantern");
        Drawn<ChatViewElementSimple>(ada, view => view.Text.Text == "Sorry, wrong lantern");
        Assert.True(In(bea, () => Window(bea).ChatMessages.View.IsContain(oil.GetCommand()!.GetMessage)));

        // The member deletes his own line; the owner deletes the member's other line.
        Assert.Equal(["Delete"], In(bea, () => Options(bea, sorry)));
        In(bea, () => Choose(bea, "Delete"));
        Gone(ada, "Sorry, wrong lantern");
        Gone(bea, "Sorry, wrong lantern");
        // Called for the popup it opens; what it offers was checked above.
        In(ada, () => Options(ada, meeting));
        In(ada, () => Choose(ada, "Delete"));
        Gone(bea, "Meet at the lantern at dusk");
        Gone(ada, "Meet at the lantern at dusk");
        // Ada's line was the target of the forged delete, so it has to outlive both real deletes
        // in both windows.
        Assert.NotNull(In(ada, () => Views<ChatViewElementSimple>(ada).Find(view => view.Text.Text == "Bring the oil")));
        Assert.NotNull(In(bea, () => Views<ChatViewElementSimple>(bea).Find(view => view.Text.Text == "Bring the oil")));
    }

    [Fact]
    public void A_deputy_made_is_announced_in_the_window_on_a_line_of_its_own()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        OpenFromHall(bea);
        // Bea's own line puts a run into the list, so there is something the announcement could
        // wrongly be joined to.
        Say(bea, "May I help to run the guild?");
        In(ada, () =>
        {
            var guild = GuildOf(ada);
            var done = false;
            guild.Membership.UpdateMemberRole(guild.GuildMemberData(_mates.BeaId)!, GuildMemberRole.Deputy, () => done = true);
            ada.Device.RunUntil(() => done, 20);
        });

        var line = Drawn<ChatViewElementSystem>(bea, _ => true);
        In(bea, () =>
        {
            Assert.Equal("Bea is now a deputy.", line.Text.Text);
            // Standing in the holder for announcements shows that the line was not put into Bea's
            // run.
            Assert.NotNull(line.GetInParents<ChatViewSystemElementsHolder>());
        });
    }

    [Fact]
    public void Scrolled_up_another_members_line_lights_the_mark_without_moving_the_list_and_the_halls_door_keeps_it()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        OpenFromHall(ada);
        OpenFromHall(bea);
        // Fourteen lines overfill the view; with fewer the list might fit it and could not be
        // scrolled up below.
        for (var index = 0; index < 14; index++)
            In(ada, () => ChatOf(ada).SendMessageToGuild($"Lantern {index} is lit on the quay"));
        Drawn<ChatViewElementSimple>(bea, view => view.Text.Text == "Lantern 13 is lit on the quay");

        var top = In(bea, () =>
        {
            var list = Window(bea).ChatMessages;
            bea.Player.Wait(0.5f);
            // At its end the list shows the newest line, so no mark is due yet.
            Assert.True(list.IsScrollOnLastMessage);
            Assert.False(list.IsExclamationOn);
            // Pulling the content down brings older lines into view and takes the last message out
            // of it.
            bea.Player.Drag(list.ScrollRect, new Vector2(0, -2000));
            bea.Player.Wait(1);
            Assert.False(list.IsScrollOnLastMessage);
            // The reference against which the list's position is compared after more lines have
            // come.
            return list.View.RectTransform.AnchoredPosition.Y;
        });

        // A line that lights the mark and is deleted before it is seen puts the mark out again.
        Say(ada, "Lantern fourteen is lit");
        Drawn<ChatViewElementSimple>(bea, view => view.Text.Text == "Lantern fourteen is lit");
        In(bea, () => bea.Player.WaitUntil(() => Window(bea).ChatMessages.IsExclamationOn, 5));
        var typo = Drawn<ChatViewElementSimple>(ada, view => view.Text.Text == "Lantern fourteen is lit");
        In(ada, () =>
        {
            Options(ada, typo);
            Choose(ada, "Delete");
        });
        Gone(bea, "Lantern fourteen is lit");
        Assert.False(In(bea, () => Window(bea).ChatMessages.IsExclamationOn));

        Say(ada, "Who lit the last one?");
        var late = Drawn<ChatViewElementSimple>(bea, view => view.Text.Text == "Who lit the last one?");
        In(bea, () =>
        {
            var list = Window(bea).ChatMessages;
            bea.Player.Wait(0.5f);
            // Neither the deleted line nor the new one may shift what the player is reading.
            Assert.Equal(top, list.View.RectTransform.AnchoredPosition.Y, 0.5f);
            Assert.True(list.IsExclamationOn);
            // Drawn is not yet seen: the view exists below the visible part, so the line still
            // counts as unread.
            Assert.False(ChatOf(bea).IsMessageSeenOnScreen(late.GetCommand()!.GetMessage));

            // Closed with the line unseen, the hall's chat door calls the member back.
            bea.Player.Click("window_guild_chat/close");
            bea.WaitForWindowGone(PredefinedUiWindowIds.GuildChat, settled: true);
            Assert.True(ChatOf(bea).IsHaveUnreadMessages);
            // The badge node may exist while switched off, so inactive nodes are searched too and
            // ActiveInHierarchy decides.
            var door = bea.Player.Find("window_guild_hub/chat");
            bea.Player.WaitUntil(() => door.GetAllInChildren<Transform>(includeInactive: true).Exists(node => node.Name == "badge" && node.SceneObject.ActiveInHierarchy), 10);
        });

        // Opened again, the list comes back to the line that was missed, under the line that marks it as new, and once it is
        // seen the door's mark goes.
        In(bea, () =>
        {
            OpenFromHall(bea);
            var list = Window(bea).ChatMessages;
            bea.Player.Wait(1);
            Assert.Single(list.View.SceneObject.GetAllInChildren<ChatViewElementMarkNew>());
            Assert.True(ChatOf(bea).IsMessageSeenOnScreen(late.GetCommand()!.GetMessage));
            bea.Player.Click("window_guild_chat/close");
            bea.WaitForWindowGone(PredefinedUiWindowIds.GuildChat, settled: true);
            // It is the seeing that clears the status, not the closing: the earlier close, with
            // the line unseen, left it set.
            Assert.False(ChatOf(bea).IsHaveUnreadMessages);
            var door = bea.Player.Find("window_guild_hub/chat");
            Assert.DoesNotContain(door.GetAllInChildren<Transform>(includeInactive: true), node => node.Name == "badge" && node.SceneObject.ActiveInHierarchy);
        });
    }

    [Fact]
    public void A_line_deleted_while_the_requests_tab_is_open_is_gone_when_the_chats_tab_comes_back()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        OpenFromHall(ada);
        OpenFromHall(bea);
        Say(bea, "Wrong lantern, sorry");
        Say(bea, "The east quay is dark");
        var wrong = Drawn<ChatViewElementSimple>(bea, view => view.Text.Text == "Wrong lantern, sorry");
        // The second line follows the first, so its arrival shows that Ada's window has both
        // before the tab is changed.
        Drawn<ChatViewElementSimple>(ada, view => view.Text.Text == "The east quay is dark");

        In(ada, () => ada.Player.Click("window_guild_chat/requests"));
        In(bea, () =>
        {
            Options(bea, wrong);
            Choose(bea, "Delete");
        });
        Gone(bea, "Wrong lantern, sorry");
        // Ada's chat tab is away, so the wait is on the controller's messages and not on drawn
        // views.
        _mates.RunUntil(() => In(ada, () => !ChatOf(ada).GuildMessages.Exists(message => message.msg == "Wrong lantern, sorry")));

        In(ada, () =>
        {
            ada.Player.Click("window_guild_chat/chat");
            ada.Player.Wait(0.5f);
            // All the texts are compared, so a leftover view of the deleted line fails the test
            // just as a missing line would.
            var drawn = Views<ChatViewElementSimple>(ada).ConvertAll(view => view.Text.Text);
            Assert.Equal(["The east quay is dark"], drawn);
        });
    }

    [Fact]
    public void A_member_asks_for_energy_on_the_requests_tab_and_another_gives_from_its_card_earning_a_lion()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        OpenFromHall(ada);
        OpenFromHall(bea);
        In(bea, () =>
        {
            bea.Player.Click("window_guild_chat/requests");
            var energy = Window(bea).RequestTypeButtons.Single(button => button.RequestType == ItemRequestType.Energy);
            bea.Player.Click(energy.SceneObject.Transform.Find("ask")!.SceneObject);
            // Two waits for two effects: the button's state drops to false once energy is asked
            // for, and the card of the request then has to be drawn.
            bea.Player.WaitUntil(() => energy.StateNow == false, 20);
            bea.Player.WaitUntil(() => Window(bea).ItemRequests.View.SceneObject.GetAllInChildren<ChatViewElementItemRequest>().Count == 1, 20);
            // A player cannot give to their own request, so Bea's card is drawn with its gift
            // button disabled.
            Assert.False(Window(bea).ItemRequests.View.SceneObject.GetInChildren<ChatViewElementItemRequest>()!.ButtonSendGift.Interactable);
        });

        In(ada, () => ada.Player.Click("window_guild_chat/requests"));
        // The tab is passed because Drawn looks at the chat's list by default.
        var card = Drawn<ChatViewElementItemRequest>(ada, _ => true, tab => tab.ItemRequests);
        In(ada, () =>
        {
            Assert.Equal("0/50", card.FillCountText);
            Assert.True(card.ButtonSendGift.Interactable);
            ada.Player.Click(card.ButtonSendGift);
            Assert.True(card.GiftReward.ActiveSelf);
            // One gift adds 10 of the 50 asked for, so the count goes from 0/50 to 10/50, and the
            // button then locks against a second gift.
            ada.Player.WaitUntil(() => card.FillCountText == "10/50" && !card.ButtonSendGift.Interactable, 20);
        });
    }

    /// <summary>
    /// The two cases reach the same state by different ways: with true the cards arrive on a
    /// requests tab that is already open, with false they exist before the window opens straight
    /// onto that tab.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Cards_that_stood_on_screen_on_the_requests_tab_light_no_mark_once_the_player_leaves_it(bool isTabOpenFirst)
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        if (isTabOpenFirst)
        {
            OpenFromHall(ada);
            In(ada, () => ada.Player.Click("window_guild_chat/requests"));
        }

        // Both games ask, Ada's included, so the tab has to show two cards.
        foreach (var game in (TestGame[])[ada, bea])
        {
            In(game, () =>
            {
                Assert.True(RequestsOf(game).RequestItem(PredefinedItemNames.Energy));
                // Waiting for the overlay to go lets this request finish before the next game
                // asks.
                game.Device.RunUntil(() => !game.Windows.IsOpened(PredefinedUiWindowIds.Busy), 20);
            });
        }

        if (!isTabOpenFirst)
        {
            In(ada, () =>
            {
                ChatOf(ada).OpenChat(null, needShowItemRequestsTab: true);
                ada.WaitForWindow(PredefinedUiWindowIds.GuildChat, settled: true);
            });
        }

        _mates.RunUntil(() => In(ada, () => Views<ChatViewElementItemRequest>(ada, tab => tab.ItemRequests).Count == 2));
        In(ada, () =>
        {
            ada.Player.Wait(1);
            var list = Window(ada).ItemRequests;
            // A card out of view could rightly light the mark later, so both are shown to be on
            // screen before the tab is left.
            Assert.All(Views<ChatViewElementItemRequest>(ada, tab => tab.ItemRequests),
                card => Assert.True(list.View.IsVisible(card.GetCommand()!.GetMessage, list.ScrollRect.RectTransform)));
            ada.Player.Click("window_guild_chat/chat");

            // The list is asked for again every few seconds, and each answer sets the mark of the tab that is away.
            ada.Player.Wait(12);
            Assert.False(list.IsExclamationOn);
        });
    }

    [Fact]
    public void A_long_chat_read_to_its_end_opens_with_its_newest_lines_drawn_and_draws_the_rest_as_it_is_scrolled_up_with_the_view_kept_still()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        const int Lines = 60;
        for (var index = 0; index < Lines; index++)
        {
            // Four lines by Ada are followed by three by Bea, over and over, which gives the list
            // many short runs.
            var author = index % 7 < 4 ? _mates.AdaId : _mates.BeaId;
            var time = 1_800_000_000 + index * 200 + (index % 5 == 0 ? 400 : 0) + (index >= 40 ? 86_400 : 0);
            // The lines are put on the server before either game opens its chat, so they come as
            // history and not live.
            _mates.Server.KeepChatLine(_mates.Channel, $"line{index}", author, new ChatMessage
            {
                GUID = $"line{index}",
                Type = ChatMessageType.Simple,
                TimeStamp = time,
                msg = $"Lantern {index} is lit on the quay",
                FromUserId = author,
                FromName = author == _mates.AdaId ? "Ada" : "Bea",
                FromAvatar = "fox",
            }.ToJson());
        }

        // The first opening in a game builds only the newest lines of the history that comes in, at the list's end with
        // the mark lit for the unseen lines above; read to its end once, the chat is opened again over its kept lines.
        OpenFromHall(bea);
        In(bea, () =>
        {
            bea.Player.Wait(1);
            var first = Window(bea).ChatMessages;
            Assert.InRange(Views<ChatViewElementSimple>(bea).Count, 1, Lines / 3);
            // Drawn views and undrawn messages must add up to the 60 lines, so none is lost or
            // held in both.
            Assert.Equal(Lines, Views<ChatViewElementSimple>(bea).Count + first.Undrawn.Count);
            Assert.True(first.IsScrollOnLastMessage);
            Assert.True(first.IsExclamationOn);
            Assert.True(first.View.IsVisible(Drawn<ChatViewElementSimple>(bea, view => view.Text.Text == "Lantern 59 is lit on the quay").GetCommand()!.GetMessage,
                first.ScrollRect.RectTransform));
            bea.Player.Click("window_guild_chat/close");
            bea.WaitForWindowGone(PredefinedUiWindowIds.GuildChat, settled: true);
        });
        OpenFromHall(bea);
        var list = In(bea, () => Window(bea).ChatMessages);
        var root = In(bea, () => list.ScrollRect.RectTransform);
        var (drawn, newest) = In(bea, () =>
        {
            bea.Player.Wait(1);
            Assert.True(list.IsScrollOnLastMessage);
            Assert.True(list.View.IsVisible(Drawn<ChatViewElementSimple>(bea, view => view.Text.Text == "Lantern 59 is lit on the quay").GetCommand()!.GetMessage, root));
            return (Views<ChatViewElementSimple>(bea).Count, list.View.GetMessageBounds("line59", root)!.Value.Top);
        });
        // The bound is wider than at the first opening, 30 lines in place of 20.
        Assert.InRange(drawn, 1, Lines / 2);
        Assert.Equal(Lines - drawn, In(bea, () => list.Undrawn.Count));

        // Turned up by the wheel, the lines above come as they near the view, and the newest moves only by what was turned.
        In(bea, () =>
        {
            // Turns one notch at a time until the first older lines are drawn, so the move is
            // measured at the very turn that adds them. The cap of 30 turns ends the loop if
            // nothing is ever drawn, and the check after it then fails.
            for (var turns = 0; turns < 30 && list.Undrawn.Count == Lines - drawn; turns++)
            {
                bea.Player.Wheel(list.ScrollRect, 1);
                bea.Player.Wait(1);
                var top = list.View.GetMessageBounds("line59", root)!.Value.Top;
                Assert.Equal(newest - list.ScrollRect.WheelStep, top, 1f);
                // Measured from turn to turn, so small errors do not add up.
                newest = top;
            }

            Assert.True(list.Undrawn.Count < Lines - drawn);
            for (var turns = 0; turns < 40 && list.Undrawn.Count > 0; turns++)
            {
                // Larger turns now, since all that is left to show is that the rest gets drawn.
                bea.Player.Wheel(list.ScrollRect, 10);
                bea.Player.Wait(0.5f);
            }

            Assert.Empty(list.Undrawn);
        });

        // Drawn up to the first line, the list stands as one drawn whole, as another member's first opening does once it
        // is scrolled up to its top.
        OpenFromHall(ada);
        In(ada, () =>
        {
            var other = Window(ada).ChatMessages;
            ada.Player.Wait(1);
            // Were the list drawn whole from the start, the scrolling below would prove nothing.
            Assert.NotEmpty(other.Undrawn);
            for (var turns = 0; turns < 40 && other.Undrawn.Count > 0; turns++)
            {
                ada.Player.Wheel(other.ScrollRect, 10);
                ada.Player.Wait(0.5f);
            }

            Assert.Empty(other.Undrawn);
            // The whole list has passed through the view by now, so no unseen line is left to call
            // for the mark.
            Assert.False(other.IsExclamationOn);
        });
        // Bea's list grew over kept lines at a second opening and Ada's at a first; both must end
        // with the same runs, separators and days.
        Assert.Equal(In(ada, () => Laid(Window(ada).ChatMessages.View)), In(bea, () => Laid(list.View)));
        Assert.Equal(In(ada, () => Window(ada).ChatMessages.View.GetHeight()), In(bea, () => list.View.GetHeight()), 0.5f);
    }

    // Two lines fit the view, so the list never moves as they come: each is seen as it is drawn, and the hall's door is dark.
    [Fact]
    public void Lines_that_come_while_the_list_fits_its_view_are_seen_and_leave_no_mark_on_the_halls_door()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        OpenFromHall(ada);
        OpenFromHall(bea);
        Say(ada, "Good evening, lamplighters");
        Drawn<ChatViewElementSimple>(bea, view => view.Text.Text == "Good evening, lamplighters");
        Say(bea, "The lamps are lit");
        Drawn<ChatViewElementSimple>(ada, view => view.Text.Text == "The lamps are lit");
        In(ada, () =>
        {
            ada.Player.Wait(1);
            // The text is passed along so that a failure names the line that was not seen.
            Assert.All(ChatOf(ada).GuildMessages, message => Assert.True(ChatOf(ada).IsMessageSeenOnScreen(message), message.msg));
            ada.Player.Click("window_guild_chat/close");
            ada.WaitForWindowGone(PredefinedUiWindowIds.GuildChat, settled: true);
            // One second more after the closing, so that a status changed late is still caught.
            ada.Player.Wait(1);
            Assert.False(ChatOf(ada).IsHaveUnreadMessages);
            var door = ada.Player.Find("window_guild_hub/chat");
            Assert.DoesNotContain(door.GetAllInChildren<Transform>(includeInactive: true), node => node.Name == "badge" && node.SceneObject.ActiveInHierarchy);
        });
    }

    // Closing the chat lets its connection go, so lines written meanwhile come with the history at the next opening; they fit
    // the view, are seen at once, and the hall's door stays dark at the close.
    [Fact]
    public void Lines_written_while_the_chat_is_closed_are_seen_at_its_next_opening_and_leave_the_halls_door_dark()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        OpenFromHall(ada);
        OpenFromHall(bea);
        In(bea, () =>
        {
            bea.Player.Click("window_guild_chat/close");
            bea.WaitForWindowGone(PredefinedUiWindowIds.GuildChat, settled: true);
        });
        Say(ada, "Good evening, lamplighters");
        Say(ada, "The lamps are lit");
        // Waits for the last line in Ada's own window, so that both lines are sent and drawn there
        // before Bea opens the chat.
        Drawn<ChatViewElementSimple>(ada, view => view.Text.Text == "The lamps are lit");
        OpenFromHall(bea);
        Drawn<ChatViewElementSimple>(bea, view => view.Text.Text == "The lamps are lit");
        In(bea, () =>
        {
            bea.Player.Wait(1);
            Assert.All(ChatOf(bea).GuildMessages, message => Assert.True(ChatOf(bea).IsMessageSeenOnScreen(message), message.msg));
            // The list's mark and, after the close, the controller's unread status are both
            // checked, since one could be right without the other.
            Assert.False(Window(bea).ChatMessages.IsExclamationOn);
            bea.Player.Click("window_guild_chat/close");
            bea.WaitForWindowGone(PredefinedUiWindowIds.GuildChat, settled: true);
            bea.Player.Wait(1);
            Assert.False(ChatOf(bea).IsHaveUnreadMessages);
        });
    }

    /// <summary>The list's runs in order, each with its lines and time separators, and its days.</summary>
    private static List<string> Laid(ChatViewGroupHolder list) =>
        [.. list.Transform.Children.ToArray().Where(static child => !child.IsDestroyed).Select(static child => child.SceneObject switch
        {
            var node when node.Get<ChatViewElementsHolder>() is { } run => string.Join(" ", run.ElementsContentRoot!.Children.ToArray()
                .Select(static line => line.SceneObject.Get<ChatViewElementBase>() is { } view
                    ? (view is ChatViewElementSeparator ? "time " : "") + view.GetCommand()!.GetMessage.GUID : "")),
            var node when node.Get<ChatViewElementSeparatorDay>() is not null => "day",
            _ => "",
        }).Where(static entry => entry.Length > 0)];

    /// <summary>
    /// Looked up anew at each call, so it also finds the window after it was closed and opened
    /// again.
    /// </summary>
    private static GuildChatWindow Window(TestGame game) => game.Player.Find<GuildChatWindow>();

    /// <summary>Through the hall's door, as a member comes to the chat, until the history is in.</summary>
    private static void OpenFromHall(TestGame game) => In(game, () =>
    {
        // The hall stays open when the chat is closed, so a second opening goes straight to its
        // door.
        if (!game.Windows.IsOpened(PredefinedUiWindowIds.GuildHub))
        {
            GuildOf(game).ShowGuildHubWindow();
            game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true);
        }

        game.Player.Click("window_guild_hub/chat");
        game.WaitForWindow(PredefinedUiWindowIds.GuildChat, settled: true);
        // Both conditions are needed: the overlay can outlast the arrival of the history, and a
        // test must not start pressing buttons under it.
        game.Player.WaitUntil(() => ChatOf(game).IsGuildChatMessagesSynced && !game.Windows.IsOpened(PredefinedUiWindowIds.Busy), 20);
    });

    /// <summary>
    /// Types and sends, then returns without waiting for the line to arrive, so a caller that needs
    /// it there follows with Drawn. The window must already be open.
    /// </summary>
    private static void Say(TestGame game, string text) => In(game, () =>
    {
        game.Player.TypeInto(Window(game).InputField, text);
        game.Player.Click("window_guild_chat/send");
    });

    /// <summary>
    /// Lists the views of one kind that a tab has built, the chat's tab when none is given.
    /// Messages still undrawn have no view and are not found here.
    /// </summary>
    private static List<T> Views<T>(TestGame game, Func<GuildChatWindow, MessageSnapper>? tab = null)
        where T : ChatViewElementBase => (tab ?? (window => window.ChatMessages))(Window(game)).View.SceneObject.GetAllInChildren<T>();

    /// <summary>Plays both games until the window of one draws such a view, on the chat's tab unless told.</summary>
    private T Drawn<T>(TestGame game, Func<T, bool> which, Func<GuildChatWindow, MessageSnapper>? tab = null)
        where T : ChatViewElementBase
    {
        // The search is made twice, once to wait and once to fetch. The games are not run on in
        // between, so the view that ended the wait is there to be returned.
        _mates.RunUntil(() => In(game, () => Views<T>(game, tab).Exists(view => which(view))));
        return In(game, () => Views<T>(game, tab).Find(view => which(view))!);
    }

    /// <summary>
    /// Looks at the chat's tab only. It is satisfied at once if the text was never drawn, so a
    /// caller should have seen it drawn before.
    /// </summary>
    private void Gone(TestGame game, string text) =>
        _mates.RunUntil(() => In(game, () => !Views<ChatViewElementSimple>(game).Exists(view => view.Text.Text == text)));

    /// <summary>Presses a text's options and tells what its popup offers.</summary>
    private static List<string> Options(TestGame game, ChatViewElementSimple text)
    {
        // The popup is still open on return, so a Choose has to follow before anything else in the
        // window is pressed.
        game.Player.Click(text.ButtonOptions);
        game.WaitForWindow(PredefinedUiWindowIds.Popup, settled: true);
        return Scenes.FindAll<PopupWindowActionButton>().ConvertAll(button => button.SceneObject.GetInChildren<Label>()!.Text);
    }

    /// <summary>
    /// Presses the button whose label equals the option exactly and waits for the popup to go.
    /// Options must have opened it first.
    /// </summary>
    private static void Choose(TestGame game, string option)
    {
        game.Player.Click(Scenes.FindAll<PopupWindowActionButton>().Find(button => button.SceneObject.GetInChildren<Label>()!.Text == option)!);
        game.WaitForWindowGone(PredefinedUiWindowIds.Popup);
    }
}
