/*
 * Reports no developer news: the current list is null rather than empty, update handlers are
 * discarded and the map check answers false. Initialisation keeps none of its arguments.
 */
using Vorn.Content;
using Vorn.Mail;
using Vorn.Tutorial;

namespace Vorn.Game.DeveloperNews;

public sealed class DeveloperNewsController : AbsentController, IDeveloperNewsController
{
    public event Action OnNewsUpdated { add { } remove { } }

    public DeveloperNewsData[]? CurrentNews => null;

    public void Initialize(
        ItemsController items, UiWindowsController uiWindows, IGameStateController gameState, ITutorialController tutorial,
        IMailControllerForFakeMails fakeMails, ContentController content)
    {
    }

    public bool CheckMapStates() => false;
}
