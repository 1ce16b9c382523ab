/*
 * Shows the current machine in large form and passes a fitted part on to its controller.
 * BeforeShow takes the camera, locks the art against unloading and clones the machine's view; Show
 * then reveals the missing slots. Hide fades the slots and briefly blocks input, and Hided undoes
 * what BeforeShow took. The view is null when its art could not be loaded, so its uses allow for
 * that.
 */
namespace Vorn.Mtg;

/// <summary>The workbench: the machine, large, with the parts that the player holds lying beside it.</summary>
public sealed class MtgRepairWindow : UiWindowBehaviour<MtgRepairWindowSettings>
{
    private const float LockAfterHideSeconds = 0.5f;
    private const float HintFadeSeconds = 0.3f;

    [Authored] private RectTransform _mtgRoot = null!;
    [Authored] private ButtonLinked _buttonMega = null!;
    [Authored] private CanvasGroup _hint = null!;

    private MtgView? _mtgView;
    private bool _wasRaycasterOn;

    public override string Id => PredefinedUiWindowIds.MtgRepair;

    public override void BeforeShow()
    {
        base.BeforeShow();
        TakeCamera();
        _settings.Data.LockUnloading(SceneObject);
        GameController.UiWindowsController.Hide(PredefinedUiWindowIds.DialogButtons);
        buttonClose?.SceneObject.SetActive(!_settings.NeedAnimShowMissParts);
        _buttonMega.SceneObject.SetActive(_settings.NeedAnimShowMissParts);
        CreateMachine();
        // Telling the player to drag parts makes no sense once the machine is whole.
        _hint.KillTweens();
        // With no view the hint stays visible. The kill above stops a fade begun by
        // OnLastPartFitting from overriding this value.
        _hint.Alpha = _mtgView is { IsWhole: true } ? 0 : 1;
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfx((UiSounds.Bundle, "aud_mtg_open"));
        _mtgView?.ShowMissParts(_settings.NeedAnimShowMissParts);
    }

    public override void Hide()
    {
        // Fitting a part can ask twice, once through the controller's UsePart and once from the
        // handler in CreateMachine. Without this check the second request could repeat the fade
        // and the input lock.
        if (IsHiding || IsHided)
            return;

        _mtgView?.HideMissParts(useFade: true);
        base.Hide();
        var inputLock = GameController.Lock;
        inputLock.Lock(PredefinedUiWindowIds.MtgRepair);
        Core.DoAfterDelay(LockAfterHideSeconds, () => inputLock.UnLock(PredefinedUiWindowIds.MtgRepair));
    }

    protected override void Hided()
    {
        ReleaseCamera();
        // Tweens are stopped before their slots are destroyed, and the art is unloaded only after
        // the view cloned from it is gone.
        _mtgView?.HideMissPartsRude();
        _mtgView?.SceneObject.Destroy();
        _mtgView = null;
        _settings.Data.ResHolder?.MtgActionDataHolder?.UnloadRes(preventUnloadUnusedAssets: false);
        _settings.Data.UnloadRes(SceneObject);
        base.Hided();
    }

    // The parts are colliders, which get pointer events only while the rig's raycaster is on.
    private void TakeCamera()
    {
        if (Singleton<CameraController>.Instance is not { } camera)
            return;

        // The right side of the assignment below is read first, so the raycaster's earlier setting
        // is saved before it is turned on, and ReleaseCamera can put it back.
        camera.ZoomLock(this);
        (_wasRaycasterOn, camera.Raycaster.Enabled) = (camera.Raycaster.Enabled, true);
    }

    private void ReleaseCamera()
    {
        if (Singleton<CameraController>.Instance is not { } camera)
            return;

        camera.ZoomUnLock(this);
        camera.Raycaster.Enabled = _wasRaycasterOn;
    }

    private void CreateMachine()
    {
        if (_settings.Data.ResHolder?.MtgActionDataHolder?.ResHolder is not { } resources)
        {
            // The window still opens, only without a machine.
            Log.Error("The machine {0} has no view on this device", _settings.Data.ID);
            return;
        }

        _mtgView = resources.prefabMtg.Clone(_mtgRoot);
        _mtgRoot.SetChildLayers(SceneObject.Layer);
        _mtgView.Initialize(GameModel.Controller.Mtg.Id);
        _mtgView.OnLastPartFitting += () => _hint.TweenAlpha(0, HintFadeSeconds);
        // PartUse from the settings takes the place of the controller's UsePart when given. Hide
        // follows either way, because UsePart returns without closing the window during the first
        // tutorial.
        _mtgView.OnPartUsed += partIndex =>
        {
            (_settings.PartUse ?? GameModel.Controller.Mtg.UsePart)(partIndex);
            Hide();
        };
    }
}
