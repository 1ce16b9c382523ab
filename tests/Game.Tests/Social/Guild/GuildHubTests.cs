/*
 * Drives the guild hub window in a running game through a stub controller, from opening to hiding.
 * The stub writes down each door's click by name and raises its update event only when Raise is
 * called, so the test decides when the window hears of new marks. Once the window has gone, the
 * same stub shows whether it let go of the event.
 */
using Vorn.Guild;
using Ids = Vorn.Windows.PredefinedUiWindowIds;

namespace Vorn.Game.Tests.Social.Guild;

public sealed class GuildHubTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_halls_marks_follow_the_guild_while_it_is_open_and_its_doors_reach_the_guild_through_the_pointer()
    {
        var guild = new SampleHall();
        var settings = new GuildHubWS(guild);
        _game.Open(Ids.GuildHub, settings);
        Assert.Equal((false, false), Marks());

        (guild.IsNeedNotificationMarkOnChatButton, guild.IsNeedNotificationMarkOnQuestsButton) = (true, false);
        // Setting the two flags notifies nobody; the event is what brings the window to read them.
        guild.Raise();
        Assert.Equal((true, false), Marks());

        foreach (var door in (string[])["members", "chat", "quests", "rating", "friends", "help"])
            _game.Player.Click("doors/" + door);
        Assert.Equal(["members", "chat", "quests", "rating", "friends", "help"], guild.Clicks);

        settings.RequestHide();
        _game.WaitForWindowGone(Ids.GuildHub, settled: true);
        // Compared by reference: after the hide, the settings must hold Core.NullAction itself and
        // no handler of the closed window.
        Assert.Same(Core.NullAction, settings.RequestHide);
        Assert.Equal(0, guild.Listeners);
    }

    private (bool Chat, bool Quests) Marks() => (Mark("chat"), Mark("quests"));

    /// <summary>
    /// Inactive children are searched too, because an unlit badge is an inactive object and First
    /// would throw without it.
    /// </summary>
    private bool Mark(string door) =>
        _game.Player.Find("doors/" + door).GetAllInChildren<RectTransform>(includeInactive: true).First(rect => rect.SceneObject.Name == "badge").SceneObject.ActiveSelf;

    private sealed class SampleHall : IGuildControllerForGuildHub
    {
        private Action? _onNeedUpdateExclamations;

        public event Action OnNeedUpdateExclamations
        {
            add => _onNeedUpdateExclamations += value;
            remove => _onNeedUpdateExclamations -= value;
        }

        public List<string> Clicks { get; } = [];

        /// <summary>
        /// A delegate that loses its last handler becomes null, so null counts as 0.
        /// </summary>
        public int Listeners => _onNeedUpdateExclamations?.GetInvocationList().Length ?? 0;

        public bool IsNeedNotificationMarkOnChatButton { get; set; }

        public bool IsNeedNotificationMarkOnQuestsButton { get; set; }

        public void Raise() => _onNeedUpdateExclamations?.Invoke();

        public void ClickShowMembers() => Clicks.Add("members");

        public bool ClickShowChat(bool needShowItemRequestsTab)
        {
            Clicks.Add("chat");
            return true;
        }

        public void ClickShowQuests() => Clicks.Add("quests");

        public void ClickShowRating() => Clicks.Add("rating");

        /// <summary>
        /// Recorded under a name of its own, so a rating door leading here would break the expected
        /// list of clicks.
        /// </summary>
        public void ClickShowEventRating() => Clicks.Add("event rating");

        public bool ClickShowFriends()
        {
            Clicks.Add("friends");
            return true;
        }

        public void ClickShowHelp() => Clicks.Add("help");
    }
}
