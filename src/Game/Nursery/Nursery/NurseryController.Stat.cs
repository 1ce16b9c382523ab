/*
 * Reports pet unlocks and level-ups as pets_lvl statistics; the controller's constructor hands
 * both public senders to NurseryModel as callbacks.
 */
using Vorn.Stat;

namespace Vorn.Nursery;

public partial class NurseryController
{
    public void SendUnlockPetEvent(string petId) => SendPetEvent(petId, "get", 1);

    public void SendLevelUpPetEvent(string petId, int level) => SendPetEvent(petId, "up", level);

    private static void SendPetEvent(string petId, string status, int level) =>
        StatEvent.Create("pets_lvl").Add("pet", petId).Add("status", status).Add("lvl", level).Send();
}
