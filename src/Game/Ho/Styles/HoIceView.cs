namespace Vorn.Ho;

/// <summary>
/// The ice style's frozen sheet over the picture. Holding the pointer still on it melts a hole; a hole lives a while and
/// freezes over, and an item can be taken only while a hole reaches one of its corners.
/// </summary>
public sealed class HoIceView : BaseMonoBehaviour
{
    public const string TemplateName = "Ho/Ice";

    private const float ShowSeconds = 0.6f;
    private const float HolesHideSeconds = 0.3f;

    [Authored] private SpriteRenderer _sheet = null!;
    [Authored] private SceneObject _holeTemplate = null!;
    [Authored] private Transform _root = null!;
    [Authored] private float _timeOfTap = 1;
    [Authored] private float _holeLifeTime = 6;
    [Authored] private float _holeOpenAnimTime = 1;
    [Authored] private float _holeCloseAnimTime = 1;
    [Authored] private float _holeTurnRadius = 1.3f;
    [Authored] private float _smoothMoveMaxDistance = 1;
    [Authored] private float _smoothMoveMinDistance = 0.25f;
    [Authored] private float _smoothMoveTime = 0.5f;

    private readonly List<Hole> _createdHoles = new(15);
    private readonly Dictionary<string, int> _turnCounts = [];
    private IHoController? _controller;
    private float _timeCounter;
    private bool _isShowedNow;
    private bool _isSmoothMoveBegin;
    private Vector2 _positionOfMove;
    private float _timeOfMove;

    public bool InputBlock { get; set; }

    public int HoleCount => _createdHoles.Count;

    /// <summary>How far a hole reaches over the corners of the items round it.</summary>
    public float HoleTurnRadius => _holeTurnRadius;

    public static HoIceView? Create(HoView view) =>
        view.ItemsRoots is [var picture, ..] ? BuiltIn.Load<SceneObject>(TemplateName)?.Get<HoIceView>()?.Clone(picture) : null;

    public int TurnCountOf(HoItemView view) => _turnCounts.GetValueOrDefault(view.SceneObject.Name);

    public void Initialize(IHoController controller) => _controller = controller;

    /// <summary>The sheet freezes over the picture, and nothing can be taken until a hole is melted.</summary>
    public void Show()
    {
        _isShowedNow = true;
        _timeCounter = _timeOfTap;
        _turnCounts.Clear();
        SceneObject.SetActive(true);
        CoverPicture();
        _sheet.KillTweens();
        _sheet.TweenAlpha(1, ShowSeconds);
        foreach (var view in FindableViews())
            view.Clickable = false;
    }

    public void Hide()
    {
        _isShowedNow = false;
        _isSmoothMoveBegin = false;
        _sheet.KillTweens();
        _sheet.TweenAlpha(0, ShowSeconds);
    }

    /// <summary>Every hole shrinks away at once, for a restart; the counts stay as they are.</summary>
    public void HolesHide()
    {
        foreach (var hole in _createdHoles)
        {
            hole.Transform.KillTweens();
            hole.Life?.Kill();
            hole.Transform.TweenScale(0, HolesHideSeconds).Then(hole.Object.Destroy);
        }

        _createdHoles.Clear();
    }

    public void TurnOn(Vector2 centre) => Count(centre, +1);

    protected override void OnFrame()
    {
        if (!_isShowedNow || InputBlock || CameraController.Instance?.CameraCurrent is not { } camera)
            return;

        if (Input.WasPointerReleased || !Input.IsPointerHeld)
        {
            _isSmoothMoveBegin = false;
            _timeCounter = _timeOfTap;
            return;
        }

        if (Input.WasPointerPressed)
            return;

        var point = camera.ScreenToWorld(Input.PointerPosition);
        _timeCounter -= GameTime.Delta;
        if (_isSmoothMoveBegin && Vector2.Distance(point, _positionOfMove) is var moved
            && moved > _smoothMoveMinDistance && moved < _smoothMoveMaxDistance && GameTime.Seconds - _timeOfMove > _smoothMoveTime)
            _timeCounter = 0;

        if (_timeCounter > 0)
            return;

        _isSmoothMoveBegin = true;
        _timeCounter = _timeOfTap;
        if (_createdHoles.Find(hole => Vector2.Distance(hole.Centre, point) < _smoothMoveMinDistance) is { } near)
            Renew(near);
        else
            CreateHole(point);
    }

    protected override void OnDestroyed() => _createdHoles.ForEach(hole => hole.Transform.KillTweens());

    /// <summary>The sheet reaches over all that the screen shows of the picture, tall screens included.</summary>
    private void CoverPicture()
    {
        if (_controller?.HoContentSize is not { X: > 0, Y: > 0 } shown || _sheet.Sprite?.Bounds.Size is not { X: > 0, Y: > 0 } sheet)
            return;

        var scale = MathF.Max(1, MathF.Max(shown.X / SpriteLayout.UsualPixelsPerUnit / sheet.X, shown.Y / SpriteLayout.UsualPixelsPerUnit / sheet.Y));
        _sheet.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    private void CreateHole(Vector2 point)
    {
        var hole = new Hole(_holeTemplate.Clone(_root), point);
        _createdHoles.Add(hole);
        (_positionOfMove, _timeOfMove) = (point, GameTime.Seconds);
        hole.Transform.Position = point.WithZ(0);
        hole.Transform.LocalScale = Vector3.Zero;
        hole.Object.SetActive(true);
        Renew(hole);
        Count(point, +1);
    }

    /// <summary>A hole opens fully and lives anew; it still closes round the centre its items were counted round.</summary>
    private void Renew(Hole hole)
    {
        hole.Transform.KillTweens();
        hole.Life?.Kill();
        hole.Transform.TweenScale(1, _holeOpenAnimTime);
        hole.Life = Tween.Later(_holeLifeTime, () => Close(hole), hole.Transform);
    }

    private void Close(Hole hole) =>
        hole.Transform.TweenScale(0, _holeCloseAnimTime).Then(() =>
        {
            Count(hole.Centre, -1);
            _createdHoles.Remove(hole);
            hole.Object.Destroy();
        });

    /// <summary>Counts the corners of each findable item within a hole's reach, and lets it be taken while any is.</summary>
    private void Count(Vector2 centre, int delta)
    {
        foreach (var view in FindableViews())
        {
            var (position, half) = (view.Transform.Position.XY, view.SpriteRenderer.Bounds.Size / 2);
            Vector2[] corners = [position - half, position + new Vector2(-half.X, half.Y), position + half, position + new Vector2(half.X, -half.Y)];
            var touching = corners.Count(corner => Vector2.Distance(corner, centre) < _holeTurnRadius);
            var name = view.SceneObject.Name;
            if (touching > 0)
                _turnCounts[name] = _turnCounts.GetValueOrDefault(name) + touching * delta;
            view.Clickable = _turnCounts.GetValueOrDefault(name) > 0;
        }
    }

    private IEnumerable<HoItemView> FindableViews() =>
        _controller?.HoItemsController is { } items ? items.ItemsFindableWithFeather.Select(items.GetHoItemView).OfType<HoItemView>() : [];

    private sealed class Hole(SceneObject hole, Vector2 centre)
    {
        public SceneObject Object { get; } = hole;

        public Transform Transform => Object.Transform;

        public Vector2 Centre { get; } = centre;

        public Tween? Life { get; set; }
    }
}
