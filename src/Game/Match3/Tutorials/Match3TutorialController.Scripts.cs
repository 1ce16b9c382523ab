/*
 * Chooses and shows the lesson for the current tutorial stage from static tables. ShowUiEnd opens
 * the first window, and later ones follow from board shifts, from the board settling, or from an
 * action id given to OnTutorialNextStep. Nearly all of them end in ShowGuided, which leads the
 * player through moves, or ShowHighlight, which shows a line with optional lit cells. Both light
 * the board when the window shows, restore it on hide and then complete the current action. The
 * handlers for UI and board events detach themselves on entry, so they must be subscribed again
 * for each use.
 */
using Vorn.Tutorial;

namespace Vorn.Match3;

/// <summary>The lessons themselves: the guided moves, the boosters handed over and the pieces shown on a darkened board.</summary>
public sealed partial class Match3TutorialController
{
    /// <summary>
    /// Marks a line that has no chosen position; it is handed on to the window's text settings as
    /// it stands. Static initialisers run in textual order, so this must stay above the tables that
    /// copy it, or they would hold a zero vector instead.
    /// </summary>
    private static readonly Vector2 Unset = new(float.MinValue);

    // A guided line with no place of its own sits in the margin above the board, clear of the cells it points at.
    private static readonly Vector2 AboveBoard = new(0, 3.05f);

    /// <summary>
    /// Decides how ShowHighlight restores the board on hide. AfterFade passes the clearing of the
    /// lit cells to HideTutorialDarkening as its callback, AtOnce clears them first and passes no
    /// callback, and NoDarkening touches neither.
    /// </summary>
    private enum Ending { AfterFade, AtOnce, NoDarkening }

    /// <summary>
    /// Level and Stage are passed to the swap settings and play no part in choosing the lesson,
    /// which is done by the table key. An empty Text gives a window without a line, and Delay
    /// becomes delayDragShow.
    /// </summary>
    private sealed record Guided(string Text, int Level, int Stage, TutorialSwapCellInfo[] Entries, bool HintOn, string Event, float Delay = 0);

    /// <summary>
    /// Light takes the controller as an argument because the tables are static and have no board of
    /// their own. It is called when the window shows, so it sees the cells as they are then. A null
    /// Light leaves the board undarkened.
    /// </summary>
    private sealed record Highlight(string Text, Vector2 Position, Func<Match3TutorialController, List<Point>>? Light, Ending Ending, bool HintOn,
        string ClickEvent, string StartEvent);

    /// <summary>
    /// Coordinates are (row, column). The cells in others are lit along with the pair but are not
    /// part of the move; leaving them out keeps them null, which LightEntry treats as none. Passing
    /// the same cell as from and to points at a single cell.
    /// </summary>
    private static TutorialSwapCellInfo Move((int, int) from, (int, int) to, (int, int)[]? others = null, string text = "",
        bool doubleTapLock = false, bool force = false, bool anyMatch = false) =>
        new((P(from), P(to)), others?.Select(P).ToArray(), text, doubleTapLock, force, anyMatch);

    private static Point P((int Row, int Col) point) => new(point.Row, point.Col);

    /// <summary>
    /// Keyed by tutorial stage. In the first entry, moving (3, 3) to (2, 3) fills the gap between
    /// (2, 2) and (2, 4), so the row and the moved piece are lit together. Stage 4 has no entries
    /// and therefore darkens nothing, while stages 5, 8 and 18 have neither a line nor an event id.
    /// </summary>
    private static readonly Dictionary<int, Guided> GuidedStages = new()
    {
        [0] = new("tutorial_match_2_1", 0, 0,
            [Move((3, 3), (2, 3), [(2, 2), (2, 4)]), Move((4, 1), (4, 0), [(3, 0), (5, 0)]),
             Move((2, 7), (3, 7), [(4, 7), (5, 7)]), Move((4, 5), (5, 5), [(5, 3), (5, 4)])], false, "match3_level_1_move_stop_1"),
        [1] = new("tutorial_match_1_1", 1, 0,
            [Move((1, 2), (2, 2), [(2, 1), (2, 3)]), Move((1, 6), (2, 6), [(2, 5), (2, 7)]), Move((4, 4), (5, 4), [(5, 3), (5, 5)])],
            false, "match3_level_2_move_stop_1"),
        [2] = new("tutorial_match_3_1", 2, 0,
            [Move((3, 0), (2, 0), [(1, 0), (1, 1), (2, 1)], "tutorial_match_3_1", force: true),
             Move((2, 0), (2, 1), text: "tutorial_match_3_2", doubleTapLock: true, force: true),
             Move((3, 9), (2, 9), [(1, 9), (1, 8), (2, 8)], "tutorial_match_3_3", force: true),
             Move((2, 9), (2, 9), text: "tutorial_match_3_4", force: true)], false, "match3_level_3_level_start"),
        [3] = new("tutorial_match_4_1", 3, 0,
            [Move((2, 5), (3, 5), [(3, 4), (3, 6)], "tutorial_match_4_1", force: true),
             Move((0, 0), (0, 0), text: "tutorial_match_4_2", anyMatch: true)], true, "match3_level_4_level_start"),
        [4] = new("tutorial_match_5_1", 4, 0, [], true, "match3_level_5_level_start"),
        [5] = new("", 5, 0, [Move((0, 5), (1, 5), anyMatch: true)], true, "", 3),
        [8] = new("", 8, 0, [Move((2, 5), (3, 5), anyMatch: true)], false, "", 1),
        [18] = new("", 18, 0, [Move((6, 5), (7, 5), anyMatch: true)], true, "", 1),
    };

