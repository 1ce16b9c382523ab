using System.Text.RegularExpressions;
using Vorn.Collections;
using Vorn.Headless;
using Vorn.Server;
using Vorn.StandIns;

namespace Vorn.Workshop;

/// <summary>
/// Plays without a plan: clicks, drags, turns the wheel, presses Escape, types, resizes the window, leaves and comes back,
/// and now and then makes the server, its chat, the calls to one of its components or the content misbehave. After each
/// action it looks for what must never happen: an exception, an error that no fault of its own making explains, a count
/// below zero, or input that stays locked.
/// </summary>
public sealed class Monkey(TestGame game, int seed)
{
    /// <summary>Seconds of play that the input may stay locked, as long as a slow download behind a loading screen.</summary>
    private const float LongestLock = 90;

    private const int LongestLockFrames = (int)(LongestLock / HeadlessHost.FrameSeconds);

    /// <summary>Game seconds after a fault ends in which the errors it left behind are still its own.</summary>
    private const float FaultEcho = 30;

    /// <summary>What the game logs when the store refuses a purchase.</summary>
    private const string StoreRefusal = "OnPurchaseFailed: FAIL.";

    /// <summary>What the bank logs when it is opened without a source for its analytics.</summary>
    private const string SourcelessBank = "StatEventSource can't be null !!!";

    /// <summary>The title of the summoners' shop, whose currency buttons open the bank without a source.</summary>
    private const string SummonersShopTitle = "buy_monster_summoner";

    /// <summary>Actions that a session may go on after its end before the monkey gives up on its Quit button.</summary>
    private const int LongestDeadSession = 400;

    /// <summary>How many of the last actions a fault's report shows.</summary>
    private const int TrailLength = 8;

    /// <summary>
    /// The warnings that the game gives in its ordinary running, each for a reason of its own: a letter scheduled as the
    /// player leaves, a first start with no save yet, a bundle asked for before the bundle list is read, a button added
    /// before the hub stands, a season or the solitaire begun or ended and the solitaire's next places, a match-3 piece
    /// flying to its goal, a low mark in the rating letter, a purchase the store defers, a write refused by a
    /// store that an ended session or a change of account froze, a sequence ended before its last step, a character asked
    /// of its pool while its first copy is still on the scene, the pleasant surprise's window, which asks for its special
    /// items one after another until one is missing, and a second location held while the hidden-object controller still
    /// holds the one last tapped (a quest preloading its backgrounds, the guild's quests, a window still hiding), and a sound
    /// dropped while all eight effect channels play others, as a board's long cascade does, and the camera's return from the
    /// guild tournament's scene, whose location has no building on the map to look at.
    /// </summary>
    private static readonly Regex[] OrdinaryWarnings =
    [
        .. new[]
        {
            @"\[NOTIFICATIONS\] Create: ", @"\[Local storage\] storage file not exist$", @"LoadFromResources >> Asset bundle "".+"" was not found\.$",
            @"DynamicButtonAdd >> holder is null !!!$", @"> (\[SOLITAIRE\]|Easter|Valentines|Flowers|Summer|Christmas23|Halloween) (Activated|Deactivated)$",
            @"\[SOLITAIRE\] Next target - ", @"> (Send|Finish) "".+"" \d+ (chip|blocker|extra chip) to goal ", @"> LowMark$",
            @"Purchase deferred: ", @"Tried to .+, but storage is frozen$", @"Sequence is dead by now$",
            @"Try get object instance from pool with key '"".+""', but object already on scene$", @"RewardsSpecial is dont have item with index = \d+ !$",
            @"\[MEMORY\] LockUnloading \w+ >> locked locations count is more than one !$",
            @"Can't play SFX with id \w+, no free SFX channels remaining!$",
            @"Buildings >> Cannot find appropriate map data for building treasury$", @"> Energy Restoration Stopped$",
        }.Select(static pattern => new Regex(pattern, RegexOptions.CultureInvariant)),
    ];

    private static readonly string[] Typed =
    [
        "Vorn", "Ворн", "{0} {1}", "<b>bold</b>", "%s%d", "😀🏮", "\u202Eright to left", "\t", new string('w', 300), "'; --", "a\nb",
    ];

    private static readonly (int Width, int Height)[] Sizes =
    [
        (1280, 720), (1920, 1080), (1024, 768), (800, 600), (640, 360), (320, 240), (2560, 1080), (720, 1280), (3840, 2160), (1, 1),
    ];

