using Vorn.Notifications;
using Vorn.Player;

namespace Vorn.Headless;

/// <summary>Who is playing when a <see cref="TestGame"/> starts: what their save holds before any model has read it.</summary>
public sealed partial record Profile
{
    /// <summary>Has given consent and allowed notifications, and has played nothing; the postman and the daily gift are not due.</summary>
    public static Profile New =>
        new Profile().With<NotificationsState>(NotificationsModel.SaveKey, state => state.Registered = true).WithPostmanAway()
            .WithDailyRewardAway();

    public static Profile AfterTutorial => New with { SkipsTutorial = true };

    public bool SkipsTutorial { get; init; }

    /// <summary>Has started the game once before, so that this start opens the second session.</summary>
    public Profile InLaterSession() => With<PlayerState>("player", player =>
    {
        // A record made here starts blank, where a new save's would start today.
        if (player.FirstSessionStart == default)
            (player.DayOfYear, player.FirstSessionStart) = (Core.Time.DateTimeNow.DayOfYear, Core.Time.DateTimeNow);
        player.SessionCounter = Math.Max(player.SessionCounter, 1);
    });

    private Action? Seed { get; init; }

    /// <summary>
    /// Changes the saved record under that key, which starts blank; a player's record starts with its first session now, as a
    /// new save's does.
    /// </summary>
    public Profile With<TState>(string key, Action<TState> change) where TState : new() => With(() =>
    {
        var record = Core.CloudStorage.Get<CloudStateHolder<TState>>(key) ?? new() { state = Blank<TState>() };
        change(record.state);
        Core.CloudStorage.Put(key, record);
    });

    private static TState Blank<TState>() where TState : new()
    {
        var state = new TState();
        if (state is PlayerState player)
            player.FirstSessionStart = Core.Time.DateTimeNow;
        return state;
    }

    /// <summary>Runs once, when the hub is first ready. The bundles and their databases are not there yet.</summary>
    public Profile With(Action seed) => this with { Seed = Seed + seed };

    internal void Apply()
    {
        GDPR.Allow();
        Core.UpdateVersion();
        Seed?.Invoke();
    }
}
