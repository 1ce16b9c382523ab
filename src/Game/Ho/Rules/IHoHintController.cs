using Vorn.Player;
using Vorn.Tutorial;

namespace Vorn.Ho;

/// <summary>The hint that a scene offers a player who has stopped tapping.</summary>
public interface IHoHintController
{
    void Activate(IHoController owner, IPlayerController player, ITutorialController tutorial);

    void Deactivate();
}
