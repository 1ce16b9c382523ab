/*
 * Describes a player fixed at level 1 with no name, whose session never changes.
 */
using Vorn.Energy;
using Vorn.Facebook;
using Vorn.Purchase;

namespace Vorn.Player;

public sealed class PlayerController : AbsentController, IPlayerController
{
    /// <summary>
    /// The empty accessors discard handlers: subscribing is legal, but nothing is stored and
    /// nothing is raised.
    /// </summary>
    public event Action OnSessionChanged { add { } remove { } }

    public int Level => 1;

    public string? Name => null;

    public void Initialize(
        EnergyController energy, ItemsController items, UiWindowsController uiWindows, IGameStateController gameState,
        FacebookController facebook, IPurchaseController purchase)
    {
    }

    public void Process(float deltaTime) { }

    public void OnControllerStart() { }

    /// <summary>
    /// False means no level-up is pending.
    /// </summary>
    public bool StateLevelUp() => false;
}
