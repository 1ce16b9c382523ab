namespace Vorn.Ho;

/// <summary>The pre-boosters chosen in the starter window for the next run, and the boosters spent in the running one.</summary>
public sealed class HoBoostersList : IHoBoosters
{
    public HashSet<string> ActivateList { get; } = [];

    public Dictionary<string, int> BoostersUsed { get; } = [];

    public void AddToActivateList(string boosterId) => ActivateList.Add(boosterId);

    public void RemoveFromActivateList(string boosterId) => ActivateList.Remove(boosterId);

    public void ClearActivateBoostersList() => ActivateList.Clear();

    public bool IsInActivateList(string boosterId) => ActivateList.Contains(boosterId);

    /// <summary>A new run counts its spending afresh.</summary>
    public void OnHoStart() => BoostersUsed.Clear();
}
