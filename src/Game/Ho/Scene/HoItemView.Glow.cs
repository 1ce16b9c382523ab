namespace Vorn.Ho;

public sealed partial class HoItemView
{
    private const string AdditiveLightPath = "Ho/HoItemViewShowAdditive";
    private const float GlowAlpha = 0.75f;
    private const float BlinkHalf = 0.35f;
    private const int HintBlinks = 8;
    private const float SelectedScale = 1.1f;
    private const float HaloReach = 2f;

    [Authored] private Material _additiveMat = null!;

    private SceneObject? _glow;
    private bool _isEyeBoosterHighlight;
    private bool _isSelectionHighlight;

    public bool IsHighlightedNow { get; private set; }

    /// <summary>Lights the item for the eye booster, or lifts it as the chosen half of a pair.</summary>
    public void HighlightSet(bool isOn, bool isEyeBooster = false)
    {
        if (_isDisapearing)
            return;

        if (isEyeBooster)
            _isEyeBoosterHighlight = isOn;
        else
            _isSelectionHighlight = isOn;

        IsHighlightedNow = _isEyeBoosterHighlight || _isSelectionHighlight;
        SortingOrder = _isSelectionHighlight ? FrontOrder : HoItemState.OrderInLayer;
        Transform.KillTweens();
        Transform.TweenScale(HoItemState.Scale * (_isSelectionHighlight ? SelectedScale : 1), ShortFade);

        if (isOn)
            AdditiveBlicks(isEndless: true);
        else if (!IsHighlightedNow && _glow is not null)
            ShowGlow().ForEach(light => light.TweenAlpha(0, ShortFade).Then(EndGlow));
    }

    public void HintFx()
    {
        if (Style != HoItemsViewStyle.Differences)
            PlayEffect(_hintFxTemplate);
        if (!IsHighlightedNow)
            AdditiveBlicks(isEndless: false);
    }

    public void AdditiveBlicks(bool isEndless)
    {
        if (!SceneObject.ActiveInHierarchy || _isDisapearing)
            return;

        var rules = DB.Balance.Current.ho;
        var (half, rest) = _isEyeBoosterHighlight ? (rules.HoBoosterEyeBlinkTime, rules.HoBoosterEyePauseTime) : (BlinkHalf, 0);
        foreach (var light in ShowGlow())
        {
            light.Alpha = 0;
            Tween.Sequence(light)
                .Add(Tween.Between(0, GlowAlpha, half, alpha => light.Alpha = alpha))
                .Add(Tween.Between(GlowAlpha, 0, half, alpha => light.Alpha = alpha))
                .Wait(rest)
                .Repeat(isEndless ? Tween.Endless : HintBlinks)
                .Then(EndGlow);
        }
    }

    /// <summary>The renderers of the item's bright double, made on first need and at rest.</summary>
    private List<SpriteRenderer> ShowGlow()
    {
        var isNew = _glow is null;
        _glow ??= IsTemplateMode ? MakeGhost(AnimTemplate!) : MakeLight();
        var lights = _glow.GetAllInChildren<SpriteRenderer>();
        var halo = _glow.Transform.Find("halo")?.SceneObject.Get<SpriteRenderer>();
        foreach (var light in lights)
        {
            light.KillTweens();
            if (!isNew)
                continue;

            // The halo keeps its own warm colour and plain blending: lit white, it would vanish on a pale cloth or wall.
            (light.Material, light.Color) = light == halo ? (light.Material, light.Color.WithAlpha(0)) : (_additiveMat, Color.White.WithAlpha(0));
            if (!_isDisapearing)
                _hoController.HoView?.CutToHalf(light, IndexRoot);
        }

        // The halo lies just under the item, wherever the item is drawn now: lifted as the chosen half of a pair, or in its place.
        halo?.SortingOrder = SortingOrder - 1;
        return lights;
    }

    private SceneObject MakeLight()
    {
        var light = BuiltIn.Load<SceneObject>(AdditiveLightPath)!.Clone(Transform);
        light.Require<SpriteRenderer>().Sprite = SpriteRenderer.Sprite;
        if (light.Transform.Find("halo")?.SceneObject.Get<SpriteRenderer>() is { Sprite: { } glow } halo && SpriteRenderer.Sprite is { } own)
        {
            // Fitted to the picture on each side, so that it rims a long thing as closely as a round one.
            var (bounds, reach) = (own.Bounds, glow.Bounds.Size);
            var side = Math.Min(bounds.Size.X, bounds.Size.Y) * 0.4f;
            halo.Transform.LocalPosition = new Vector3(bounds.Center, 0);
            halo.Transform.LocalScale = new Vector3((bounds.Size.X * HaloReach + side) / reach.X, (bounds.Size.Y * HaloReach + side) / reach.Y, 1);
        }

        return light;
    }

    private SceneObject MakeGhost(SceneObject body)
    {
        var ghost = body.Clone(Transform);
        if (body.GetInChildren<Animator>()?.State is { Clip: not null } playing)
            ghost.GetInChildren<Animator>()!.Play(playing.Hash, normalizedTime: playing.NormalizedTime % 1);
        return ghost;
    }

    private void EndGlow()
    {
        _isMorphingLock = false;
        DropGlow();
    }

    private void DropGlow()
    {
        _glow?.Destroy();
        _glow = null;
    }
}