    // Stage, shift index: the window that follows a scroll of the board.
    private static readonly Dictionary<(int, int), Guided?> ShiftedStages = new()
    {
        [(0, 1)] = new("tutorial_match_2_2", 0, 1,
            [Move((10, 2), (11, 2), [(11, 1), (11, 3), (11, 4)], "tutorial_match_2_2", force: true),
             Move((11, 2), (11, 1), text: "tutorial_match_2_3", doubleTapLock: true, force: true),
             Move((14, 6), (13, 6), [(13, 4), (13, 5), (13, 7)], "tutorial_match_2_4", force: true),
             Move((13, 6), (13, 6), text: "tutorial_match_2_5", force: true)], false, "match3_level_1_move_stop_2"),
        [(0, 2)] = new("tutorial_match_2_6", 0, 2,
            [Move((19, 1), (19, 2), [(18, 2), (20, 2), (19, 3), (19, 4)], "tutorial_match_2_6", force: true),
             Move((20, 2), (19, 2), text: "tutorial_match_2_7", doubleTapLock: true, force: true),
             Move((22, 4), (22, 5), [(20, 5), (21, 5), (23, 5), (22, 6), (22, 7)], "tutorial_match_2_8", force: true),
             Move((22, 5), (22, 5), text: "tutorial_match_2_9", force: true)], false, "match3_level_1_move_stop_3"),
        [(1, 1)] = new("tutorial_match_1_2", 1, 1,
            [Move((10, 4), (11, 4), [(11, 2), (11, 3), (11, 5), (11, 6)], "tutorial_match_1_2", force: true),
             Move((11, 4), (10, 4), text: "tutorial_match_1_3", force: true)], false, "match3_level_2_move_stop_2"),
        [(1, 2)] = null,
    };

    // The stage whose board shifts twice, with a word after each shift.
    private const int ShiftingStage = 13;

    /// <summary>
    /// The key is the shift index alone, since TutorialFieldShiftCheck has already matched the
    /// stage. The first line of this lesson is entry 13 of HighlightStages; hints stay off until
    /// the window after the second shift closes.
    /// </summary>
    private static readonly Dictionary<int, Highlight> ShiftedHighlights = new()
    {
        [1] = new("tutorial_match_14_2", Unset, null, Ending.NoDarkening, false, "match3_level_14_click_2", "match3_level_14_move_stop_2"),
        [2] = new("tutorial_match_14_3", new(0, -2), null, Ending.NoDarkening, true, "match3_level_14_click_3", "match3_level_14_move_stop_3"),
    };

    /// <summary>
    /// Kept out of GuidedStages because it is opened by an action id, after the highlight of stage
    /// 21. Its event is named as a click since that highlight has a blank ClickEvent: the click is
    /// reported when this window opens.
    /// </summary>
    private static readonly Guided PaleLadyMove = new("tutorial_match_22_2", 21, 1, [Move((3, 6), (4, 6), force: true)], true, "match3_level_22_click_1");

    /// <summary>
    /// Lights no cells of its own, as the target built in OnTutorialNextStep draws attention to the
    /// key indicator instead.
    /// </summary>
    private static readonly Highlight GuildKeyProgress = new("tutorial_match_guild_key_progress", new(0, -1), null, Ending.AtOnce, true,
        "tutorial_match_guild_key_progress_click", "tutorial_match_guild_key_progress_start");

