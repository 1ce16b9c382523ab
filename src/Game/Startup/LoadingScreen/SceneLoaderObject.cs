using System.Collections;
using Vorn.SceneLoading;

namespace Vorn.Loader;

/// <summary>A loading screen: shows its hint, loads the scene and drives the bar.</summary>
public sealed class SceneLoaderObject : BaseMonoBehaviour
{
    /// <summary>The part of the bar that only gives the player time to read.</summary>
    private const float ReadingShare = 0.5f;

    /// <summary>The longest that the screen stays for the scene's pictures to be unpacked, once the scene is open.</summary>
    internal const float PicturesSeconds = 3;

    [Authored] private Label? _hintText;
    [Authored] private Image? _hintImage;
    [Authored] private SlicedFiller? _slicedFillerProgress;
    [Authored] private float _fakeDelaySec = 2;
    [Authored] private Transform? _rootPrefab;

    private bool _isStanding;

    /// <summary>When each of its steps ended.</summary>
    public LoadingScreenTimes Times { get; set; } = new("");

    /// <summary>
    /// Whether the screen stands whole over the window, faded in and not yet lifting: its harbour covers the window, so the
    /// cameras' world behind it is gone through only for the pictures that it asks for, and not laid down.
    /// </summary>
    public bool IsStanding
    {
        get => _isStanding;
        set => DrawSystem.Current.IsWorldHidden = _isStanding = value;
    }

    public void SetHint(LoadingScreenHints.Hint hint)
    {
        if ((hint.IsPrefab ? ShowObject(hint) : ShowPicture(hint)) is { } placed)
        {
            placed.AnchoredPosition = hint.Pos;
            placed.LocalScale = new(hint.Scale);
        }

        var text = Strings.Contains(hint.StringId) ? Strings.Get(hint.StringId) : "";
        _hintText?.Transform.Parent?.SceneObject.SetActive(text != "");
        _hintText?.Text = text;
    }

    /// <summary>Loads the scene once the tip has had its time.</summary>
    public void LoadScene(string sceneName, Action? callback)
    {
        _slicedFillerProgress?.SetEndPointVisible(isVisible: true, useFade: true);
        Tween.Between(0, ReadingShare, _fakeDelaySec, SetProgressbarValue).For(this).Then(() =>
        {
            Times.Mark(LoadingScreenTimes.Step.TipRead);
            StartRoutine(Load(sceneName, callback));
        });
    }

    public void SetProgressbarValue(float value) => _slicedFillerProgress?.FillAmount = value;

    protected override void OnDestroyed()
    {
        if (_isStanding)
            IsStanding = false;
    }

    protected override void OnStart()
    {
        _slicedFillerProgress?.SetEndPointVisible(isVisible: false, useFade: true);
        SetProgressbarValue(0);
    }

    private RectTransform? ShowObject(LoadingScreenHints.Hint hint)
    {
        _hintImage?.SceneObject.SetActive(false);
        return DB.Load<SceneObject>(LoadingScreenHints.BundleId, hint.SpritePath)?.Clone(_rootPrefab).Transform as RectTransform;
    }

    private RectTransform? ShowPicture(LoadingScreenHints.Hint hint)
    {
        _hintImage?.Sprite = DB.Load<Sprite>(LoadingScreenHints.BundleId, hint.SpritePath);
        _hintImage?.SceneObject.SetActive(_hintImage.Sprite is not null);
        return _hintImage?.RectTransform;
    }

    private IEnumerator Load(string sceneName, Action? callback)
    {
        var load = Scenes.LoadAsync(sceneName);
        while (!load.IsDone)
        {
            SetProgressbarValue(ReadingShare + (1 - ReadingShare) * load.Progress);
            yield return Wait.EndOfFrame;
        }

        // The scene's first frames show it without the large pictures that are still unpacked; the screen lifts on them all,
        // once what the scene builds over its first frames is whole.
        Times.Mark(LoadingScreenTimes.Step.SceneRead);
        yield return null;
        while (SetUpInSteps.IsUnderWay)
            yield return null;
        Times.Mark(LoadingScreenTimes.Step.SetUp);
        for (var waited = 0f; !DrawSystem.Current.IsShowingAll && waited < PicturesSeconds; waited += GameTime.UnscaledDelta)
            yield return null;
        Times.Mark(LoadingScreenTimes.Step.PicturesShown);

        _slicedFillerProgress?.SetEndPointVisible(isVisible: false, useFade: true);
        SetProgressbarValue(1);
        callback?.Invoke();
    }
}