    private static readonly ServerFault[] ServerFaults =
        [ServerFault.Down, ServerFault.Hang, ServerFault.LostReply, ServerFault.Forbidden, ServerFault.TakenOver, ServerFault.Outdated,
         ServerFault.Crash, ServerFault.Unavailable];

    private static readonly ContentFault[] ContentFaults = [ContentFault.Missing, ContentFault.Stalled, ContentFault.CutShort];

    private static readonly ChatFault[] ChatFaults = [ChatFault.Down, ChatFault.Hang, ChatFault.LostReply, ChatFault.Refused, ChatFault.Failed];

    private static readonly CallFault[] CallFaults = [CallFault.Refused, CallFault.Failed, CallFault.Late, CallFault.Lost];

    /// <summary>The components of the live game whose calls fail alone, while the rest of the batch goes on as ever.</summary>
    private static readonly string[] LiveComponents =
    [
        "guild", "guildEvent", "gameEvent", "hoEvent", "match_three", "mail", "friend", "itemRequest", "hoRatings", "promoCodes",
        "royal_pass",
    ];

    private readonly Random _chance = new(seed);
    private readonly Queue<string> _trail = new();
    private readonly HashSet<string> _kinds = [];
    private double _faultEndsAt = double.NegativeInfinity;
    private double _echoEndsAt = double.NegativeInfinity;
    private int? _lockedSince;
    private int _liveBefore;

    /// <summary>Everything that went wrong, each once, with where and after what.</summary>
    public List<string> Faults { get; } = [];

    /// <summary>Errors logged while a fault of the monkey's making was on, or just after.</summary>
    public int ExplainedErrors => Explained.Count(static line => line.StartsWith(nameof(LogSeverity.Error), StringComparison.Ordinal));

    /// <summary>Each error that a fault of the monkey's making explains, with its numbers blanked out.</summary>
    public List<string> Explained { get; } = [];

    public int FaultsInjected { get; private set; }

    /// <summary>How many faults were switched on, by what they struck: the server, its chat, the content or a component.</summary>
    public Dictionary<string, int> FaultsDrawn { get; } = [];

    public int Relaunches { get; private set; }

    /// <summary>The live actions of each session, in order: a quit or a restart ends one.</summary>
    public List<int> Sessions { get; } = [];

    /// <summary>Print each action as it is made.</summary>
    public bool Trace { get; init; }

    private PlayerDriver Player => game.Player;

    private static Vector2 Screen => new(Display.Width, Display.Height);