    /// <summary>The first-time steps that the lessons' tables name, for the step table to hold.</summary>
    public static IEnumerable<string> FtueSteps =>
        GuidedStages.Values.Concat(ShiftedStages.Values.OfType<Guided>()).Append(PaleLadyMove).Select(static guided => guided.Event)
            .Concat(HighlightStages.Values.Concat(NamedHighlights.Values).Concat(ShiftedHighlights.Values).Append(GuildKeyProgress)
                .SelectMany(static highlight => new[] { highlight.ClickEvent, highlight.StartEvent }))
            .Concat(BoosterStages.Values.SelectMany(static booster => new[] { booster.Event, booster.Selected.Event, booster.Used?.Event ?? "", booster.UsedEvent }))
            .Where(static id => !string.IsNullOrWhiteSpace(id));

    /// <summary>
    /// Adapts a cell test to the shape of Highlight.Light. Nothing is scanned here; GetPoints runs
    /// when the returned function is called.
    /// </summary>
    private static Func<Match3TutorialController, List<Point>> Cells(Func<ICell, bool> predicate) => self => self.GetPoints(predicate);

    /// <summary>
    /// IsBlocked is tested first, so Blocker is read only on a blocked cell. One matching type is
    /// enough.
    /// </summary>
    private static bool BlockedBy(ICell cell, params BlockerType[] types) => cell.IsBlocked && types.Contains(cell.Blocker.Type);

    /// <summary>
    /// An empty cell and a cell without a chip both give false.
    /// </summary>
    private static bool Holds(ICell cell, ChipType type) => !cell.IsEmpty && cell.Chip?.Type == type;

    /// <summary>
    /// Keyed by tutorial stage, and must share no key with GuidedStages or BoosterStages, because
    /// ShowUiEnd takes the first table that matches. Together the three cover stages 0 to 29 once
    /// each. Entries 17 and 21 leave ClickEvent blank and hints off, since further windows continue
    /// those lessons.
    /// </summary>
    private static readonly Dictionary<int, Highlight> HighlightStages = new()
    {
        [10] = new("tutorial_match_11_1", new(0, -1.5f), Cells(cell => !cell.IsHole && !cell.IsBlocked && Holds(cell, ChipType.Stone)),
            Ending.AfterFade, true, "match3_level_11_click", "match3_level_11_level_start"),
        [11] = new("tutorial_match_12_1", Vector2.Zero, null, Ending.NoDarkening, true, "match3_level_12_click", "match3_level_12_level_start"),
        [12] = new("tutorial_match_13_1", Unset, Cells(cell => !cell.IsHole && Holds(cell, ChipType.Fog)), Ending.AfterFade, true,
            "match3_level_13_click", "match3_level_13_level_start"),
        [13] = new("tutorial_match_14_1", new(0, -2), null, Ending.NoDarkening, false, "match3_level_14_click_1", "match3_level_14_move_stop_1"),
        [14] = new("tutorial_match_15_1", new(0, -0.4f),
            Cells(cell => BlockedBy(cell, BlockerType.ProxyBlocker, BlockerType.FireflySpawnerSmall, BlockerType.FireflySpawnerBig)),
            Ending.AtOnce, true, "match3_level_15_click", "match3_level_15_level_start"),
        [15] = new("tutorial_match_16_1", Vector2.Zero, Cells(cell => BlockedBy(cell, BlockerType.SpreadBush)), Ending.AfterFade, true,
            "match3_level_16_click", "match3_level_16_level_start"),
        [16] = new("tutorial_match_17_1", Unset, Cells(cell => BlockedBy(cell, BlockerType.Gears1, BlockerType.Gears2, BlockerType.Gears3)),
            Ending.AfterFade, true, "match3_level_17_click", "match3_level_17_level_start"),
        [17] = new("tutorial_match_18_1", Unset, Cells(cell => Holds(cell, ChipType.Key) || BlockedBy(cell, BlockerType.Lock)),
            Ending.AtOnce, false, "", "match3_level_18_level_start"),
        [19] = new("tutorial_match_20_1", new(0, -0.4f), Cells(cell => BlockedBy(cell, BlockerType.TallBlocker, BlockerType.ProxyBlocker)),
            Ending.AtOnce, true, "match3_level_20_click", "match3_level_20_level_start"),
        [20] = new("tutorial_match_21_1", new(0, 2.5f), self => [.. self._field.Roads.SelectMany(static road => road.Points)],
            Ending.AtOnce, true, "match3_level_21_click", "match3_level_21_level_start"),
        [21] = new("tutorial_match_22_1", new(0, -2), Cells(cell => BlockedBy(cell, BlockerType.GhostBlocker)), Ending.AtOnce, false, "",
            "match3_level_22_level_start"),
        [22] = new("tutorial_match_23_1", new(0, 2), Cells(cell => Holds(cell, ChipType.GoblinCoin)), Ending.AtOnce, true,
            "match3_level_23_click", "match3_level_23_level_start"),
        [23] = new("tutorial_match_24_1", new(0, -2), Cells(cell => BlockedBy(cell, BlockerType.Goblin)), Ending.AtOnce, true,
            "match3_level_24_click", "match3_level_24_level_start"),
        [24] = new("tutorial_match_25_1", new(0, 2), Cells(cell => BlockedBy(cell, BlockerType.Spiderweb)), Ending.AtOnce, true,
            "match3_level_25_click", "match3_level_25_level_start"),
        [25] = new("tutorial_match_26_1", new(0, 2.5f), Cells(cell => cell.HasExtraChip && cell.ExtraChip.Type == ExtraChipType.Wax),
            Ending.AtOnce, true, "match3_level_26_click", "match3_level_26_level_start"),
        [26] = new("tutorial_match_27_1", new(0, 2), Cells(cell => BlockedBy(cell, BlockerType.Candle)), Ending.AtOnce, true,
            "match3_level_27_click", "match3_level_27_level_start"),
        [27] = new("tutorial_match_guild_key_shatters", new(0, -2),
            Cells(cell => !cell.IsEmpty && cell.Chip is { HasAttachment: true, Attachment.Type: AttachmentType.Shatter }), Ending.AtOnce, true,
            "tutorial_match_guild_key_shatters_click", "tutorial_match_guild_key_shatters_start"),
        [28] = new("tutorial_match_automaton", new(0, 2), Cells(cell => BlockedBy(cell, BlockerType.Automaton)), Ending.AtOnce, true,
            "match3_automaton_level_29_click", "match3_automaton_level_29_start"),
        [29] = new("tutorial_match_walls_29_1", new(0, 2), static self => self.WallPoints(), Ending.AtOnce, true,
            "tutorial_match_walls_30_click", "tutorial_match_walls_30_level_start"),
    };

