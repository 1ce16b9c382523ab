/*
 * Checks the rules that tie a match-3 level to its tutorial stage, the filter a darkening overlay
 * puts on clicks, and the life of the skip button. The lesson tests share one hand-built settings
 * object, made afresh by a factory so that a test may change its patterns freely. They ask it for
 * a stage by group, chapter and level index, or first turn a level name into that key. The overlay
 * and button tests build small scene objects and need no running level.
 */
using Vorn.Match3;

namespace Vorn.Game.Tests.Match3.Tutorials;

public class LevelLessonRulesTests : DatabaseTest
{
    /// <summary>
    /// The same group id stands in two entries, and the chapter asked for may sit in either, so a
    /// lookup that stops at the first entry with a matching id would miss chapter_1. Level 2 of
    /// chapter_1 has two records, -1 and then 7, which lets the tests show that the first one
    /// counts.
    /// </summary>
    private static Match3TutorialSettings Settings() => new()
    {
        StageData =
        [
            new() { id = "level_troll", chapters = [new() { chapterId = "chapter_2", data = [new() { monsterIndex = 0, tutorialStage = 4 }] }] },
            new()
            {
                id = "level_troll",
                chapters =
                [
                    new()
                    {
                        chapterId = "chapter_1",
                        data = [new() { monsterIndex = 2, tutorialStage = -1 }, new() { monsterIndex = 2, tutorialStage = 7 }],
                    },
                ],
            },
        ],
        ChainDatas = [new() { stageIndex = 7, chainId = "lesson_seven" }],
    };

    /// <summary>
    /// Having a tutorial and having a stage are separate answers. In the first row the level is
    /// recorded, so HasTutorial is true, yet its stage is -1, the same value an unknown level
    /// gives. The fourth row differs from the second only by a capital letter, so group ids are
    /// matched by case.
    /// </summary>
    [Theory]
    [InlineData("level_troll", "chapter_1", 2, true, -1)]
    [InlineData("level_troll", "chapter_2", 0, true, 4)]
    [InlineData("level_troll", "chapter_1", 0, false, -1)]
    [InlineData("Level_troll", "chapter_2", 0, false, -1)]
    [InlineData("level_troll", "chapter_3", 0, false, -1)]
    public void A_level_s_lesson_is_found_across_entries_of_one_group_and_a_negative_stage_is_no_lesson(
        string group, string chapter, int level, bool hasTutorial, int stage)
    {
        var settings = Settings();
        Assert.Equal(hasTutorial, settings.HasTutorial(group, chapter, level));
        Assert.Equal(stage, settings.StageOf(new(group, chapter, level)));
    }

    /// <summary>
    /// Stage 7 is the one stage with a chain in the settings. Stage 4 belongs to a level but has no
    /// chain, and the two lookups answer that differently: an empty string for the chain and null
    /// for the steps.
    /// </summary>
    [Fact]
    public void A_stage_without_a_chain_or_steps_has_none()
    {
        var settings = Settings();
        Assert.Equal("lesson_seven", settings.ChainOf(7));
        Assert.Equal("", settings.ChainOf(4));
        Assert.Null(settings.StepsOf(4));
    }

    /// <summary>
    /// For "level_troll_2_01" the pattern yields m = level_troll, c = 2 and l = 01. The chapter
    /// number goes through the format to give chapter_2, and 01 is read as 1 and shifted by -1 to
    /// index 0. A name the pattern does not match gives null instead of a partial key.
    /// </summary>
    [Fact]
    public void A_level_known_by_its_name_finds_its_lesson_with_the_number_shifted()
    {
        var settings = Settings();
        (settings.LevelNamePattern, settings.GroupPatternGroup, settings.ChapterPatternGroup, settings.LevelPatternGroup) =
            (@"^(?<m>[a-z_]+)_(?<c>\d+)_(?<l>\d+)$", "m", "c", "l");
        (settings.ChapterNameFormat, settings.LevelIndexModifier) = ("chapter_{0}", -1);

        Assert.Equal(new TutorialStageData("level_troll", "chapter_2", 0), settings.KeyOfLevelName("level_troll_2_01"));
        Assert.Equal(4, settings.StageOf(settings.KeyOfLevelName("level_troll_2_01")!.Value));
        Assert.Null(settings.KeyOfLevelName("troll-2"));
    }

