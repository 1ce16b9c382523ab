/*
 * Opens the quests window with a phrase too long for its space and follows the scroll from top to
 * bottom. The text first shrinks to its smallest size, and what still does not fit is scrolled.
 * The waits are worked out from the measured heights, so the test holds for another text as long
 * as it is tall enough.
 */
using Vorn.Headless;
using Vorn.Quests;

namespace Vorn.Game.Tests.Story.Quests;

public sealed class QuestPhraseTests
{
    private const string Chain = "chain_1";
    private const string LongText = "qa_help";

    [Fact]
    public void A_phrase_longer_than_its_well_is_not_cut_and_scrolls_down_slowly_after_a_moment_at_the_top()
    {
        using var game = TestGame.Start(Profile.AfterTutorial.With<QuestsState>("quests", state =>
            state.RunChains[Chain] = new() { State = QuestState.Run, CurrentBlock = "chain_1_find_collection_1_part_1", Tasks = new() { ["lantern_ring"] = 1 } }));
        // The quest's own window comes first; it gives way to the same quest with a longer phrase.
        game.WaitForWindow(PredefinedUiWindowIds.Quests, settled: true);
        game.Windows.Hide(PredefinedUiWindowIds.Quests);
        game.WaitForWindowGone(PredefinedUiWindowIds.Quests, settled: true);
        // The running chain is copied with only the phrase replaced. The speaker and the emotion
        // stay as they were.
        var chain = game.Quests.GetRunChainsForQuestWindow().Single(chain => chain.ChainId == Chain);
        var speaker = chain.Character;
        game.Open(PredefinedUiWindowIds.Quests, new QuestsWS
        {
            QuestsController = game.Quests,
            ChainIdSelected = Chain,
            Chains = [chain with { Character = new() { ID = speaker.ID, CharacterEmotion = speaker.CharacterEmotion, PhraseId = LongText } }],
        });
        game.WaitForWindow(PredefinedUiWindowIds.Quests, settled: true);
        var window = game.Player.Find<QuestsWindow>();
        var scroll = window.SceneObject.GetAllInChildren<ScrollView>().Single();
        var phrase = scroll.Content.SceneObject.GetInChildren<Label>()!;

        game.Player.Wait(0.6f);
        // A vertical position of 1 is the top and 0 is the bottom.
        Assert.Equal(1, scroll.VerticalPosition, 0.01f);
        // Slack above zero means the content is taller than the viewport, without which there
        // would be nothing to scroll.
        Assert.True(scroll.Slack.Y > 0);
        Assert.Equal(phrase.MinFontSize, phrase.ShownFontSize);
        Assert.False(phrase.Overflows);

        // It waits longer and scrolls slower the taller it is: 0.015 s and 0.01 s a unit.
        var (seen, whole) = (scroll.Viewport.Rect.Height, scroll.Content.Rect.Height);
        // Ends 0.1 s before the scroll is due, counting the 0.6 s already spent. Content 200 units
        // tall rests for 3 s, so this waits 2.3 s. The content must be taller than about 47 units,
        // or the wait would be negative.
        game.Player.Wait((0.015f * whole) - 0.6f - 0.1f);
        Assert.Equal(1, scroll.VerticalPosition, 0.01f);
        // Covers the last 0.1 s of rest, the scroll itself and some time to spare. With 200 units
        // of content in a viewport of 100, the scroll takes 1 s and the whole wait is 2.2 s.
        game.Player.Wait(0.1f + 1 + (0.01f * (whole - seen)) + 0.1f);
        Assert.Equal(0, scroll.VerticalPosition, 0.01f);
        Assert.Equal(Strings.Get(LongText), phrase.PlainText);
        game.Player.TakePicture("quests-long-phrase.png");
    }
}
