namespace Vorn.Match3;

/// <summary>A colour that a level names without choosing it: each play deals the level's colours to the groups anew.</summary>
public enum GroupsPresets
{
    None = 0,
    GroupA = 1, GroupB, GroupC, GroupD, GroupE, GroupF, GroupG, GroupH, GroupI, GroupJ, GroupK, GroupL,
    GroupFireflyA = 21, GroupFireflyB, GroupFireflyC, GroupFireflyD, GroupFireflyE, GroupFireflyF,
    GroupFireflyG, GroupFireflyH, GroupFireflyI, GroupFireflyJ, GroupFireflyK, GroupFireflyL,
}
