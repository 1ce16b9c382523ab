using Vorn.Collections;
using Vorn.Fortune;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Map;
using Vorn.Mtg;
using Vorn.Quests;
using Vorn.Tutorial;

namespace Vorn.Workshop;

/// <summary>
/// Plays the story from a new save as a player would, by pointer and keys only: it reads what is on the screen and presses what
/// takes the story on. It never buys anything; when only a timer stands in the way, it moves the clock to it.
/// </summary>
public sealed class StoryBot(TestGame game, int seed)
{
    private const string Overlay = "window_tutorial";

    private const string ItemsRequired = "ItemsRequiredWindow";

    private const string LevelWon = "LocationWinWindow/town";

    private const string HouseAdvert = "HouseAdvertWindow";

    /// <summary>Steps on one screen with nothing changing before the bot calls itself stuck.</summary>
    private const int MostIdleSteps = 80;

    /// <summary>
    /// Steps in which the story, its lessons, the scenes won and the levels played all stand still, however the screens change,
    /// before the bot calls itself stuck: a round of windows that brings the same screens back never counts as moving on.
    /// </summary>
    private const int MostStepsWithoutProgress = 240;

    /// <summary>Game seconds that the input may stay locked.</summary>
    private const float LongestLock = 60;

    private readonly BoardHand _hand = new(game, seed);
    private readonly Dictionary<string, string> _pictures = [];
    private string? _newScreen;
    private string _lastState = "";
    private int _idleSteps;
    private string _lastProgress = "";
    private int _stepsWithoutProgress;
    private readonly HashSet<string> _screensWithoutProgress = [];
    private int _sceneWins;

    public ChapterClock Clock { get; } = new(game.Host.Clock.Now);

    /// <summary>Where each new screen is photographed, if anywhere.</summary>
    public string? PictureFolder { get; init; }

    /// <summary>Quit and start again after each quest block and inside each lesson.</summary>
    public bool Restarts { get; set; }

    /// <summary>Print a line for each step.</summary>
    public bool Trace { get; init; }

    public int RestartCount { get; private set; }

    /// <summary>
    /// What the player does in a free town that no running quest asks anything of, true if it did something. Past the story's
    /// end it is the live game's round; within the story the bot opens the quests instead.
    /// </summary>
    public Func<bool>? Pastime { get; set; }

    /// <summary>Every screen the bot has been on, in a word each.</summary>
    public HashSet<string> Seen { get; } = [];

    private readonly HashSet<string> _restartedAt = [];

    private PlayerDriver Player => game.Player;

    private IUiWindowsController Windows => game.Windows;

    private QuestsController Quests => game.Quests;

    private ITutorialController Tutorial => game.Controller.Tutorial;

    /// <summary>The part of the road that the clock books to: the story's chapter, or a name for what comes after it.</summary>
    public string Chapter => Phase ?? game.Controller.Chapters.CurrentChapterId ?? "prologue";

    /// <summary>A name that books the clock past the story's chapters.</summary>
    public string? Phase { get; set; }

    /// <summary>Scenes won and levels begun so far.</summary>
    public int Plays => _sceneWins + Clock.Chapters.Sum(chapter => chapter.Levels);

    /// <summary>The story's end: "coming soon" with no chain left to run. The quests button says the same between two blocks.</summary>
    public bool IsComingSoon => Windows.IsOpened(PredefinedUiWindowIds.ComingSoon) && Quests.RunChains.Count == 0;