    /// <summary>
    /// Later windows of a lesson, found by exact, case-sensitive action id. Stage1 of level 17
    /// sends match3_level_18_click_1 as its StartEvent, standing for the click that closed the
    /// window before it, and Stage2 does the same with click_2. Hints come back only with Stage2,
    /// the last of that lesson.
    /// </summary>
    private static readonly Dictionary<string, Highlight> NamedHighlights = new(StringComparer.Ordinal)
    {
        ["Match3EventKeysLevel17Stage1"] = new("tutorial_match_18_2", new(0, -2), Cells(cell => Holds(cell, ChipType.Key)), Ending.AtOnce, false,
            "", "match3_level_18_click_1"),
        ["Match3EventKeysLevel17Stage2"] = new("tutorial_match_18_3", Unset, static self => self.KeyPathPoints(), Ending.AfterFade, true,
            "match3_level_18_click_3", "match3_level_18_click_2"),
        ["Match3PaleLadyLevel21Stage2"] = new("tutorial_match_22_3", new(0, -0.4f), Cells(cell => !cell.IsEmpty && cell.Chip is { IsBonus: true }),
            Ending.AfterFade, false, "match3_level_22_click_2", "match3_level_22_boosters"),
    };

    private void ShowUiEnd()
    {
        _ui.OnShowUiEnd -= ShowUiEnd;
        var stage = GetTutorialStage();
        // The tables are tried in turn, and a stage found in none of them opens nothing and
        // completes nothing. For example, stage 8 is guided, stage 10 is a highlight and stage 9
        // hands over a booster.
        if (GuidedStages.TryGetValue(stage, out var guided))
            ShowGuided(guided, CompleteCurrentAction);
        else if (HighlightStages.TryGetValue(stage, out var highlight))
            ShowHighlight(highlight);
        else if (BoosterStages.ContainsKey(stage))
            ShowBoosterStart(stage);
    }

