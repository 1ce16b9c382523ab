namespace Vorn.Ho;

public sealed partial class HoController
{
    /// <summary>Gives the scene up, once the player has confirmed it.</summary>
    public void LoseHo() => _restart.LoseHo();

    /// <summary>Plays the running scene again from its start; false when the new start could not be paid.</summary>
    public bool ResetHo() => _restart.ResetHo();

    /// <summary>Takes the running scene down, for a restart or for leaving it.</summary>
    public void EndHo() => _setUp.EndHo();

    /// <summary>Leaves the location for the town, once.</summary>
    public void UnloadScene() => _setUp.UnloadScene();

    /// <summary>Never takes the turn: it only makes sure that a location is left before the town goes on.</summary>
    public bool StateLocationUnload() => _setUp.StateLocationUnload();
}
