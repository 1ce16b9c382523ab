namespace Vorn.Ho;

/// <summary>The pre-boosters chosen for the next run, and those used in this one.</summary>
public interface IHoBoosters
{
    HashSet<string> ActivateList { get; }

    Dictionary<string, int> BoostersUsed { get; }

    void AddToActivateList(string boosterId);

    void RemoveFromActivateList(string boosterId);

    void ClearActivateBoostersList();

    bool IsInActivateList(string boosterId);
}
