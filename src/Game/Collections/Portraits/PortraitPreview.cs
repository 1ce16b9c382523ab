/*
 * Keeps one large portrait and its ring on the hub in step with the player. OnCreated subscribes
 * to the player's events and to the frame update, then draws once; from there Draw replaces the
 * portrait, RedrawFrame only restyles the ring, and CheckMark switches the notification sign. Each
 * portrait clone is the key under which its resource is locked, so Release has to unlock with that
 * same clone before destroying it.
 */
using Vorn.Player;

namespace Vorn.Portraits;

/// <summary>The player's portrait on the hub's medallion, with a mark while there are new portraits or stages to collect.</summary>
public sealed class PortraitPreview : BaseMonoBehaviour
{
    [Authored] private RectTransform? _portraitContainer;
    [Authored] private SceneObject? _notificationSign;

    private PortraitsDb.PortraitData? _data;
    private PlayerController? _playerController;
    private BaseResPortraitView? _portraitObject;
    private PortraitFrameView? _frame;
    /// <summary>
    /// Null until the first check, so that check writes the sign's state whatever the scene had.
    /// </summary>
    private bool? _isMarkShown;

    protected override void OnCreated()
    {
        base.OnCreated();
        // With no player nothing is subscribed and _playerController stays null, which is what
        // OnDestroyed tests before unsubscribing.
        if (GameModel.Controller?.Player is not PlayerController player)
            return;

        _playerController = player;
        player.OnPortraitChanged += Draw;
        player.OnGuildEventWinnerChanged += RedrawFrame;
        player.OnExclamationVisibilityUpdate += CheckMark;
        Core.Instance.OnUpdate += OnTick;
        _frame = GetInChildren<PortraitFrameView>(includeInactive: true);
        Draw(player.Portrait);
        CheckMark();
    }

    protected override void OnDestroyed()
    {
        Release();
        if (_playerController is { } player)
        {
            player.OnPortraitChanged -= Draw;
            player.OnGuildEventWinnerChanged -= RedrawFrame;
            player.OnExclamationVisibilityUpdate -= CheckMark;
            Core.Instance.OnUpdate -= OnTick;
        }

        base.OnDestroyed();
    }

    public void SetRequiredOnScreen(bool isRequired) => _portraitObject.OrNull()?.SetRequiredOnScreen(isRequired);

    public void UpdateFxLayer(string sortingLayer, int order) => _portraitObject.OrNull()?.UpdateFxLayer(sortingLayer, order);

    private void OnTick(float _) => CheckMark();

    private void Draw(string portraitId)
    {
        // The old portrait goes first, so an id with no record or no prefab leaves the medallion
        // empty.
        Release();
        if (DB.Portraits?[portraitId] is not { } data || data.ResHolder?.Prefab is not { } prefab)
            return;

        _data = data;
        _portraitObject = prefab.Clone(_portraitContainer ?? RectTransform).Require<BaseResPortraitView>();
        _portraitObject.RectTransform.FillParent();
        _portraitObject.Init(PredefinedPortraitWindows.Hub);
        data.LockUnloading(_portraitObject.SceneObject);
        RedrawFrame(_playerController?.IsGuildEventWinner ?? false);
    }

    /// <summary>
    /// With no portrait drawn the ring is plain, even for a winner.
    /// </summary>
    private void RedrawFrame(bool isWinner) =>
        _frame.OrNull()?.Init(_data?.GetFrameType(isWinner) ?? PredefinedPortraitTypes.Base, PredefinedPortraitWindows.Hub);

    private void CheckMark()
    {
        if (_playerController is null || _notificationSign is null)
            return;

        // Between a restart and the next game there is no controller to ask.
        if (GameModel.Controller is not { } game)
            return;

        var shown = _playerController.NewPortraits.Count > 0 || game.AchievementsController.IsHaveAchievementsToCollect();
        // The check runs on every update, so the sign is touched only when the answer changes.
        if (shown == _isMarkShown)
            return;

        _isMarkShown = shown;
        _notificationSign.SetActive(shown);
    }

    private void Release()
    {
        if (_portraitObject.Exists())
        {
            _data?.UnloadRes(_portraitObject.SceneObject);
            _portraitObject.SceneObject.Destroy();
        }

        (_portraitObject, _data) = (null, null);
    }
}
