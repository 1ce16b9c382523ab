/*
 * Opens the monster's window once for each row of a table and once more for a hard level, and lays
 * all monster icons out in a row. Open writes the kill count into the profile before the game
 * starts, so the rank shown is the one the monsters' controller gives for that saved state.
 */
using Vorn.Headless;
using Vorn.Monsters;

namespace Vorn.Workshop;

/// <summary>Each monster's window in its haunt, at a rank of its own, and one before a hard level with a booster taken.</summary>
public sealed class MonsterShots : ShotSet
{
    private static readonly (string Id, int Kills)[] Monsters =
    [
        ("swamptroll", 0), ("woodgoblin", 4), ("salamander", 9), ("brownie", 17), ("goblin", 30), ("automaton", 50), ("palelady", 2),
    ];

    public override IEnumerable<Shot> Shots =>
    [
        .. Monsters.Select(monster => new Shot($"monsters/{monster.Id}", studio => Open(studio, monster.Id, monster.Kills, isHard: false))),
        new("monsters/hard-level", studio => Open(studio, "salamander", 9, isHard: true)),
        new("monsters/icons", Icons),
    ];

    private static void Icons(Studio studio)
    {
        studio.StartGame();
        foreach (var (index, monster) in DB.Monsters.All.Index())
        {
            var icon = Template.Parse("{ size: 200, Image: { keepAspect: true } }").Clone(studio.Canvas);
            icon.Require<Image>().Sprite = monster.Icon;
            // Icons 200 wide stand 250 apart, with index 3 at the centre. That centres a row of
            // seven, from -750 to 750; another count would need another offset.
            icon.RectTransform.AnchoredPosition = new((index - 3) * 250, 0);
        }

        studio.Host.Run(0.25f);
    }

    private static void Open(Studio studio, string monsterId, int kills, bool isHard)
    {
        var profile = Profile.AfterTutorial.With<MonstersState>("monsters", state =>
            state.Monsters.Add(new() { ID = monsterId, IsUnlocked = true, KillCount = kills }));
        var game = studio.StartGame(profile);
        // The summoner's id is built from the monster's, such as salamander_summoner, so a new row
        // in the table needs an item of that name.
        game.Give($"{monsterId}_summoner", 3);
        if (isHard)
        {
            // Both boosters are unlocked but only the rocket is given, so the window has one
            // booster in stock and one without.
            game.Items.SetUnlockState("match3_booster_rocket", true);
            game.Items.SetUnlockState("match3_booster_bomb", true);
            game.Give("match3_booster_rocket", 2);
        }

        var monsters = (IMonsterControllerForUI)game.Controller.Monsters;
        game.Open(PredefinedUiWindowIds.Monster, new MonsterWS
        {
            MonsterId = monsterId,
            Data = DB.Monsters[monsterId]!,
            RankData = monsters.GetMonsterRankData(monsterId),
            Controller = monsters,
            IsHardLevel = isHard,
        });
        game.Player.Wait(1);
    }
}
