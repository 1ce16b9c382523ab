/*
 * Show connects the record's commands, listens to the items controller and makes sure that the
 * controller's style has a view, loading one if needed. It then either opens and fills the panel
 * at once or, with HidedForTutor, leaves that opening to the ShowForTutor command. A found item
 * comes in through the controller's event and goes on to the style's view and the progress bar.
 * Fill works once until ResetPanels is called, so a scene started again needs that call before its
 * next Show.
 */
namespace Vorn.Ho;

/// <summary>
/// The task panel: the list of the current style's root view and a bar of what has been found. A style's view is
/// placed in the template or loaded the first time a scene of that style opens.
/// </summary>
public sealed class HoItemsWindow : UiHoWindowBehaviour<HoItemsWS>
{
    private const string TemplatesFolder = "UiHo/";
    private const float ProgressSeconds = 0.4f;
    private const float FxOvershoot = 768;

    private static readonly AudioLoadData TutorFxSound = new("audio/ui", "aud_tutorial_fx_fly");

    [Authored] private SceneObject? _tutorFxTemplate;
    [Authored] private RectTransform? _fxFlyRoot;
    [Authored] private float _flyTime = 3;
    [Authored] private Image[] _imagesForTutor = [];
    [Authored] private Color _bactTutorColorForFx = new(0.45f, 0.4f, 0.5f);
    [Authored] private SlicedFiller? _slicedFiller;
    [Authored] private List<UiHoItemsRootViewBase> _viewRoots = [];
    [Authored] private Image[] separators = [];
    [Authored] private Transform _rootOfStyleUi = null!;
    [Authored] public List<UiTemplateStyleSettings> UiTemplateOfStyle { get; private set; } = [];

    private Dictionary<HoItemsViewStyle, UiHoItemsRootViewBase> _itemsRoots = [];
    private bool _initialized;
    private IHoItemsController? _listened;

    public override string Id => nameof(PredefinedUiHoWindowIds.HoItemsWindow);

    public override bool IsNeedSfxOnWindowHide => false;

    public bool IsReady { get; private set; }

    /// <summary>
    /// Throws when the current style has no entry in the dictionary; RootViewOrNull is the way to
    /// ask without that risk.
    /// </summary>
    public UiHoItemsRootViewBase RootView => _itemsRoots[_settings.HoItemsController.Style];

    /// <summary>The current style's panel, none before the window has been shown.</summary>
    public UiHoItemsRootViewBase? RootViewOrNull => _settings?.HoItemsController is { } items ? _itemsRoots.GetValueOrDefault(items.Style) : null;

    public override void Initialize()
    {
        base.Initialize();
        ResetPanels();
    }

    /// <summary>Empties the lists, so that the next showing fills them for a scene started again where it stands.</summary>
    public void ResetPanels()
    {
        // Rebuilt from _viewRoots, which also holds the views that LoadUi added, so a panel loaded
        // earlier is kept and need not be loaded again.
        _itemsRoots = [];
        foreach (var view in _viewRoots)
        {
            view.CustomAwake();
            _itemsRoots[view.Style] = view;
            view.ObjsClear();
        }

        // Lets Fill run once more, now that the lists are empty.
        _initialized = false;
    }

    public override void Show(HoItemsWS settings)
    {
        // Set here because the tutorial path returns before base.Show, while RootView and
        // AnimateProgress already read the record.
        _settings = settings;
        settings.GetTaskPosition = GetTaskPosition;
        settings.GetTaskObj = GetTaskObj;
        settings.ForcePanelShow = ForcePanelShow;
        // Leaves the controller of the earlier showing first; without this, showing the same one
        // twice would handle each find twice.
        _listened?.OnItemFounded -= ItemFounded;
        (_listened = settings.HoItemsController).OnItemFounded += ItemFounded;

        var style = settings.HoItemsController.Style;
        if (!_itemsRoots.ContainsKey(style) && LoadUi(style) is { } loaded)
        {
            _itemsRoots[style] = loaded;
            loaded.CustomAwake();
            loaded.ObjsClear();
        }

        // Comes after the loading step, because LoadUi adds its new view to this list and that
        // view needs the controller too.
        _viewRoots.ForEach(view => view.HoItemsController = settings.HoItemsController);
        foreach (var (viewStyle, view) in _itemsRoots)
        {
            if (viewStyle != HoItemsViewStyle.TextSimple)
                view.SceneObject.SetActive(viewStyle == style);
        }

        // The simple text panel is left out of the loop above because it has a second duty: it
        // also stands in when the wanted style has no view, as after a failed load.
        _itemsRoots.GetValueOrDefault(HoItemsViewStyle.TextSimple)?.SceneObject.SetActive(style is HoItemsViewStyle.TextSimple || !_itemsRoots.ContainsKey(style));
        settings.ShowForTutor = () =>
        {
            // The lesson's second round lists more things than its first, in the panel that the first round laid out.
            RootView.FitToTasks();
            LaySeparators();
            base.Show(settings);
            FxTutor();
        };
        AnimateProgress();
        // Neither opened nor filled here: the images keep the waiting tint until ShowForTutor runs
        // FxTutor, which turns them white.
        if (settings.HidedForTutor)
        {
            Array.ForEach(_imagesForTutor, image => image.Color = _bactTutorColorForFx);
            return;
        }

        base.Show(settings);
        Fill();
        UpdateCanvasGroup(block: true, interactable: true);
    }