    /// <summary>What is on the screen, in a word: the top window, or the scene, the level or the town.</summary>
    public string Screen => Windows.IsOpened(PredefinedUiWindowIds.Tutorial) || Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog)
        || Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialogPopup) ? $"lesson {Tutorial.ChainStepActiveId}"
        : BoardHand.IsPlaying ? $"level {BoardHand.LevelName}"
        : Windows.OpenedRealWindowLast is { } window && Windows.IsOpened(window) ? window
        : game.Ho.IsHoLoaded ? $"scene {game.Ho.HoStyle}"
        : game.IsInTown ? "town" : "loading";

    /// <summary>Where the story stands: each chain's block and its state.</summary>
    private string Story => string.Join(", ", Quests.RunChains.Select(pair => $"{pair.Key}:{pair.Value.CurrentBlock}:{pair.Value.State}:{string.Join('/', pair.Value.Tasks.Values)}"));

    /// <summary>Plays until the goal holds.</summary>
    /// <exception cref="PlayException">The bot is stuck, the input stays locked, or the game logged an error.</exception>
    public void PlayUntil(Func<bool> goal)
    {
        while (!goal())
        {
            Step();
            if (Trace)
                Console.WriteLine($"{game.Host.Clock.Now:HH:mm:ss} {Screen} | {Story} | {Tutorial.ChainActiveId}/{Tutorial.ChainStepActiveId} | level {game.Controller.Player.Level} xp {game.Items.GetItemCount(PredefinedItemNames.Exp)} energy {game.Energy.EnergyCurrent}/{game.Energy.EnergyMax}");
            Clock.Book(Chapter, game.Host.Clock.Now);
            Seen.Add(Screen);
            if (game.Host.TakeErrors().FirstOrDefault() is { } error)
                Fail($"the game logged an error: {error}");
            Photograph();
            var wins = DB.HOs.All.Sum(ho => game.Ho.GetWinCount(ho.ID));
            if (wins > _sceneWins)
                Clock.Count(Chapter, scenes: wins - _sceneWins);
            _sceneWins = wins;
            var state = $"{Screen} | {Story} | {Tutorial.ChainStepActiveId} | {wins}";
            _idleSteps = state == _lastState ? _idleSteps + 1 : 0;
            _lastState = state;
            if (_idleSteps > MostIdleSteps)
                Fail($"nothing it knows moves the game on ({state})");
            var progress = $"{Story} | {Tutorial.ChainStepActiveId} | {wins} | {Clock.Chapters.Sum(chapter => chapter.Levels)}";
            if (progress != _lastProgress)
                _screensWithoutProgress.Clear();
            _screensWithoutProgress.Add(Screen);
            _stepsWithoutProgress = progress == _lastProgress ? _stepsWithoutProgress + 1 : 0;
            _lastProgress = progress;
            if (_stepsWithoutProgress > MostStepsWithoutProgress)
                Fail($"the story has not moved in {MostStepsWithoutProgress} steps, going round {string.Join(", ", _screensWithoutProgress)}");
            if (Restarts)
                RestartWhereDue(withLessons: true);
        }

        // The screen that ends the play has had no later look.
        if (_newScreen is { } last && _pictures.TryGetValue(last, out var picture))
        {
            Player.Wait(1);
            Player.TakePicture(picture);
        }
    }

    public void Fail(string reason)
    {
        if (PictureFolder is { } folder)
            Player.TakePicture(Path.Combine(folder, "stuck.png"));
        throw new PlayException($"Stuck on {Screen} in {Chapter}: {reason}. Story: {Story}; lesson {Tutorial.ChainActiveId}/{Tutorial.ChainStepActiveId}; "
            + $"locked by {string.Join(", ", GameController.Lock.LockerObjects)}.");
    }

    /// <summary>
    /// Photographs a screen when it is first seen, and once more at the next look that still finds it, so that the picture
    /// shows it come in rather than opening.
    /// </summary>
    private void Photograph()
    {
        if (PictureFolder is not { } folder)
            return;

        var screen = Screen;
        if (_pictures.TryGetValue(screen, out var taken))
        {
            if (_newScreen == screen)
                Player.TakePicture(taken);
            _newScreen = null;
            return;
        }

        var name = string.Concat(screen.Select(letter => char.IsLetterOrDigit(letter) ? letter : '-'));
        _pictures[screen] = Path.Combine(folder, $"{_pictures.Count + 1:000}-{name}.png");
        Player.TakePicture(_pictures[screen]);
        _newScreen = screen;
    }

    /// <summary>
    /// On first reaching a quest block, or a step of a lesson past its first, quits and starts again. A block is quit in the
    /// town where it was reached, before the bot acts on it: not from the board or the scene that it went on to enter while
    /// the input was held, which would throw that attempt away with what it cost.
    /// </summary>
    /// <param name="withLessons">Whether a lesson's step may be the reason, as it may once the step has been acted on.</param>
    private bool RestartWhereDue(bool withLessons)
    {
        var lesson = withLessons && Tutorial.ChainActiveId is { } chain && Tutorial.ChainStepActiveId is { } step && step != FirstStep(chain)
            ? $"{chain}/{step}" : null;
        var blocks = game.IsInTown ? Quests.RunChains.Select(pair => pair.Value.CurrentBlock).OfType<string>() : [];
        var points = blocks.Append(lesson).OfType<string>().ToList();
        var due = points.Find(point => !_restartedAt.Contains(point));
        if (due is null || GameController.Lock.Locked)
            return false;

        _restartedAt.UnionWith(points);
        RestartCount++;
        if (Trace)
            Console.WriteLine($"{game.Host.Clock.Now:HH:mm:ss} restart at {due}");
        game.Relaunch();

        // A lesson begins again after the restart and needs its moment to speak again, however long ago it last began.
        _quietStep = null;
        return true;
    }

    private static string? FirstStep(string chain) => DB.Tutorials[chain]?.Parts.FirstOrDefault()?.ID;

    private void Step()
    {
        Player.Wait(0.3f);
        AwaitUnlock();
        if (Restarts && RestartWhereDue(withLessons: false))
            return;
        if (Windows.IsOpened(PredefinedUiWindowIds.Tutorial) && !BoardHand.IsPlaying && !(game.IsInScene && IsOverlayFree()))
            FollowLesson();
        else if (Windows.IsOpened(PredefinedUiWindowIds.TutorialSwap))
            SlideTheView();
        else if (Windows.IsOpened(PredefinedUiWindowIds.TutorialZoom))
            Player.WheelAt(new(640, 400), 2);
        else if (Windows.IsOpened(HouseAdvert) && Player.CanClick($"{HouseAdvert}/close"))
        {
            // An advert that a level-up brings can come over a lesson's dialog that opens at the same moment.
            Press($"{HouseAdvert}/close", HouseAdvert);
        }
        else if (Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialogPopup) && !game.IsInScene)
            Press($"{PredefinedUiWindowIds.TutorialCharacterDialogPopup}/tap", PredefinedUiWindowIds.TutorialCharacterDialogPopup);
        else if (Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog))
            Press($"{PredefinedUiWindowIds.TutorialCharacterDialog}/tap", PredefinedUiWindowIds.TutorialCharacterDialog);
        else if (BoardHand.IsPlaying && Windows.IsOpened(PredefinedUiWindowIds.ShopSimple))
            GiveUpLevel();
        else if (BoardHand.IsPlaying && (Windows.OpenedRealWindows == 0 || OneButton() is null))
            PlayLevel();
        else if (OneButton() is { } button)
        {
            // Over a board too: a letter that comes while a level is played waits for its button, and the board for it.
            if (button == LevelWon)
                Clock.Count(Chapter, levelsWon: 1);
            Press(button);
        }
        else if (Windows.IsOpened(ItemsRequired) && MissingRow() is { } row)
            GetMissing(row);
        else if (Windows.IsOpened(HoController.WinWindowId) && Player.TryFind($"{HoController.WinWindowId}/town") is { ActiveInHierarchy: true })
            LeaveSceneWin();
        else if (game.Ho.IsHoLoaded && game.Ho.CurrentHoStatus == HoStatus.WaitingScreen && Player.TryFind("hud/waiting") is { ActiveInHierarchy: true })
            Player.Click("hud/waiting");
        else if (IsLessonAboutToSpeak())
            Player.Wait(0.5f);
        else if (game.IsInScene)
            FindItems();
        else if (Windows.IsOpened(PredefinedUiWindowIds.EventItemRequest))
        {
            // An event's place that wants an item the player does not hold asks for it: the bot leaves it for another day.
            if (game.Ho.LocationStarterWs?.SelectedLocation is { Length: > 0 } place)
                TurnedAway.Add(place);
            Player.PressBack();
            Player.Wait(1);
            if (Windows.IsOpened(HoController.StarterWindowId))
                Player.PressBack();
            Player.Wait(1);
        }
        else if (Windows.IsOpened(PredefinedUiWindowIds.DialogButtons) && Windows.IsOpened(HoController.StarterWindowId) && Refusal() is { } refused)
        {
            // A start that is refused, such as the tournament's room without a ticket: the bot leaves the place for the day.
            if (game.Ho.LocationStarterWs?.SelectedLocation is { Length: > 0 } place)
                TurnedAway.Add(place);
            Player.Click(refused);
            Player.Wait(1);
            if (Windows.IsOpened(HoController.StarterWindowId))
                Player.PressBack();
            Player.Wait(1);
        }
        else if (Windows.IsOpened(HoController.StarterWindowId) && IsEnergyOffered())
            CloseEnergyOffer();
        else if (Windows.IsOpened(HoController.StarterWindowId))
            StartScene();
        else if (Windows.IsOpened(PredefinedUiWindowIds.Monster))
            Banish();
        else if (Windows.IsOpened(PredefinedUiWindowIds.MtgRepair))
            FitOrClose();
        else if (Windows.IsOpened(PredefinedUiWindowIds.Craft))
            CraftOrClose();
        else if (IsEnergyOffered())
        {
            // An offer of energy: the bot buys nothing, closes it and waits for the bar to fill.
            Player.PressBack();
            Player.Wait(1);
            WaitForEnergy();
        }
        else if (Windows.IsOpened(PredefinedUiWindowIds.Quests))
            Press("QuestsWindow/main");
        else if (Windows.IsOpened(PredefinedUiWindowIds.HoEventSolitaireInfo))
        {
            // The solitaire's rules page goes at a tap anywhere once its prompt has come.
            Player.Wait(0.5f);
            Player.ClickOnGround();
        }
        else if (Windows.IsOpened(PredefinedUiWindowIds.DialogButtons) && Refusal() is { } refusal)
        {
            // A question the bot has no plan for, such as whether to log in to a network: it says no, as a careful player does.
            Player.Click(refusal);
        }
        else if (Windows.OpenedRealWindows > 0)
            Player.PressBack();
        else if (IsTownFree())
        {
            // A window that a finished flight or reward brings up comes within a moment.
            Player.Wait(1);
            if (IsTownFree())
                ActInTown();
        }
    }

    /// <summary>The button of an open question that declines it, if it has one.</summary>
    private string? Refusal() => new[] { "cancel", "cancelRed", "close" }
        .Select(button => $"{PredefinedUiWindowIds.DialogButtons}/{button}")
        .FirstOrDefault(button => Player.TryFind(button) is { ActiveInHierarchy: true } && Player.CanClick(button));

    /// <summary>The one obvious button of a window that only says something, and is gone when pressed.</summary>
    private string? OneButton() =>
        OneButtons.Where(pair => Windows.IsOpened(pair.Window)).Select(pair => pair.Button).FirstOrDefault(button => Player.CanClick(button));

    /// <summary>Windows with one obvious way on: the hit test tells which of them is on top.</summary>
    private static readonly (string Window, string Button)[] OneButtons =
    [
        (PredefinedUiWindowIds.UniversalRewardWindow, "UniversalRewardWindow/collect"),
        (PredefinedUiWindowIds.PlayerLevelUp, "PlayerLevelUpWindow/collect"),
        (PredefinedUiWindowIds.ChapterCompleteGift, "ChapterCompleteWindow/collect"),
        (PredefinedUiWindowIds.Chapter, "ChapterBeginWindow/tap"),
        (PredefinedUiWindowIds.ChapterUnlock, "ChapterUnlockWindow/unlock"),
        (PredefinedUiWindowIds.LocationUnlocker, "LocationUnlockerWindow/ok"),
        (PredefinedUiWindowIds.CharactersDialog, "CharactersDialogWindow/tap"),
        (PredefinedUiWindowIds.Deploy, "DeployWindow/tap"),
        (PredefinedUiWindowIds.Flashback, "FlashbackWindow/tap"),
        (PredefinedUiWindowIds.ComingSoon, "ComingSoonWindow/ok"),
        (PredefinedUiWindowIds.LocationWin, LevelWon),
        (PredefinedUiWindowIds.PiggyBankReward, "PiggyBankRewardWindow/overlay"),
        (PredefinedUiWindowIds.HoEventComplete, "window_ho_event_complete/ok"),

        // A pet out of its egg, which a tap anywhere sends on once it has grown.
        (PredefinedUiWindowIds.EggOpen, "window_egg_open/back"),

        // The prizes of a pet's errand, and of the nursery's week.
        ("window_tasks_reward", "window_tasks_reward/collect"),

        // An event's word on its start or its end, which may come over a board as its time runs out.
        (PredefinedUiWindowIds.EventCommonInfo, "window_event_common_info/button"),
        (HouseAdvert, $"{HouseAdvert}/close"),
        ("RateUsWindow", "RateUsWindow/later"),

        // Evelyn's word on guilds as they open: its one button gathers the emblems and lets the lesson on the hub go on.
        (PredefinedUiWindowIds.GuildPresentation, "window_guild_presentation/submit"),

        // The day's gift is taken; the postman's parcel asks for an advert, and the bot lets him come back another day.
        (PredefinedUiWindowIds.DailyReward, "DailyWindow/take"),
        (PredefinedUiWindowIds.LocalNotifications, "LocalNotificationsWindow/cancel"),
    ];

    private void AwaitUnlock()
    {
        for (var waited = 0f; GameController.Lock.Locked; waited += 0.5f)
        {
            if (waited > LongestLock)
                Fail($"the input stayed locked for {LongestLock} s");
            Player.Wait(0.5f);
        }
    }

    /// <summary>Presses a button once it can be pressed; one whose window goes away first is left to the next step.</summary>
    private void Press(string button, string? windowId = null)
    {
        bool Ready() => Player.TryFind(button) is { ActiveInHierarchy: true } && Player.CanClick(button);
        var window = windowId ?? Windows.OpenedRealWindowLast;
        try
        {
            Player.WaitUntil(() => Ready() || (windowId is null ? Windows.OpenedRealWindowLast != window : !Windows.IsOpened(windowId)), 15);
        }
        catch (PlayException)
        {
            // Left to the next step, and to the count of steps that change nothing.
            if (Trace)
                Console.WriteLine($"cannot press {button}: {Player.WhatBlocks(button)}");
            return;
        }

        if (Ready())
            Player.Click(button);
    }

    /// <summary>Does what the overlay points at: presses through its hole, drags its ghost, or taps on past a line of text.</summary>
    private void FollowLesson()
    {
        var window = Scenes.Find<TutorialWindow>();
        if (window is null || !window.IsVisible || window.IsHiding)
            return;

        if (window.DataDrag is { DropPlace: { } drop } && Player.TryFind($"{Overlay}/ghost") is { ActiveInHierarchy: true })
        {
            Player.Wait(2.5f);
            Player.DragBetween(Player.MiddleOf($"{Overlay}/ghost"), Player.MiddleOf(drop), seconds: 0.6f);
        }
        else if (Player.TryFind($"{Overlay}/press") is { ActiveInHierarchy: true } && window.Target is not null && Player.CanClick($"{Overlay}/press"))
            Player.Click($"{Overlay}/press");
        else if (Player.CanClick($"{Overlay}/beside"))
            Player.Click($"{Overlay}/beside");
        else if (OneButton() is { } button)
        {
            // A window over the overlay, such as an errand's prizes, hides what the lesson points at until it is pressed.
            Player.Click(button);
        }
        else
            Player.ClickOnGround();
    }

    /// <summary>Drags the view along the hand that slides across it, the other way each time, for the view may stand at either half.</summary>
    private void SlideTheView()
    {
        var (from, to) = (_slides++ % 2 == 0) ? (new Vector2(900, 360), new Vector2(250, 360)) : (new Vector2(250, 360), new Vector2(900, 360));
        Player.DragBetween(from, to, 0.6f);
        Player.Wait(0.5f);
    }

    private int _slides;

    private void PlayLevel()
    {
        for (var guard = 0; BoardHand.IsPlaying && guard < 400; guard++)
        {
            Player.WaitUntil(() => _hand.IsReady || !BoardHand.IsPlaying || Windows.OpenedRealWindows > 0, 60);
            if (!BoardHand.IsPlaying || Windows.OpenedRealWindows > 0)
                return;
            Photograph();
            _hand.Act();
            Player.Wait(0.3f);
        }
    }

    /// <summary>Out of moves: buys none, gives the level up, and is sent back to the monster by its quest for another go.</summary>
    private void GiveUpLevel()
    {
        Press("ShopSimpleWindow/close", PredefinedUiWindowIds.ShopSimple);
        game.Answer("match3_fail_confirmation_body", "okRed");
        Player.WaitUntil(() => game.IsInTown && !GameController.Match3.IsMatch3Loaded, 30);
    }

    private void LeaveSceneWin()
    {
        // A rank's reward can come up over the win window while it counts, and a lesson once its buttons are in.
        var town = $"{HoController.WinWindowId}/town";
        bool RewardUp() => Player.TryFind("UniversalRewardWindow/collect") is { ActiveInHierarchy: true };
        Player.WaitUntil(() => Player.CanClick(town) || RewardUp() || IsLessonUp(), 20);
        if (RewardUp() || IsLessonUp())
            return;

        Player.Click(town);
        game.WaitForArrival();
    }

    private void FindItems()
    {
        // The fortune teller's feather hides in the scene beside the list, and a player who has been shown it picks it up first.
        if (game.Controller.Tutorial.IsChainDone(FortuneController.TUTORIAL_CHAIN_3) && !game.Ho.HoItemsController.IsFoFeatherDone
            && game.Ho.HoView?.FoFeather is { Clickable: true } feather && feather.SceneObject.ActiveInHierarchy && Player.CanClick(feather))
        {
            Player.Click(feather);
            Player.Wait(1);
        }

        // In the location event's place, its task asks for the runes hidden beside the list.
        if (game.Ho.SelectedHo is { Length: > 0 } place && place == game.HoEvent.CurrentHoEventId)
            game.FindSecondaryItems();

        game.FindAllItems();

        // A lesson that comes up over the scene can hold the last finds back; the next steps see to it and find on.
        for (var waited = 0f; waited < 5 && !(Windows.IsOpened(HoController.WinWindowId) || Windows.OpenedRealWindows > 0 || IsLessonUp() || !game.IsInScene); waited += 0.5f)
            Player.Wait(0.5f);
    }

    private void StartScene()
    {
        var play = $"{HoController.StarterWindowId}/play";
        Press(play);
        Player.WaitUntil(() => game.Ho.IsHoLoaded || Windows.OpenedRealWindowLast != HoController.StarterWindowId, 30);
    }

    private void Banish()
    {
        Press("MonsterWindow/banish");
        Player.WaitUntil(() => GameController.Match3.IsMatch3Loaded || Windows.OpenedRealWindowLast != PredefinedUiWindowIds.Monster, 30);
        if (GameController.Match3.IsMatch3Loaded)
            Clock.Count(Chapter, levels: 1);
    }

    private bool IsEnergyOffered() => Windows.IsOpened(PredefinedUiWindowIds.ShopSimple) || Windows.IsOpened(PredefinedUiWindowIds.Inventory);

    /// <summary>
    /// The satchel or a shop over the starter, which a start short of energy opens and a lesson may leave open once it has
    /// poured a drink: closed, and the bar waited for only while the start still costs more than it holds.
    /// </summary>
    private void CloseEnergyOffer()
    {
        // The lesson on drinks comes over the satchel a moment after it opens, to point at the drink it holds.
        for (var waited = 0f; waited < 3 && !IsLessonUp(); waited += 0.5f)
            Player.Wait(0.5f);
        if (IsLessonUp())
            return;

        Player.PressBack();
        Player.Wait(1);
        if (game.Energy.EnergyCurrent < (game.Ho.LocationStarterWs?.LocationCostEnergy ?? 0))
            WaitForEnergy();
    }

    /// <summary>Moves the clock on until the energy bar is full, and books that as waiting.</summary>
    private void WaitForEnergy()
    {
        Clock.Book(Chapter, game.Host.Clock.Now);
        for (var guard = 0; !game.Energy.IsEnergyFull && guard < 1000; guard++)
            Player.MoveClock(TimeSpan.FromSeconds(Math.Max(1, game.Energy.SecondsBeforeRestore)));
        Clock.Book(Chapter, game.Host.Clock.Now, waited: true);
    }

    /// <summary>An overlay that points at nothing to press or drag leaves the scene to the player.</summary>
    private static bool IsOverlayFree() => Scenes.Find<TutorialWindow>() is { Target: null, DataDrag: null };

    /// <summary>
    /// A lesson step that has just begun shows its overlay within moments, in a scene or over a window that has just opened;
    /// until then the bot keeps its hands still.
    /// </summary>
    private bool IsLessonAboutToSpeak()
    {
        if (!Tutorial.IsChainActiveAny || Tutorial.ChainStepActiveId is not { } step)
            return false;

        if (step != _quietStep)
            (_quietStep, _quietSince) = (step, game.Host.Clock.Now);
        return game.Host.Clock.Now - _quietSince < TimeSpan.FromSeconds(4);
    }

    private string? _quietStep;
    private DateTimeOffset _quietSince;

    private bool IsLessonUp() => Windows.IsOpened(PredefinedUiWindowIds.Tutorial) || Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialogPopup);

    public bool IsTownFree() => !GameController.Lock.Locked && game.IsInTown && Windows.OpenedRealWindows == 0 && !Windows.IsOpened(PredefinedUiWindowIds.Tutorial);

    /// <summary>In a free town: fits a machine part, crafts a collection a quest asks for, or opens the quests.</summary>
    private void ActInTown()
    {
        var open = OpenTasks();
        if (open.Find(task => task.Event == QuestEvent.MtgReady && game.Items.GetItemCount(task.Data) > 0) is not null)
            game.OpenMachine();
        else if (open.Find(task => task.Event == QuestEvent.ItemCollect && DB.Items[task.Data] is { IsCraftable: true }) is { } craft
            && DB.Items[craft.Data]!.ItemPartsIds.All(part => game.Items.GetItemCount(part) > 0))
        {
            Player.Click(game.Hub.UiHubView!.ButtonCollections);
            Player.WaitUntil(() => Windows.IsOpened(PredefinedUiWindowIds.Craft) && !GameController.Lock.Locked);
        }
        else if (open.Select(task => task.Event == QuestEvent.LocationWin ? QuestsController.SplitLocationTarget(task.Data).Location : "")
            .FirstOrDefault(place => place.Length > 0 && !game.Ho.IsHoUnlocked(place) && game.Ho.IsLockedByPlayerItem(place)
                && game.Ho.IsHoUnlockable(place) && ((MapController)game.Controller.Map).GetBuildingView(place) is not null) is { } locked)
            game.TapLocation(locked); // a place that opens with a thing the player now holds is where the town's arrow points
        else if (open.Exists(task => task.Event == QuestEvent.LocationWin && IsBelowLevel(QuestsController.SplitLocationTarget(task.Data).Location))
            && PracticePlace() is { } practice)
            game.TapLocation(practice); // the quest's place wants a level the player has not reached: a search elsewhere brings it on
        else if (open.Count == 0 && Pastime?.Invoke() == true)
        {
            // The live game's round did something of its own.
        }
        else if (Player.CanClick("HubView/quests"))
            Player.Click("HubView/quests");
        else if (game.Energy.EnergyCurrent < game.Energy.EnergyMax / 2)
            WaitForEnergy();
    }

    /// <summary>A place that the player's level alone keeps shut, as its unlocker says.</summary>
    private bool IsBelowLevel(string place) => DB.HOs[place] is { IsUsual: true } && !game.Ho.IsHoUnlocked(place)
        && !game.Ho.IsPlayerLevelEnoughForUnlock(place);

    /// <summary>The open ordinary place searched least so far, for the experience another search gives.</summary>
    public string? PracticePlace() => game.Ho.AllUnlockedHoId
        .Where(place => DB.HOs[place] is { IsUsual: true } && ((MapController)game.Controller.Map).GetBuildingView(place) is not null)
        .OrderBy(place => game.Ho.GetWinCount(place))
        .FirstOrDefault();

    /// <summary>Places that asked for an item the player lacked, whose quests the bot leaves until it is told to forget them.</summary>
    public HashSet<string> TurnedAway { get; } = [];

    /// <summary>The tasks of the running quests that are not done yet, but for those of a place that turned the bot away.</summary>
    private List<QuestsDb.Task> OpenTasks() => Quests.RunChains
        .Where(pair => pair.Value.State == QuestState.Run)
        .Select(pair => (Running: pair.Value, Block: DB.Quests[pair.Key]?.GetBlockById(pair.Value.CurrentBlock)))
        .Where(pair => pair.Block?.Type == QuestType.QuestStart)
        .SelectMany(pair => pair.Block!.QuestStartData.Tasks.Where(task => pair.Running.Tasks.GetValueOrDefault(task.ID) > 0))
        .Where(task => task.Event != QuestEvent.LocationWin || !TurnedAway.Contains(QuestsController.SplitLocationTarget(task.Data).Location))
        .ToList();

    private void FitOrClose()
    {
        Player.WaitUntil(() => Scenes.Find<MtgRepairWindow>() is { IsShowed: true } && !GameController.Lock.Locked);
        var mtg = game.Mtg;
        var parts = DB.Items[mtg.Id]!.ItemPartsIds.Count - 1;
        var held = Enumerable.Range(0, parts).FirstOrDefault(part => !mtg.IsPartUsed(part) && mtg.IsPartFound(part), -1);
        if (held >= 0)
            game.DragIntoSlot(held);
        else
            Player.Click("window_mtg_repair/continue");
        Player.WaitUntil(() => !Windows.IsOpened(PredefinedUiWindowIds.MtgRepair), 10);
    }

    private void CraftOrClose()
    {
        var window = Player.Find<CollectionsWindow>();
        Player.Wait(0.6f);
        // A lesson may have pressed the button already.
        if (window.IsCraftAnimRunning || Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow))
            return;

        if (window.IsCurrentItemCraftable)
        {
            Player.Click(window.CraftButton);
            Player.WaitUntil(() => Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow) && !GameController.Lock.Locked);
        }
        else if (window.SelectedItem is { } item && OpenTasks().Exists(task => task.Event == QuestEvent.ItemCollect && task.Data == item.ID)
            && item.ItemPartsIds.All(part => game.Items.GetItemCount(part) > 0) && Player.CanClick(window.CraftButton))
        {
            // Every piece is in but not what holds them together: the button tells what is still wanted.
            Player.Click(window.CraftButton);
            Player.WaitUntil(() => Windows.IsOpened(ItemsRequired) || !Windows.IsOpened(PredefinedUiWindowIds.Craft), 5);
        }
        else
            Player.PressBack();
    }

    /// <summary>The first row of the items-required window that still wants something.</summary>
    private ItemRequiredView? MissingRow() =>
        Scenes.FindAll<ItemRequiredView>().FirstOrDefault(row => row.SceneObject.ActiveInHierarchy && !row.IsEnough
            && (Player.CanClick(row.FindButton) || Player.CanClick(row.BuyButton)));

    /// <summary>
    /// Looks for what a row wants where it drops, once for each level played since; when the search led to no level, pays for
    /// it with the coins the play has earned.
    /// </summary>
    private void GetMissing(ItemRequiredView row)
    {
        var levels = Clock.Chapters.Sum(chapter => chapter.Levels);
        var id = row.ItemData.ID;
        if (Player.CanClick(row.FindButton) && _searchedAt.GetValueOrDefault(id, -1) < levels)
        {
            _searchedAt[id] = levels;
            Player.Click(row.FindButton);
        }
        else if (Player.CanClick(row.BuyButton))
            Player.Click(row.BuyButton);
        else
            Player.PressBack();
        Player.Wait(1);
    }

    private readonly Dictionary<string, int> _searchedAt = [];
}
