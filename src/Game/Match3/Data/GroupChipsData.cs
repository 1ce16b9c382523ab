namespace Vorn.Match3;

/// <summary>The colour that each group stands for in one play of a level.</summary>
public sealed class GroupChipsData : Dictionary<GroupsPresets, ChipType>
{
    /// <summary>Deals the colours to the groups in letter order, for as long as they last.</summary>
    public static GroupChipsData GetGroupPresets(IEnumerable<ChipType> colors, IRandomHandler random)
    {
        var groups = new GroupChipsData();
        var left = colors.ToList();
        foreach (var group in Match3Utils.GetOrdinaryGroups())
        {
            if (!random.TryGetRandomItem(left, out var color, out var index))
                break;
            left.RemoveAt(index);
            groups[group] = color;
            groups[Match3Utils.GetFireflyGroupFromSimple(group)] = Match3Utils.GetFirefliesTypeBySimpleType(color);
        }

        return groups;
    }

    public Match3Data.ChipData[] Resolve(Match3Data.StackData[] stack) => Array.ConvertAll(stack, entry => entry.Resolve(this));
}
