using Vorn.Hub;
using Vorn.Mtg;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public UiHubController Hub => Controller.UiHubController;

    public IMtgController Mtg => Controller.Mtg;

    public SampleSideButton AddSideButton(SampleSideButton button, UiHubDynamicButtonSide side = UiHubDynamicButtonSide.Left)
    {
        Hub.DynamicButtonAdd(button, side);
        return button;
    }

    /// <summary>Presses the hub's machine button and waits until the window stands.</summary>
    public void OpenMachine()
    {
        Player.Click(Player.Find<UiHubButtonMtg>());
        Player.WaitUntil(() => Scenes.Find<MtgRepairWindow>() is { IsShowed: true });
    }

    /// <summary>Drags a held part of the open machine into its slot. The part rides a unit above the pointer.</summary>
    public void DragIntoSlot(int part) => Player.DragBetween(
        Player.PointOn(PartView<MtgPartAvailableBase>(part)),
        Camera.Main!.WorldToScreen(PartView<MtgPartMissBase>(part).Position - Vector2.UnitY),
        seconds: 0.6f);

    public T PartView<T>(int part) where T : MtgPartBase =>
        Player.Find<MtgView>().GetAllInChildren<T>(includeInactive: true).Single(view => view.Id == part);
}
