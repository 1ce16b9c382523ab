using Vorn.Tutorial;

namespace Vorn.Match3;

/// <summary>The level scene's lesson starters, one a stage; each waits switched off until its stage's level runs.</summary>
public sealed class Match3TutorialStarterContainer : BaseMonoBehaviour
{
    [Authored] private TutorialSingleChainStarter?[] _starters = [];

    public TutorialSingleChainStarter?[] Starters => _starters;
}
