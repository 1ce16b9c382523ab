/*
 * Decides whether a column scrolls, which arrows show and how far the strip moves. Update is the
 * centre: it runs on scrolling, on tween steps and on changes of content, and compares the
 * outermost visible buttons with the viewport. Because sizes may settle later, changes also
 * schedule one more look in the next frame, which rebuilds the layout and clamps the position.
 * Initialize must come first, as it supplies the host and connects the arrows.
 */
using System.Collections;

namespace Vorn.Hub;

public sealed partial class UiHubDynamicButtonsHolder
{
    /// <summary>Turns the column into a masked strip with two arrows while its buttons do not fit.</summary>
    public sealed class ScrollButtonsHolder
    {
        private const int MostButtonsWithoutScrolling = 2;

        // Edges that were moved to meet must count as neither sticking out nor overlapping.
        private const float Tolerance = 0.5f;

        /// <summary>
        /// Kept in sibling order, which Update and MoveByArrow rely on to find the first and last
        /// button.
        /// </summary>
        private readonly List<(IUiHubButtonController Controller, RectTransform Rect)> _content = [];

        /// <summary>Moves the strip up, and so is offered while the last button is out of sight.</summary>
        [Authored] private Button? _buttonTop;

        [Authored] private Button? _buttonBottom;
        [Authored] private RectTransform _viewport = null!;
        [Authored] private Image _viewportMaskImage = null!;
        [Authored] private RectTransform _movableContentRect = null!;
        [Authored] private MyScrollRect _scrollRect = null!;
        [Authored] private float _moveOnClickDuration = 0.35f;
        [Authored] private float _buttonsHeight = 47;
        [Authored] private RectMask _softMask = null!;
        [Authored] private float _deltaMoveOnClick;

        private Component _host = null!;
        private Routine? _delayedUpdate;

        /// <summary>The part of the column in which its buttons show.</summary>
        public RectTransform Viewport => _viewport;

        public void Initialize(Component host)
        {
            _host = host;
            _scrollRect.Scrolled.Raised += _ => Update();
            _buttonTop?.Clicked.Raised += () => MoveByArrow(up: true);
            _buttonBottom?.Clicked.Raised += () => MoveByArrow(up: false);
            Update();
        }

        public bool IsAlreadyAdded(IUiHubButtonController controller) => _content.Exists(entry => entry.Controller == controller);

        public void AddContent(IUiHubButtonController controller, RectTransform rect)
        {
            if (rect.IsGone() || IsAlreadyAdded(controller))
                return;

            _content.Add((controller, rect));
            UpdateContentSorting();
            Layout.RebuildNow(_movableContentRect);
            Update();
            TryUpdateDelayed();
        }

        public void RemoveContent(IUiHubButtonController controller)
        {
            if (_content.RemoveAll(entry => entry.Controller == controller) == 0)
                return;

            // Gives the viewport its full height back before the shorter strip is measured.
            UpdateCheckAreaSize(false);
            Layout.RebuildNow(_movableContentRect);
            Update();
            TryUpdateDelayed();
        }

        /// <summary>
        /// Several changes in one frame cost one immediate update and one delayed update; those
        /// after the first find the delayed one arranged.
        /// </summary>
        public void ContentVisibilityChanged()
        {
            if (TryUpdateDelayed())
                Update();
        }

        public void UpdateContentSorting()
        {
            // Destroyed buttons go first, because the sort reads their sibling index.
            if (_content.RemoveAll(entry => entry.Rect.IsGone()) > 0)
                Log.Warning("null object in _controllersMap for UpdateContentSorting");
            _content.Sort((a, b) => a.Rect.SiblingIndex.CompareTo(b.Rect.SiblingIndex));
        }

        /// <summary>
        /// Two visible buttons never scroll, and the strip returns to 0. With three, an arrow
        /// appears for whichever end is cut off: the bottom one when the first button is, the top
        /// one when the last is.
        /// </summary>
        public void Update()
        {
            var (count, first, last) = (0, default(RectTransform), default(RectTransform));
            foreach (var entry in _content)
            {
                if (IsVisible(entry))
                    (count, first, last) = (count + 1, first ?? entry.Rect, entry.Rect);
            }

            var canScroll = count > MostButtonsWithoutScrolling;
            var isFirstCut = canScroll && !Shows(first!);
            var isLastCut = canScroll && !Shows(last!);
            _buttonBottom?.SceneObject.SetActive(isFirstCut);
            _buttonTop?.SceneObject.SetActive(isLastCut);
            if (!canScroll)
                _movableContentRect.AnchoredPosition = Vector2.Zero;
            UpdateCheckAreaSize(isFirstCut || isLastCut);
        }

