/*
 * Checks which text id the quests window's main button gets from a chain's state and counts, with
 * no game running.
 */
using Vorn.Quests;

namespace Vorn.Game.Tests.Story.Quests;

public sealed class QuestButtonWordsTests
{
    [Theory]
    [InlineData(QuestState.Run, 0, "character_quest_button_acepted")]
    [InlineData(QuestState.Available, 0, "character_quest_button_acepted")]
    [InlineData(QuestState.Run, 1, "character_quest_button_go_on")]
    [InlineData(QuestState.QuestComplete, 3, "character_quest_button_complited")]
    public void The_main_button_accepts_a_fresh_quest_and_goes_on_with_one_under_way(QuestState state, int found, string textId)
    {
        // Only the ring's count varies. One ring of three is enough for "go on" though the key is
        // at 0, and a complete state decides the text even with the key still missing.
        var chain = new QuestsWS.Chain
        {
            State = state,
            Tasks = [new() { Id = "ring", Count = found, Need = 3 }, new() { Id = "key", Count = 0, Need = 1 }],
        };

        Assert.Equal(textId, QuestInfo.ButtonTextId(chain));
    }
}
