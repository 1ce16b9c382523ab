namespace Vorn.Match3;

/// <summary>The level's monster on the HUD, as what decides its reactions sees it.</summary>
public abstract class AbstractMonsterBehaviour : Component
{
    /// <param name="isMonsterHappy">It has the better of the player, or the player has just scored against it.</param>
    public abstract void PlayReaction(bool isMonsterHappy);
}