    private void TutorialStabilizedCheck()
    {
        _field.OnStabilized -= TutorialStabilizedCheck;
        // The shift index tells apart the windows of one stage: stage 0 looks up (0, 1) after its
        // first shift and (0, 2) after its second.
        var key = (GetTutorialStage(), _field.ShiftProcessor.StageId);
        if (!ShiftedStages.TryGetValue(key, out var guided))
            return;
        // A key with a null value differs from a missing key. A missing key leaves the action
        // open, while (1, 2) is listed as null so that the second shift of stage 1 finishes the
        // lesson without a window.
        if (guided is null)
        {
            HintOn();
            CompleteCurrentAction();
            SendFtue("match3_level_2_move_stop_3");
            return;
        }

        ShowGuided(guided, CompleteCurrentAction);
    }

    private void TutorialFieldShiftCheck()
    {
        _field.OnShifted -= TutorialFieldShiftCheck;
        // Without the stage test, a shift on another stage would also match, because the table
        // knows only the indexes 1 and 2.
        if (GetTutorialStage() == ShiftingStage && ShiftedHighlights.TryGetValue(_field.ShiftProcessor.StageId, out var highlight))
            ShowHighlight(highlight);
    }

    /// <summary>
    /// Continues a lesson when its next action begins. Most ids map straight to a highlight; the
    /// two handled apart need arguments the table can't hold, and an unknown id does nothing.
    /// </summary>
    private void OnTutorialNextStep(string actionId)
    {
        if (NamedHighlights.TryGetValue(actionId, out var highlight))
        {
            ShowHighlight(highlight);
        }
        else if (actionId == "Match3PaleLadyLevel21Stage1")
        {
            ShowGuided(PaleLadyMove, CompleteCurrentAction, new Vector2(0, -2), withController: true);
        }
        else if (actionId == "Match3GuildKeyShattersStage1")
        {
            // The indicator can be null when the module is absent. The window still opens and
            // still closes on a click elsewhere, but the dark surround is turned off because there
            // is nothing to frame.
            var indicator = _ui.GetModule<IShattersKeyIndicator>()?.Indicator;
            var target = new TutorialTargetSettings
            {
                InvokeOnMissClick = true,
                Target = indicator,
                BlackShape = TutorialTargetSettings.Shape.Circle,
                VisibleBlacks = indicator is not null,
            };
            ShowHighlight(GuildKeyProgress, target);
        }
    }

    /// <summary>
    /// Opens a window that walks through the entries of a guided lesson. A null position falls back
    /// to AboveBoard, and the controller is passed to the swap settings only on request, as the
    /// Pale Lady move does. The event is sent on opening, not on closing.
    /// </summary>
    private void ShowGuided(Guided guided, Action onHide, Vector2? position = null, bool withController = false)
    {
        var swap = new TargetMatch3SwapSettings
        {
            field = _field,
            controller = withController ? _match3ViewController : null,
            transitionList = [.. guided.Entries],
            match3Level = guided.Level,
            stage = guided.Stage,
            delayDragShow = guided.Delay,
        };
        // Moves the lighting along with the guide as it reaches each entry; OnShow below covers
        // the first one.
        swap.OnStage = entry => LightEntry(entry);
        var settings = new TutorialWS
        {
            IsNeedTarget = false,
            DataSingleText = string.IsNullOrEmpty(guided.Text) ? null
                : new() { textId = guided.Text, position = position ?? AboveBoard, keepInSight = LineKeepsInSight },
            DataMatch3SwapSettings = swap,
        };
        // With no entries, as in stage 4, FirstOrDefault gives null and LightEntry clears the
        // board instead of darkening it.
        settings.OnShow = () => LightEntry(guided.Entries.FirstOrDefault());
        settings.OnHide = () =>
        {
            _field.HidePointsHighlight();
            _ui.HideTutorialDarkening(null);
            if (guided.HintOn)
                HintOn();
            // Comes last so that the board is lit normally and hints are restored before the
            // action completes and the next one can begin.
            onHide();
        };
        ShowWindow(settings);
        SendFtue(guided.Event);
    }

    // The cells of the move to make stay lit; the rest of the board and the interface go dark.
    private void LightEntry(TutorialSwapCellInfo? entry)
    {
        // Clearing here matters between entries too: an entry without a real pair must not leave
        // the cells of the previous move lit.
        if (entry is null || entry.IsEmptyPair)
        {
            _field.HidePointsHighlight();
            _ui.HideTutorialDarkening(null);
            return;
        }

        // The move from (3, 3) to (2, 3) with two others gives four points. An entry that points
        // at one cell, such as (2, 9) to (2, 9), lists that cell twice.
        List<Point> points = [entry.transaction.Start, entry.transaction.End, .. entry.otherPoints ?? []];
        _field.ActivatePointsHighlight(points);
        _ui.ShowTutorialDarkening();
    }

