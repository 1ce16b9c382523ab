using Vorn.Energy;
namespace Vorn.Inventory;

// A drink that is used flies from its cell to the window's energy bar.
public sealed partial class InventoryWindowBigItem
{
    private const float FlightSeconds = 0.5f;
    private const float FadeSeconds = 0.2f;
    private const float Bend = 2;

    private RectTransform? _energyIconTrans;
    private RectTransform? _rootWndTrans;
    private PlayerEnergyView? _energyView;

    public void SetEnergyFlight(RectTransform? energyIcon, RectTransform? windowRoot, PlayerEnergyView? energyView) =>
        (_energyIconTrans, _rootWndTrans, _energyView) = (energyIcon, windowRoot, energyView);

    private void PlayBuyEnergyAnim()
    {
        if (_energyIconTrans is null || _rootWndTrans is null)
            return;

        var start = _image.Transform.Position;
        var flying = _image.SceneObject.Clone(_rootWndTrans, start);
        flying.Name = "energy_flight";
        var group = flying.GetOrAdd<CanvasGroup>();

        var end = _energyIconTrans.Position;
        var distance = Vector3.Distance(start, end);
        var direction = distance > 1e-5f ? (end - start) / distance : Vector3.Zero;
        var across = new Vector3(-direction.Y, direction.X, 0);
        var bend = new Vector3(start.X + direction.X * distance * 0.5f + Bend * across.X, start.Y + direction.Y * distance * 0.5f + Bend * across.Y, 0);

        Tween.Sequence(flying)
            .Add(flying.Transform.TweenPath(TweenPath.Smooth(bend, end), FlightSeconds).Eased(Ease.InCubic))
            .With(flying.Transform.TweenScale(new Vector3(0.7f, 0.7f, 1), FlightSeconds))
            .Then(() =>
            {
                _energyView?.UpdateView(PredefinedItemNames.Energy, 0, 0);
                group.TweenAlpha(0, FadeSeconds);
                Tween.Later(2, flying.Destroy, flying);
            });
    }
}
