using Vorn.Ho;
using Vorn.Monsters;

namespace Vorn.Headless;

public sealed partial record Profile
{
    /// <summary>
    /// Has told the first chain of the story and has the town that it leaves: its three monsters walk the streets and its
    /// four places can be searched.
    /// </summary>
    public static Profile AfterFirstChain => AfterTutorial.WithChainDoneNextPaused("chain_1")
        .With<MonstersState>("monsters", state =>
        {
            foreach (var id in (string[])["swamptroll", "woodgoblin", "salamander"])
                state.Monsters.Add(new() { ID = id, IsUnlocked = true, Match3Chapter = "chapter_1" });
        })
        .With<HOsState>("hos", state =>
        {
            foreach (var id in (string[])["blueroselane", "antiqueshop", "desolatefunfair", "oldemb"])
                state.HOs.Add(new() { ID = id, IsUnlocked = true, WinCount = 3 });
        });
}