        /// <summary>Looks again once the layout has settled. False if that is already arranged.</summary>
        public bool TryUpdateDelayed()
        {
            if (_delayedUpdate is not null)
                return false;

            _delayedUpdate = Core.StartCoroutine(UpdateNextFrame());
            return true;
        }

        /// <summary>
        /// The sight is shortened by the button's own height at both ends, so a button outside that
        /// middle is brought fully into view. In a viewport from -100 to 100, a button 40 high must
        /// touch the range -60 to 60; one whose bottom is at 120 moves down by 60 and ends at 60 to
        /// 100.
        /// </summary>
        public void ScrollToContent(RectTransform rect)
        {
            var bounds = BoundsOf(rect);
            var middle = Shrunk(bounds.Height);
            if (!Overlaps(bounds, middle))
                Move(bounds, middle, up: bounds.Center.Y > middle.Center.Y);
        }

        /// <summary>
        /// Must match the test in UiHubButtonDynamic.UpdateView, or the count would differ from
        /// what is shown.
        /// </summary>
        private static bool IsVisible((IUiHubButtonController Controller, RectTransform Rect) entry) =>
            entry.Rect.Exists() && (entry.Controller.IsNeedVisibleNow || entry.Controller.IsNeedGrayButton);

        private static bool Overlaps(Rect a, Rect b) => a.Inflated(-Tolerance).Overlaps(b);

        private IEnumerator UpdateNextFrame()
        {
            yield return null;
            // Cleared before the work, so that later changes can schedule another look. The host
            // is checked because the column may have gone during the wait.
            _delayedUpdate = null;
            if (_host.IsGone())
                yield break;

            // A strip that has shrunk, or a window that has grown, must not leave it scrolled past its end.
            Layout.RebuildNow(_movableContentRect);
            // Subtracting SizeDelta undoes the room taken for the arrows: 206 high with a delta of
            // -94 gives the full 300. Against the reduced height, a strip of 250 would keep arrows
            // it does not need.
            UpdateCheckAreaSize(_movableContentRect.Size.Y > _viewport.Size.Y - _viewport.SizeDelta.Y);
            _movableContentRect.AnchoredPosition = new(0, Clamped(_movableContentRect.AnchoredPosition.Y));
            Update();
        }

        private void UpdateCheckAreaSize(bool isNeedButtons)
        {
            // The arrows' room is taken from both ends, and only if the strip is taller than the
            // viewport.
            var room = isNeedButtons && _movableContentRect.Size.Y > _viewport.Size.Y ? _buttonsHeight : 0;
            _viewport.SetOffsets(_viewport.OffsetMin with { Y = room }, _viewport.OffsetMax with { Y = -room });
            _softMask.Enabled = _scrollRect.Enabled = _viewportMaskImage.Enabled = isNeedButtons;
        }

        /// <summary>
        /// Pushes the first button in sight just past the top edge, or the last one past the
        /// bottom. It then merely touches the area, and Tolerance keeps it from being picked again
        /// at the next click.
        /// </summary>
        private void MoveByArrow(bool up)
        {
            var area = Shrunk(_deltaMoveOnClick);
            var inSight = _content.Where(IsVisible)
                .Select(entry => BoundsOf(entry.Rect))
                .Where(bounds => Overlaps(bounds, area))
                .ToList();
            if (inSight.Count > 0)
                Move(up ? inSight[0] : inSight[^1], area, up);
        }

        private void Move(Rect button, Rect area, bool up)
        {
            var distance = up ? area.Top - button.Bottom : area.Bottom - button.Top;
            // Leftover scrolling and an earlier tween would pull against the new one.
            _scrollRect.Stop();
            _movableContentRect.KillTweens();
            _movableContentRect.TweenAnchoredY(Clamped(_movableContentRect.AnchoredPosition.Y + distance), _moveOnClickDuration)
                .EachStep(Update);
        }

        /// <summary>
        /// A strip of 300 in a viewport of 200 may stand from 0 to 100. The inner Max keeps a
        /// shorter strip at 0, since Clamp throws when its upper bound is below the lower.
        /// </summary>
        private float Clamped(float y) => Math.Clamp(y, 0, Math.Max(0, _movableContentRect.Size.Y - _viewport.Size.Y));

        private bool Shows(RectTransform rect) => _viewport.Rect.Inflated(Tolerance).Contains(BoundsOf(rect));

        private Rect BoundsOf(RectTransform rect) => rect.WorldBounds.Transformed(_viewport.WorldToLocal);

        private Rect Shrunk(float atEachEnd) => Rect.FromCenter(_viewport.Rect.Center, _viewport.Size - new Vector2(0, 2 * atEachEnd));
    }
}
