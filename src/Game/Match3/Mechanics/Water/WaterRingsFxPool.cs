namespace Vorn.Match3;

/// <summary>Rings spreading on the water where a chip bursts or a swap is made; a few, used in turn.</summary>
public sealed class WaterRingsFxPool : BaseMonoBehaviour
{
    private const float RingSeconds = 1;

    [Authored] private List<SceneObject> _listFx = [];

    private readonly Dictionary<int, bool> _idFxByBusy = [];

    public void Init()
    {
        _idFxByBusy.Clear();
        for (var i = 0; i < _listFx.Count; i++)
        {
            _idFxByBusy[i] = false;
            _listFx[i].SetActive(false);
        }
    }

    /// <summary>Dropped when every ring is in use.</summary>
    public void Activate(Vector2 position)
    {
        foreach (var (index, isBusy) in _idFxByBusy)
        {
            if (isBusy)
                continue;
            _idFxByBusy[index] = true;
            var ring = _listFx[index];
            ring.SetActive(true);
            ring.Transform.Position = new Vector3(position.X, position.Y, 0);
            ring.Get<ClipPlayer>()?.Play();
            DoAfterDelay(RingSeconds, () =>
            {
                ring.SetActive(false);
                _idFxByBusy[index] = false;
            });
            return;
        }
    }
}
