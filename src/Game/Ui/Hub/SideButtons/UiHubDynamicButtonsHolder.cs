namespace Vorn.Hub;

/// <summary>A column of side buttons: the highest priority first and, among equals, the newest.</summary>
public sealed partial class UiHubDynamicButtonsHolder : BaseMonoBehaviour, IUiHubDynamicButtonsHolder
{
    private readonly List<(IUiHubButtonController Controller, UiHubButtonDynamic Button)> _elements = [];

    [Authored] private UiHubButtonDynamic? _defaultTemplate;
    [Authored] private RectTransform _transformOffset = null!;
    [Authored] private RectTransform _instantiationRoot = null!;
    [Authored] private ScrollButtonsHolder _scrollButtonsHolder = null!;

    /// <summary>How many fixed children stand before the first button.</summary>
    [Authored] private int _siblingShift;

    /// <summary>How far the column moves in from the edge of a long screen.</summary>
    [Authored] private float _offsetX = 100;

    private UiHubView _hubView = null!;
    private UiHubDynamicButtonSide _side;

    public void Initialize(UiHubView hubView, UiHubDynamicButtonSide side)
    {
        (_hubView, _side) = (hubView, side);
        _scrollButtonsHolder.Initialize(this);
        FitScreen();
    }

    public void Add(IUiHubButtonController controller)
    {
        if (_scrollButtonsHolder.IsAlreadyAdded(controller))
        {
            controller.UpdateView();
            return;
        }

        if ((controller.GetPrefab ?? _defaultTemplate) is not { } template)
        {
            Log.Error("The template of the dynamic button for {0} was not found", controller.GetType().Name);
            return;
        }

        _elements.RemoveAll(element => element.Button.IsGone());
        var button = template.Clone(_instantiationRoot);
        var place = GetPlaceForNewElement(controller);
        _elements.Insert(place, (controller, button));
        button.Transform.SiblingIndex = place + _siblingShift;
        _scrollButtonsHolder.AddContent(controller, button.RectTransform);
        controller.OnVisibilityChanged += _scrollButtonsHolder.ContentVisibilityChanged;
        button.OnNeedBeInsideVisibleArea += _scrollButtonsHolder.ScrollToContent;
        button.Initialize(_hubView, controller);
    }

    /// <summary>The button that the column made for this controller; null when it has none.</summary>
    public UiHubButtonDynamic? ButtonOf(IUiHubButtonController controller) =>
        _elements.Find(element => element.Controller.Equals(controller) && !element.Button.IsGone()).Button;

    /// <summary>Adds the buttons of the column that show, in pixels, cut to the part of the column that scrolls into sight.</summary>
    public void AddButtonAreasOnScreen(List<Rect> areas)
    {
        if (!SceneObject.ActiveInHierarchy)
            return;

        var sight = _scrollButtonsHolder.Viewport.ScreenBounds();
        for (var i = 0; i < _instantiationRoot.ChildCount; i++)
        {
            // A button that its controller hides stays in the column, faded out, and covers nothing.
            if (_instantiationRoot.GetChild(i) is RectTransform { SceneObject.ActiveInHierarchy: true } button
                && button.SceneObject.Get<UiHubButtonBase>() is not { IsVisible: false }
                && button.ScreenBounds().Intersect(sight) is { IsEmpty: false } shown)
                areas.Add(shown);
        }
    }

    public void Remove(IUiHubButtonController controller)
    {
        var place = _elements.FindIndex(element => element.Controller.Equals(controller));
        if (place < 0)
            return;

        var button = _elements[place].Button;
        _elements.RemoveAt(place);
        controller.OnVisibilityChanged -= _scrollButtonsHolder.ContentVisibilityChanged;
        button.OnNeedBeInsideVisibleArea -= _scrollButtonsHolder.ScrollToContent;

        // Out of the layout at once: destruction waits for the end of the frame.
        button.OrNull()?.Transform.SetParent(null);
        button.SceneObject.Destroy();
        _scrollButtonsHolder.RemoveContent(controller);
    }

    protected override void OnRectChanged()
    {
        if (_hubView is null)
            return;

        FitScreen();
        _scrollButtonsHolder.TryUpdateDelayed();
    }

    private int GetPlaceForNewElement(IUiHubButtonController controller) =>
        _elements.FindLastIndex(element => element.Controller.Priority > controller.Priority) + 1;

    private void FitScreen()
    {
        var shift = Platform.IsAndroidTailScreen() ? _offsetX : 0;
        _transformOffset.AnchoredPosition =
            _transformOffset.AnchoredPosition with { X = _side == UiHubDynamicButtonSide.Left ? shift : -shift };
    }
}
