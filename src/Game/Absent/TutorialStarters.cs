/*
 * Lets scene objects carry a tutorial chain id and ask whether that chain is done, with automatic
 * start switched off. The derived starters add their own Initialize and Activate signatures, which
 * do nothing.
 */
using Vorn.Ho;

namespace Vorn.Tutorial;

/// <summary>Tutorials are not in the game yet, so a starter only names its chain and never begins it.</summary>
public class TutorialSingleChainStarter : BaseMonoBehaviour, ITutorialSingleChainStarter
{
    [Authored] public string chainId = "";

    public string Id => chainId;

    /// <summary>
    /// Asks the game's tutorial controller. With no controller the chain of ?. calls yields null
    /// and the answer becomes true, so a missing game counts as done, not pending.
    /// </summary>
    public bool IsChainDone => GameModel.Controller?.Tutorial.IsChainDone(chainId) ?? true;

    public bool AllowAutoStart => false;
}

public sealed class TutorialStarterCustom : TutorialSingleChainStarter;

public sealed class TutorialStarterHoStyles : TutorialSingleChainStarter
{
    /// <summary>
    /// Set as authored data; the style passed to Initialize does not replace it.
    /// </summary>
    [Authored] private HoItemsViewStyle _hoStyle;

    public HoItemsViewStyle HoStyle => _hoStyle;

    public void Initialize(HoItemsViewStyle style, bool isHoEvent) { }

    public void Activate(bool isForced) { }
}

public sealed class TutorialStarterOnNewItem : TutorialSingleChainStarter
{
    public void Initialize(HashSet<string> activatedList) { }

    public void Activate() { }
}

public sealed class TutorialStepTargetHoItem : Component
{
    public void Prepare(List<SceneObject>? targets, Action<SceneObject> helpArrowAdvice, Action? callback) { }
}
