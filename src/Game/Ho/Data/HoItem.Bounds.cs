namespace Vorn.Ho;

// Sizes are those of the visible scene, in pixels.
public sealed partial class HoItem
{
    private const float PixelsPerHalfUnit = 200;
    private const float SmallExtent = 1.1f;

    // How much of a sprite's extent must be on the screen.
    private const float ShownLeftAndBelow = 0.55f;
    private const float ShownRightAndAbove = 0.65f;

    // How much of a sprite's box, round its middle, the combo bar must leave alone: the corners of a box are mostly clear.
    private const float ShownUnderComboBar = 0.8f;

    /// <param name="widthShown">The part of the width that one picture shows: a half in Differences, whose two copies share the screen.</param>
    public static bool IsStateInBounds(int screenWidth, int screenHeight, HoItemState state, float widthShown = 1)
    {
        if (state.isBoundsException)
            return true;
        if (state.SpriteOverride is not { } sprite)
            return false;

        var half = new Vector2(screenWidth, screenHeight) / PixelsPerHalfUnit;
        var shown = half with { X = half.X * widthShown };
        var (place, extent) = (state.Position.XY, sprite.Bounds.Size / 2);
        if (extent is { X: < SmallExtent, Y: < SmallExtent } && IsUnderTopControls(place, half))
            return false;

        if (IsUnderComboBar(place, extent, half, shown))
            return false;

        var panel = DB.Balance.Current.ho.DownUiAreaSize / ((float)screenWidth / screenHeight);
        var (low, high) = (place - extent * ShownLeftAndBelow, place + extent * ShownRightAndAbove);
        return low.X > -shown.X && high.X < shown.X && high.Y < half.Y && low.Y >= panel - half.Y;
    }

    public bool IsAnyStateInBounds(int screenWidth, int screenHeight) =>
        HoItemStates.Exists(state => IsStateInBounds(screenWidth, screenHeight, state));

    /// <summary>Also numbers the placements.</summary>
    public List<HoItemState> GetStatesInBounds(int screenWidth, int screenHeight)
    {
        List<HoItemState> states = [];
        foreach (var (index, state) in HoItemStates.Index())
        {
            state.OrderInState = index;
            if (IsStateInBounds(screenWidth, screenHeight, state))
                states.Add(state);
            else if (IsPreset)
                Log.Error($"The item {ItemId} is a preset and lies outside the screen's bounds {screenWidth} {screenHeight}");
            else
                Log.Warning($"State {index + 1} of the item {ItemId} lies outside the screen's bounds");
        }

        return states;
    }

    public HoItemState? GetRandomState(int screenWidth, int screenHeight)
    {
        if (GetStatesInBounds(screenWidth, screenHeight) is [_, ..] states)
            return states.GetRandomItem();

        Log.Warning($"The item {ItemId} has no states within the screen's bounds {screenWidth} {screenHeight}");
        return null;
    }

    // The bar shows over the scene while finds come quickly, and what lies under it could be neither seen nor tapped then. In
    // Differences it stands over the left copy, whose left edge is that of the screen; the place is the same in either copy.
    private static bool IsUnderComboBar(Vector2 place, Vector2 extent, Vector2 half, Vector2 shown)
    {
        // The interface keeps the whole of its reference size on the screen, so its canvas is as wide as the wider of the two.
        var canvasWidth = Math.Max(HoScoreWindow.ReferenceSize.X, HoScoreWindow.ReferenceSize.Y * half.X / half.Y);
        var unit = 2 * half.X / canvasWidth;
        var corner = new Vector2(-shown.X, -half.Y);
        var bar = new Rect(corner + HoScoreWindow.BarArea.Min * unit, HoScoreWindow.BarArea.Size * unit);
        return bar.Overlaps(Rect.FromCenter(place, extent * 2 * ShownUnderComboBar));
    }

    private static bool IsUnderTopControls(Vector2 place, Vector2 half)
    {
        var inset = (Display.Width - CanvasSafeAreaScaler.GetSafeArea().Right) / PixelsPerHalfUnit;
        var isUnderPause = Vector2.Distance(place, new(half.X - 0.5f - inset, half.Y - 0.5f)) < 1;
        var isUnderTimer = Math.Abs(half.Y - 0.1f - place.Y) < 0.5f && Math.Abs(-0.5f - inset - place.X) < 1;
        return isUnderPause || isUnderTimer;
    }
}
