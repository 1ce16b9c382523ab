namespace Vorn.Ho;

/// <summary>The stars of a monster; every star offers the reward of the monster's next rank.</summary>
public sealed class Match3StarPanel : StarPanel
{
    public override DropItem? GetLevelUpDropInfo(int level) =>
        GameModel.Controller.Monsters.GetMonsterRankUpRewardData(_id, 1) is [var first, ..] ? new DropItem { ID = first.ID, Count = first.Count } : null;
}
