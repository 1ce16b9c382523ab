namespace Vorn.Stat;

/// <summary>The steps of a new player's first hour; a step's place in the list is its number.</summary>
public sealed class StatFtueDb : DbScriptableObject<StatFTUE>
{
    protected override void Indexed()
    {
        for (var place = 0; place < All.Count; place++)
            All[place].StepIndex = place;
    }
}