    // The rig's clock goes on across restarts, where each run's own begins again at nought.
    private double Now => (game.Rig.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds;

    private bool IsStoreAsking => GameModel.Controller is { } controller && controller.UiWindows.IsOpened(StoreSheetWindow.WindowId);

    /// <summary>
    /// A window stands open that opens the bank without a source, as the game is meant to: the summoners' shop and the
    /// subscription's window, which the subscription offer opens.
    /// </summary>
    private static bool IsSourcelessBankNear => GameModel.Controller is { } controller
        && (controller.UiWindows.IsOpened(PredefinedUiWindowIds.Subscription) || Scenes.FindAll<ItemsRequiredWindow>()
            .Exists(static window => !window.IsHided
                && ((UiWindowBehaviour<ItemsRequiredWindow.Settings>)window).Settings is ItemsRequiredWindow.Settings { TitleId: SummonersShopTitle }));

    /// <summary>
    /// The game cannot go on: a dialog stands whose one way on is to quit (another device, an outdated client, a full disk
    /// or maintenance), in the town or in the loader, or the loader stands with its notice that this client is outdated.
    /// Its storage is frozen.
    /// </summary>
    private static bool IsSessionOver => IsUpdateNoticeUp || IsFarewellUp;

    private static bool IsFarewellUp => Scenes.FindAll<DialogButtonsWindow>()
        .Exists(static dialog => !dialog.IsHided && dialog.Settings is DialogButtonsWS { IsMaxOrder: true, IsCloseButtonHidden: true } settings
            && (settings.ButtonsType == DialogButtonsWindow.ButtonsType.Quit || settings.TextOkId == DialogButtonsWS.DefaultExitId));

    /// <summary>The loader's notice that this client is outdated, whose one way on is the store: the player closes the game.</summary>
    private static bool IsUpdateNoticeUp => Scenes.Find<Loader.Loader>() is { IsBlocked: true } && !IsFarewellUp;

    private bool IsFaultOn => game.Switches is { Fault: ServerFault.None, ContentFault: ContentFault.None, ChatFault: ChatFault.None, CallFault: CallFault.None }
        is false;

    /// <summary>
    /// Makes that many actions in live sessions. A session that another device took over, that the server found outdated
    /// or that a full disk or maintenance ended goes on only until its one button quits; what is done meanwhile is not
    /// counted, and a quit starts the game again from its save.
    /// </summary>
    public void Play(int actions)
    {
        var (live, dead) = (0, 0);
        for (var action = 1; live < actions; action++)
        {
            var isLive = !IsSessionOver;
            if (IsUpdateNoticeUp)
            {
                Remember("the game closed at the update notice");
                if (Trace)
                    Console.WriteLine($"{action,6} the game closed at the update notice");
                Judge(action, IsFaultNear, new(false, false, IsSessionOver: true));
                EndSession(live);
                Restart(action);
                continue;
            }

            try
            {
                var before = new Standing(IsStoreAsking, IsSourcelessBankNear, IsSessionOver: !isLive);
                var what = Act();
                Remember(isLive ? what : $"{what} (the session is over)");
                if (Trace)
                    Console.WriteLine($"{action,6} {what}");
                Inspect(action, before);
            }
            catch (GameQuitException)
            {
                Remember("the game quit");
                Judge(action, IsFaultNear, new(false, false, IsSessionOver: true));
                EndSession(live);
                Restart(action);
            }
            catch (Exception exception)
            {
                Report(action, $"{exception.GetType().Name}: {exception.Message.Split('\n')[0]}", exception.StackTrace);
                Restart(action);
            }

            (live, dead) = isLive ? (live + 1, 0) : (live, dead + 1);
            if (dead >= LongestDeadSession)
            {
                Report(action, $"the session was over for {LongestDeadSession} actions and its dialog did not quit", null);
                Restart(action);
                dead = 0;
            }
        }

        EndFault();
        AnswerStore(actions);
        EndSession(live);
    }

    /// <summary>Closes the session's count at this many live actions in all.</summary>
    private void EndSession(int live)
    {
        Sessions.Add(live - _liveBefore);
        _liveBefore = live;
    }

    /// <summary>A store sheet left asking at the last action waits for the player, as a real one would: they say no.</summary>
    private void AnswerStore(int action)
    {
        if (!IsStoreAsking)
            return;

        Player.Click($"{StoreSheetWindow.WindowId}/cancel");
        Player.WaitUntil(() => !IsStoreAsking);
        Judge(action, isFaultNear: false, new(IsStoreAsking: true, IsSourcelessBankNear: false, IsSessionOver: false));
    }

    private string Act()
    {
        ClearFaultWhenDue();
        var roll = _chance.Next(100);
        return roll switch
        {
            < 38 => ClickSomething(),
            < 48 => ClickAnywhere(),
            < 58 => Drag(),
            < 64 => Wheel(),
            < 70 => Back(),
            < 75 => TypeSomething(),
            < 78 => Resize(),
            < 81 => LoseFocus(),
            < 84 => InjectFault(),
            _ => Idle(),
        };
    }

    /// <summary>Something that listens for clicks, hit at its middle, whatever lies over it.</summary>
    private string ClickSomething()
    {
        // By the window, the hub or the scene that holds them, so that a long list does not draw every click to itself.
        var groups = Scenes.FindAll<IClickListener>().OfType<Component>()
            .Concat(Scenes.FindAll<IColliderListener>().OfType<Component>())
            .Select(component => component.SceneObject)
            .GroupBy(listener => (object?)listener.GetInParents<UiWindowBaseBehaviour>() ?? listener.Transform.Root)
            .ToList();
        if (groups.Count == 0)
            return ClickAnywhere();

        // A few tries at one that a click would reach; what is scrolled away or covered is left to the random clicks.
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var group = groups[_chance.Next(groups.Count)].ToList();
            var target = group[_chance.Next(group.Count)];
            var point = Player.MiddleOf(target);
            if (!IsOnScreen(point) || Player.WhatBlocks(target) is not null)
                continue;

            Player.ClickAt(point);
            Player.Wait(Pause());
            return $"click {target.Path} at {point.X:0},{point.Y:0}";
        }

        return ClickAnywhere();
    }

