namespace Vorn.Stat;

/// <summary>One first-time step.</summary>
public sealed class StatFTUE : StatFTUEid
{
    public int StepIndex = -1;

    /// <summary>The number that the database gives this id, or else the step's own.</summary>
    public int Step => (DB.StatFtue?[ID] ?? this).StepIndex;
}
