using Vorn.Ho;

namespace Vorn.Game.Tests;

/// <summary>The pre-booster list as the controller keeps it, for windows shown without one.</summary>
internal sealed class ChosenBoosters : IHoBoosters
{
    public HashSet<string> ActivateList { get; } = [];

    public Dictionary<string, int> BoostersUsed { get; } = [];

    public void AddToActivateList(string boosterId) => ActivateList.Add(boosterId);

    public void RemoveFromActivateList(string boosterId) => ActivateList.Remove(boosterId);

    public void ClearActivateBoostersList() => ActivateList.Clear();

    public bool IsInActivateList(string boosterId) => ActivateList.Contains(boosterId);
}