    private string ClickAnywhere()
    {
        var point = Anywhere();
        Player.ClickAt(point);
        Player.Wait(Pause());
        return $"click at {point.X:0},{point.Y:0}";
    }

    private string Drag()
    {
        var (from, to) = (Anywhere(), Anywhere());
        var seconds = 0.05f + (float)_chance.NextDouble() * 0.6f;
        Player.DragBetween(from, to, seconds);
        Player.Wait(Pause());
        return $"drag {from.X:0},{from.Y:0} to {to.X:0},{to.Y:0} in {seconds:0.00} s";
    }

    private string Wheel()
    {
        var (point, notches) = (Anywhere(), _chance.Next(-6, 7) * 0.5f);
        Player.WheelAt(point, notches);
        Player.Wait(Pause());
        return $"wheel {notches} at {point.X:0},{point.Y:0}";
    }

    private string Back()
    {
        Player.PressBack();
        Player.Wait(Pause());
        return "escape";
    }

    private string TypeSomething()
    {
        var text = Typed[_chance.Next(Typed.Length)];
        Player.Type(text);
        if (_chance.Next(3) == 0)
            Player.PressKey(_chance.Next(2) == 0 ? Key.Enter : Key.Backspace);
        return $"type \"{text[..Math.Min(text.Length, 20)]}\"";
    }

    private string Resize()
    {
        var (width, height) = Sizes[_chance.Next(Sizes.Length)];
        Player.ResizeWindow(width, height);
        Player.Wait(Pause());
        return $"resize to {width}x{height}";
    }

    private string LoseFocus()
    {
        var away = _chance.Next(4) switch
        {
            0 => TimeSpan.FromSeconds(_chance.Next(1, 10)),
            1 => TimeSpan.FromMinutes(_chance.Next(1, 30)),
            2 => TimeSpan.FromHours(_chance.Next(1, 6)),
            _ => TimeSpan.FromDays(_chance.Next(1, 3)),
        };
        Player.StayAway(away);

        // What a fault left behind still arrives after the player is back.
        if (_echoEndsAt > Now - away.TotalSeconds)
            _echoEndsAt += away.TotalSeconds;
        Player.Wait(Pause());
        return $"away for {away}";
    }

    private string InjectFault()
    {
        if (IsFaultOn)
            return EndFault();

        FaultsInjected++;
        _faultEndsAt = Now + 5 + _chance.Next(60);
        var switches = game.Switches;
        var (struck, how) = _chance.Next(10) switch
        {
            < 2 => ("content", $"{switches.ContentFault = Pick(ContentFaults)}"),
            < 5 => ("server", $"{switches.Fault = Pick(ServerFaults)}"),
            < 6 => ("chat", $"{switches.ChatFault = Pick(ChatFaults)}"),
            _ => (switches.CallFaultComponent = Pick(LiveComponents), $"{switches.CallFault = Pick(CallFaults)}"),
        };
        FaultsDrawn[struck] = FaultsDrawn.GetValueOrDefault(struck) + 1;
        return $"{struck} fault {how}";
    }

    private T Pick<T>(T[] choices) => choices[_chance.Next(choices.Length)];

    private string EndFault()
    {
        if (IsFaultOn)
            _echoEndsAt = Now + FaultEcho;
        (game.Switches.Fault, game.Switches.ContentFault, game.Switches.ChatFault, game.Switches.CallFault) =
            (ServerFault.None, ContentFault.None, ChatFault.None, CallFault.None);
        return "server well";
    }

    private void ClearFaultWhenDue()
    {
        if (IsFaultOn && Now >= _faultEndsAt)
            Remember(EndFault());
    }

    private string Idle()
    {
        var seconds = 0.2f + (float)_chance.NextDouble() * 3;
        Player.Wait(seconds);
        return $"wait {seconds:0.0} s";
    }

    /// <summary>A short breath after an action, so that what it opened can begin.</summary>
    private float Pause() => (float)_chance.NextDouble() * 0.5f;

    private bool IsFaultNear => IsFaultOn || Now < _echoEndsAt;

    private static bool IsOnScreen(Vector2 point) =>
        float.IsFinite(point.X) && float.IsFinite(point.Y) && point.X >= 0 && point.Y >= 0 && point.X < Screen.X && point.Y < Screen.Y;

    private Vector2 Anywhere() => new((float)_chance.NextDouble() * Screen.X, (float)_chance.NextDouble() * Screen.Y);

