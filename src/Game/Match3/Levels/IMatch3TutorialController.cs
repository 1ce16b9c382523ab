namespace Vorn.Match3;

/// <summary>The scripted lessons of the running level. A board with no lessons need only answer the first.</summary>
public interface IMatch3TutorialController
{
    bool HasTutorialsActive { get; }

    /// <summary>Boosters that this level lends for its lesson: usable without owning one.</summary>
    List<string> TutorialBoosters => [];

    void Setup(Match3ViewController match3ViewController, Field field, Match3Ui ui)
    {
    }

    void Initialize()
    {
    }

    void UnsubscribeFromEvents()
    {
    }

    void ResetTutorials()
    {
    }

    void CompleteTutorials(bool isNeedSendStat)
    {
    }

    void CompleteGrindingTutorials()
    {
    }

    bool IsTutorialBooster(string boosterId) => false;
}