    /// <summary>
    /// Shows one line and finishes the action when the window closes. Without a target of its own,
    /// the window gets one that reacts to a click anywhere, so the player needs no particular spot
    /// to go on.
    /// </summary>
    private void ShowHighlight(Highlight highlight, TutorialTargetSettings? target = null)
    {
        var settings = new TutorialWS
        {
            DataSingleText = new() { textId = highlight.Text, position = PositionOf(highlight), keepInSight = LineKeepsInSight },
            DataTarget = target ?? new TutorialTargetSettings { InvokeOnMissClick = true },
        };
        // OnShow is set only when there are cells to light, so a highlight without them leaves the
        // board and interface at normal brightness.
        if (highlight.Light is { } light)
        {
            settings.OnShow = () =>
            {
                _field.ActivatePointsHighlight(light(this));
                _ui.ShowTutorialDarkening();
            };
        }

        settings.OnHide = () =>
        {
            // NoDarkening has no case because nothing was darkened. AfterFade must not clear the
            // cells here as well, or they would go dark before the rest of the screen is bright
            // again.
            switch (highlight.Ending)
            {
                case Ending.AfterFade:
                    _ui.HideTutorialDarkening(_field.HidePointsHighlight);
                    break;
                case Ending.AtOnce:
                    _field.HidePointsHighlight();
                    _ui.HideTutorialDarkening(null);
                    break;
            }

            if (highlight.HintOn)
                HintOn();
            // The action completes before the click event is sent, so whatever completing it sets
            // off directly runs ahead of that event.
            CompleteCurrentAction();
            SendFtue(highlight.ClickEvent);
        };
        ShowWindow(settings);
        SendFtue(highlight.StartEvent);
    }

    /// <summary>
    /// What a lesson's line must leave in sight: the cells it lights, which are what it speaks of, and the goals and boosters
    /// beside the board.
    /// </summary>
    private IReadOnlyList<Rect> LineKeepsInSight()
    {
        // Handed to the windows as a function, so the lit cells are read at the time of the call
        // and follow the guide from move to move.
        var cell = new Vector2(Field.CellWidth, Field.CellHeight);
        var lit = _field.HighlightedPoints;
        // Room for one rectangle per lit cell plus the two side panels, each of which is added
        // only while present and active in the scene.
        var kept = new List<Rect>(lit.Count + 2);
        foreach (var point in lit)
            kept.Add(Rect.FromCenter(_field.GetCell(point).GO.Transform.Position.XY, cell));
        if (_ui.LeftPanel.OrNull() is { SceneObject.ActiveInHierarchy: true } goals)
            kept.Add(goals.WorldBounds);
        if (_match3ViewController.BoosterPanel.OrNull()?.Transform is RectTransform { SceneObject.ActiveInHierarchy: true } boosters)
            kept.Add(boosters.WorldBounds);
        return kept;
    }

    // The stone lesson on the stump goblin's boards sits lower, clear of his stones.
    private Vector2 PositionOf(Highlight highlight) =>
        highlight.Text == "tutorial_match_11_1" && _match3ViewController.MonsterId != "woodgoblin" ? Unset : highlight.Position;

    /// <summary>
    /// Joins the paths of all keys on the board. A key with no path adds nothing, and cells shared
    /// by two paths appear twice.
    /// </summary>
    private List<Point> KeyPathPoints() =>
        [.. GetPoints(cell => Holds(cell, ChipType.Key)).SelectMany(key => _field.GetKeyPathWithHead(key)?.Path ?? [])];

    /// <summary>
    /// Collects the cells on both sides of each wall, skipping those outside the part of the board
    /// now in play. Neighbouring walls can share a cell, so repeats are dropped: walls A-B and B-C
    /// give A, B and C.
    /// </summary>
    private List<Point> WallPoints()
    {
        var points = new List<Point>();
        foreach (var wall in _field.Obstacles)
            foreach (var point in new[] { wall.FirstPoint, wall.SecondPoint })
                if (_field.Size.IsInsideCurrentZone(point) && !points.Contains(point))
                    points.Add(point);
        return points;
    }
}