    /// <param name="before">What stood open when the action began.</param>
    private void Inspect(int action, Standing before)
    {
        Judge(action, IsFaultNear, before);

        if (GameModel.Controller is { } controller && controller.Items is { } items)
        {
            foreach (var item in DB.Items?.All ?? [])
            {
                if (items.GetItemCount(item.ID, withLockCount: false) is < 0 and var count)
                    Report(action, $"{item.ID} counts {count}", null);
            }
        }

        var locked = GameController.IsReady && GameController.Lock.LockedNotFromLostFocus;
        // Counted in frames: a night away with a window half open is no lock that the player sees.
        _lockedSince = locked ? _lockedSince ?? GameTime.Frame : null;
        if (_lockedSince is { } since && GameTime.Frame - since > LongestLockFrames)
        {
            Report(action, $"input locked for {LongestLock} s by {string.Join(", ", GameController.Lock.LockerObjects)}", null);
            Restart(action);
        }
    }

    /// <summary>
    /// Takes the warnings and errors logged or overheard since the last look, and reports those that no fault of the monkey's
    /// making explains.
    /// </summary>
    private void Judge(int action, bool isFaultNear, Standing before)
    {
        foreach (var trouble in game.Host.TakeTroubles())
        {
            var line = trouble.Message.Split('\n')[0];
            if (IsExplained(trouble, isFaultNear, before))
                Explained.Add($"{trouble.Severity}: {Regex.Replace(line, "[0-9]+", "#")}");
            else
                Report(action, $"{trouble.Severity.ToString().ToLowerInvariant()}: {line}", trouble.ToString());
        }
    }

    /// <summary>
    /// A fault of the server or the content may make the game complain, the store's sheet may refuse, the bank complains
    /// of the windows that open it without a source, and a session that is over refuses every write; but an exception,
    /// caught or not, is a fault of the game's own, whatever else went on around it.
    /// </summary>
    private static bool IsExplained(LogEntry trouble, bool isFaultNear, Standing before) =>
        trouble.Exception is null && (isFaultNear || before.IsSessionOver || IsOrdinary(trouble)
            || (before.IsStoreAsking && trouble.Message.Contains(StoreRefusal, StringComparison.Ordinal))
            || (before.IsSourcelessBankNear && trouble.Message.Contains(SourcelessBank, StringComparison.Ordinal)));

    private static bool IsOrdinary(LogEntry trouble) => trouble.Severity == LogSeverity.Warning
        && Array.Exists(OrdinaryWarnings, warning => warning.IsMatch(trouble.Message));

    private void Report(int action, string fault, string? details)
    {
        // One report for each kind of fault: the same one with other numbers in it is no news.
        var kind = Regex.Replace(fault, "[0-9]+", "#");
        if (!_kinds.Add(kind))
            return;

        var line = $"seed {seed}, action {action}: {fault}\n  after: {string.Join(" | ", _trail)}";
        if (details is not null)
            line += "\n  " + string.Join("\n  ", details.Split('\n').Take(12));
        Faults.Add(line);
        Console.Error.WriteLine(line);
    }

    private void Remember(string what)
    {
        _trail.Enqueue(what);
        if (_trail.Count > TrailLength)
            _trail.Dequeue();
    }

    /// <summary>
    /// Starts the game again on the same disk, as a player does after a failure or a quit; what the old run logged on its
    /// way out is judged first.
    /// </summary>
    private void Restart(int action)
    {
        var standing = Stage.IsRunning ? new Standing(IsStoreAsking, IsSourcelessBankNear, IsSessionOver) : new(false, false, IsSessionOver: true);
        Judge(action, IsFaultNear, standing);
        EndFault();
        Relaunches++;
        _lockedSince = null;
        try
        {
            game.Relaunch();
            Judge(action, IsFaultNear, new(false, false, IsSessionOver: false));
        }
        catch (Exception exception)
        {
            Faults.Add($"seed {seed}: the game did not start again: {exception.Message.Split('\n')[0]}");
            throw;
        }
    }

    /// <param name="IsStoreAsking">The test store's sheet was open, whose cancel and decline are the store's faults.</param>
    /// <param name="IsSourcelessBankNear">A window was open whose bank has no source, which the bank complains of.</param>
    /// <param name="IsSessionOver">The session had ended and waited for its quit.</param>
    private readonly record struct Standing(bool IsStoreAsking, bool IsSourcelessBankNear, bool IsSessionOver);
}
