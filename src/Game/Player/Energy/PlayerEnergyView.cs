/*
 * Shows either the energy count or the time left of unlimited energy. Draw chooses between them on
 * start and on item changes, and sets _needUpdateInfinityTime, without which OnFrame does nothing.
 * While the countdown runs, OnFrame compares the time left with _shownSeconds and rewrites the
 * label only when the second changes.
 */
using Vorn.Widgets;

namespace Vorn.Energy;

/// <summary>The energy bar of a window: the count, or the countdown of unlimited energy.</summary>
public sealed class PlayerEnergyView : Component
{
    private const float FillSeconds = 0.4f;

    [Authored] private Label _txtTimer = null!;
    [Authored] private TextInitializer _textEnergy = null!;
    [Authored] private SlicedFiller _slicedFiller = null!;
    [Authored] private Button? _plusBtn;
    [Authored] private SceneObject _infinityObject = null!;

    private IItemsController? _items;
    private bool _needUpdateInfinityTime;
    private int _shownSeconds;

    private int UnlimitedSeconds => _items!.GetItemInfinityTime(PredefinedItemNames.Energy);

    public void HidePlusButton() => _plusBtn?.SceneObject.SetActive(false);

    /// <summary>
    /// The arguments serve only to match the event: a change of any item redraws the bar from the
    /// controllers' current values.
    /// </summary>
    public void UpdateView(string itemId, int valueNew, int valueDelta) => Draw();

    protected override void OnCreated() => _plusBtn?.Clicked.Raised += () => GameModel.Controller.UiHubController.OnButtonEnergyPress();

    protected override void OnStart()
    {
        _items = GameModel.Controller.Items;
        _items.OnItemCountChanged += UpdateView;
        Draw();
    }

    protected override void OnFrame()
    {
        if (!_needUpdateInfinityTime || UnlimitedSeconds == _shownSeconds)
            return;

        // At zero, Draw brings back the count and clears the flag, which ends the polling.
        if (UnlimitedSeconds < 1)
            Draw();
        else
            DrawCountdown();
    }

    protected override void OnDestroyed() => _items?.OnItemCountChanged -= UpdateView;

    private void Draw()
    {
        var energy = GameModel.Controller.Energy;
        var isUnlimited = _needUpdateInfinityTime = UnlimitedSeconds > 0;
        if (isUnlimited)
            DrawCountdown();
        else
            _textEnergy.ChangeParameters(energy.EnergyCurrent, energy.EnergyMax);

        // The cast keeps the fraction: 3 of 5 fills 0.6, where integer division would give 0.
        _slicedFiller.FillAnim(isUnlimited ? 1 : (float)energy.EnergyCurrent / energy.EnergyMax, animTime: FillSeconds);
        _infinityObject.SetActive(isUnlimited);
        _txtTimer.SceneObject.SetActive(isUnlimited);
        _textEnergy.SceneObject.SetActive(!isUnlimited);
    }

    /// <summary>
    /// Remembers the second it shows, which OnFrame checks against.
    /// </summary>
    private void DrawCountdown() => _txtTimer.Text = TextFormatter.Timer(_shownSeconds = UnlimitedSeconds);
}