    public Vector3 GetTaskPosition(HoItem item) => RootView.GetTaskPosition(item);

    public SceneObject? GetTaskObj(HoItem item) => RootView.GetTaskObj(item);

    public void ForcePanelShow(bool isForce) => RootView.SetForcePanelShow(isForce);

    /// <summary>
    /// Returns null after logging when the template is missing, and Show then goes on without that
    /// style. The name comes from the first entry for the style, or is built from the style's own
    /// name if there is no entry. An entry must have its TemplateName filled in, since an empty one
    /// is not null and is used as it is.
    /// </summary>
    public UiHoItemsRootViewBase? LoadUi(HoItemsViewStyle style)
    {
        var entry = UiTemplateOfStyle.Find(entry => entry.Style == style);
        var name = entry?.TemplateName ?? "obj_" + style.ToString().CamelToSnake();
        if (BuiltIn.Load<SceneObject>(TemplatesFolder + name)?.Get<UiHoItemsRootViewBase>() is not { } template)
        {
            Log.Error($"No task panel template at {TemplatesFolder}{name}");
            return null;
        }

        var view = template.Clone(_rootOfStyleUi);
        if (entry is not null)
            view.SetSettings(entry);
        _viewRoots.Add(view);
        if (style == HoItemsViewStyle.GoldClock)
            _settings.UiHoView?.UiHoItemsGoldClockRootView = view;
        return view;
    }

    protected override void Showed()
    {
        base.Showed();
        UpdateCanvasGroup(block: true, interactable: true);
        // Stays true through a later hiding; only OnDestroyed clears it.
        IsReady = true;
    }

    protected override void OnDestroyed()
    {
        IsReady = false;
        // The controller's event would otherwise keep a reference to the destroyed window and go
        // on calling it.
        _listened?.OnItemFounded -= ItemFounded;
    }

    private void Fill()
    {
        // RootView.Init must not run twice on the same lists, nor before the window has begun to
        // open.
        if (!(IsShowing || IsShowed) || _initialized)
            return;

        _initialized = true;
        RootView.Init();
        AnimateProgress();
        LaySeparators();
    }

    /// <summary>Puts a rule between each two columns of the panel, and hides the rules that have no columns to part.</summary>
    private void LaySeparators()
    {
        // With three columns, the first two rules stand at 1/3 and 2/3 of the width, and the third
        // is hidden because 3 < 3 fails. Max avoids dividing by zero when there are no columns.
        var columns = RootView.ColumnCount;
        foreach (var (index, separator) in separators.Index())
        {
            separator.Enabled = RootView.IsNeedStandartSeparators && index + 1 < columns;
            var rule = separator.RectTransform;
            var x = (float)(index + 1) / Math.Max(1, columns);
            (rule.AnchorMin, rule.AnchorMax) = (rule.AnchorMin with { X = x }, rule.AnchorMax with { X = x });
        }
    }

    private void ItemFounded(HoItem item)
    {
        // A find may be reported while the style has no view, and RootView would throw then.
        if (!_itemsRoots.ContainsKey(_settings.HoItemsController.Style))
            return;

        RootView.ItemFounded(item);
        AnimateProgress();
    }

    private void AnimateProgress() => _slicedFiller?.DOFillAmount(_settings.HoItemsController.ItemsFindProgress, ProgressSeconds);

    private void FxTutor()
    {
        AudioManager.PlaySfx(TutorFxSound);
        RootView.ItemsShow(_flyTime);
        if (_tutorFxTemplate is not null && _fxFlyRoot is not null)
        {
            var rect = _fxFlyRoot.Rect;
            var fx = _tutorFxTemplate.Clone(_fxFlyRoot).Get<RectTransform>()!;
            fx.SceneObject.SetActive(true);
            // Starts 768 units left of the area and ends as far beyond its right side, so the
            // effect crosses the whole panel before it is destroyed.
            fx.AnchoredPosition = new Vector2(rect.Left - FxOvershoot, rect.Bottom);
            fx.TweenAnchored(new Vector2(rect.Right + FxOvershoot, rect.Bottom), _flyTime).Eased(Ease.Linear).Then(fx.SceneObject.Destroy);
        }

        // Wait and fade add up to the flight: with _flyTime 3, 0.45 s and then 2.55 s.
        foreach (var image in _imagesForTutor)
            image.TweenColor(Color.White, 0.85f * _flyTime).After(0.15f * _flyTime);
    }

    /// <summary>What a style's panel is called and how it is set, where it differs from the common one.</summary>
    public sealed class UiTemplateStyleSettings
    {
        public HoItemsViewStyle Style;
        public string TemplateName = "";
        [TextKey] public string IdOfCustomText = "";
        public bool IsNeedStandartSeparators = true;
        public UiHoItemsTextAndImageRootView.ItemsType ItemsType;
        public bool IsStringMirror;
        public string SuffixId = "";
    }
}