    /// <summary>
    /// The filter list holds only the board's input object, so each mode is tried with a listed and
    /// an unlisted name where the list matters. BlockAll refuses even the listed name.
    /// </summary>
    [Theory]
    [InlineData(DarkeningOverlay.Mode.PassAll, "anything", true)]
    [InlineData(DarkeningOverlay.Mode.BlockAll, Match3Ui.InputObjectName, false)]
    [InlineData(DarkeningOverlay.Mode.WhiteList, Match3Ui.InputObjectName, true)]
    [InlineData(DarkeningOverlay.Mode.WhiteList, "pause", false)]
    [InlineData(DarkeningOverlay.Mode.BlackList, Match3Ui.InputObjectName, false)]
    [InlineData(DarkeningOverlay.Mode.BlackList, "pause", true)]
    public void The_darkening_lets_through_only_what_its_filter_allows(DarkeningOverlay.Mode mode, string name, bool allowed)
    {
        var overlay = new SceneObject("darkening").Add<DarkeningOverlay>();
        overlay.Show(mode, [Match3Ui.InputObjectName], null);
        Assert.Equal(allowed, overlay.IsHandlerAllowed(new SceneObject(name)));
    }

    [Fact]
    public void A_click_on_a_refused_element_goes_to_an_allowed_parent_that_handles_it()
    {
        // The icon has a button of its own, but the white list does not name it. Its parent is
        // named and also has a button, so the search has to climb from the refused child to reach
        // a handler.
        var overlay = new SceneObject("darkening").Add<DarkeningOverlay>();
        var parent = new SceneObject(Match3Ui.InputObjectName);
        var handler = parent.Add<Button>();
        var child = new SceneObject("icon", parent.Transform);
        child.Add<Button>();
        overlay.Show(DarkeningOverlay.Mode.WhiteList, [Match3Ui.InputObjectName], null);

        Assert.Same(handler, overlay.FindHandler<Button>([overlay.SceneObject, child]));
        // The overlay must itself be among the hit objects: the same child without it finds
        // nothing. In the last case the overlay is hit, but the object beside it has no allowed
        // parent to climb to.
        Assert.Null(overlay.FindHandler<Button>([child]));
        Assert.Null(overlay.FindHandler<Button>([overlay.SceneObject, new SceneObject("beside")]));
    }
}

public class SkipButtonTests : DatabaseTest
{
    [Fact]
    public void The_skip_button_breathes_while_shown_reports_its_tap_and_is_not_shown_a_second_time()
    {
        // The prefab is cloned, so the test's taps and hiding act on a copy and not on the loaded
        // asset. The clone starts inactive.
        var button = BuiltIn.Load<SceneObject>("match3/hud/SkipButton")!.Clone().Require<Match3SkipButton>();
        var taps = 0;
        button.OnTap += () => taps++;
        Assert.False(button.SceneObject.ActiveSelf);

        button.Show();
        Assert.True(button.SceneObject.ActiveSelf && button.WasShown);
        // Raising the inner button's click stands for a tap: it reports once through OnTap and
        // hides the skip button.
        button.SceneObject.Require<Button>().Clicked.Raise();
        Assert.Equal(1, taps);
        Assert.False(button.SceneObject.ActiveSelf);

        // WasShown is set by the first Show, and a later Show leaves the button hidden. Hide on a
        // button already hidden changes nothing.
        button.Show();
        Assert.False(button.SceneObject.ActiveSelf);
        button.Hide();
        Assert.False(button.SceneObject.ActiveSelf);
    }
}
