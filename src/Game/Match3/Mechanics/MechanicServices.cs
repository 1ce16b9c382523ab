using System.Diagnostics.CodeAnalysis;

namespace Vorn.Match3;

/// <summary>A mechanic that may hang something on a chip as it enters the board.</summary>
public interface IFillAttachMaker
{
    bool CanAttachToFillChip(Match3Data.ChipData checkChip, [NotNullWhen(true)] out Match3Data.AttachmentData? attach);
}

/// <summary>A mechanic that dresses the walls once the board has them.</summary>
public interface IObstacleModifier
{
    void ModifyObstacles();
}

/// <summary>A mechanic that dresses the roads once their tiles are laid.</summary>
public interface IRoadsModifier
{
    void ModifyRoads();
}

/// <summary>A mechanic that adds to the rewards of a won level.</summary>
public interface IAdditionalRewardProvider
{
    List<(string Id, int Count)> GetAdditionalRewards();
}

/// <summary>A mechanic that may ask for its lesson.</summary>
public interface ITutorialActivatorMechanic
{
    /// <summary>-1 for none.</summary>
    int GetStage();
}
