/*
 * Stops the game clock under an overlay on which each drag draws a frame and, at its end, adds a
 * mark, a note box and a line. Instance clones the overlay from its template and keeps it across
 * scenes. ActivateMode remembers the clock's scale and shows the overlay; Exit gives the scale
 * back and destroys the drawings through Reset. The drag methods share _lastSelection, which is
 * null whenever no frame is being drawn. Save starts a routine that hides the tools, writes the
 * picture, waits until it can be opened and passes it to the mail composer.
 */
using System.Collections;
using System.Globalization;

namespace Vorn.Qa;

/// <summary>
/// The testers' review overlay: it stops the game, lets the tester frame a spot and write a note beside it, and mails a
/// screenshot of the marked screen. Only a development build has one.
/// </summary>
public sealed class CheaterReviewMode : BaseMonoBehaviour, IDragListener
{
    public const string TemplatePath = "Qa/CheaterReviewMode";
    public const string FileNameFormat = "review-{0:yyyy-MM-dd_HH-mm-ss}.png";
    public const string MailSubject = "Vorn: Review Mode Screenshot";

    private static readonly StageLocal<CheaterReviewMode?> Current = new();

    [Authored] private CanvasGroup _canvasGroup = null!;
    [Authored] private Image _imgInput = null!;
    [Authored] private SceneObject _panel = null!;
    [Authored] private SceneObject _infoGroup = null!;
    [Authored] private RectTransform _rootGeneratedObjects = null!;
    [Authored] private SceneObject _helpPanel = null!;
    [Authored] private Label? _status;
    [Authored] private RectTransform _selectionTemplate = null!;
    [Authored] private RectTransform _pointTemplate = null!;
    [Authored] private CheaterReviewModeInput _inputTemplate = null!;
    [Authored] private RectTransform _lineTemplate = null!;

    private readonly List<SceneObject> _generatedObjects = [];
    /// <summary>
    /// Kept beside _generatedObjects so that SetInfoShown can hide the movers for the picture while
    /// the other drawings stay.
    /// </summary>
    private readonly List<CheaterReviewModeInputMover> _movers = [];
    /// <summary>
    /// The scale to go back to; float.MinValue means none is stored, as zero would be a real scale.
    /// </summary>
    private float _timeScale = float.MinValue;
    private RectTransform? _lastSelection;
    private Vector2 _start;
    private RectTransform _mainCanvas = null!;

    /// <summary>The review overlay, made on first use; none outside a development build.</summary>
    public static CheaterReviewMode? Instance
    {
        get
        {
            if (!DebugConsole.IsAvailable)
                return null;
            // An overlay that has been destroyed fails this check, and a new one is cloned in its
            // place.
            if (Current.Value.Exists())
                return Current.Value;

            if (DB.Load<SceneObject>(CheaterUI.BundleId, TemplatePath) is not { } template)
            {
                Log.Warning("[CheaterReviewMode] No template {0}", TemplatePath);
                return null;
            }

            var mode = template.Clone().Require<CheaterReviewMode>();
            mode.SceneObject.KeepAcrossScenes();
            return Current.Value = mode;
        }
    }

    public bool IsVisible { get; private set; }

    public bool IsHelpShown => _helpPanel.ActiveSelf;

    /// <summary>What the tester has drawn so far: frames, marks, notes and their lines.</summary>
    public IReadOnlyList<SceneObject> GeneratedObjects => _generatedObjects;

    /// <summary>Set while a screenshot is being taken and mailed.</summary>
    public bool IsSaving { get; private set; }

    /// <summary>The file of the last screenshot, once it has been written.</summary>
    public string? LastScreenshot { get; private set; }

    /// <summary>A screen point in the canvas's units, counted from its centre.</summary>
    public static Vector2 ScreenToCanvas(RectTransform canvas, Vector2 screen)
    {
        // On a display 2000 wide with a canvas 1000 wide, x = 1500 becomes 1500 * 1000 / 2000 -
        // 500 = 250, and the middle, x = 1000, becomes 0.
        var size = canvas.Rect.Size;
        return new(screen.X * size.X / Display.Width - size.X / 2, screen.Y * size.Y / Display.Height - size.Y / 2);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Falls back to the overlay's own transform when no canvas stands above it or the canvas
        // has no RectTransform.
        _mainCanvas = (GetInParents<Canvas>()?.Transform ?? Transform) as RectTransform ?? (RectTransform)Transform;
        foreach (var template in new Component[] { _selectionTemplate, _pointTemplate, _inputTemplate, _lineTemplate })
            template.SceneObject.SetActive(false);
        SetShown(false);
        _helpPanel.SetActive(false);
    }

    public void ActivateMode()
    {
        // A second activation must not take the stopped clock for the one to go back to.
        if (!IsVisible)
            _timeScale = GameTime.Scale;

        IsVisible = true;
        SetShown(true);
        _panel.SetActive(true);
        _status?.Text = Strings.Get("qa_review_info");
        GameTime.Scale = 0;
    }

    public void Exit()
    {
        IsVisible = false;
        SetShown(false);
        _helpPanel.SetActive(false);
        // Without a stored scale the clock is left alone, so calling Exit before any activation,
        // or twice in a row, does not change it.
        if (_timeScale != float.MinValue)
        {
            GameTime.Scale = _timeScale;
            _timeScale = float.MinValue;
        }

        Reset();
        _panel.SetActive(false);
    }

    /// <summary>
    /// Forgetting _lastSelection matters when a drag is still under way: its later events then
    /// return early and do not touch the destroyed frame.
    /// </summary>
    public void Reset()
    {
        foreach (var made in _generatedObjects)
            made.DestroyNow();
        _generatedObjects.Clear();
        _movers.Clear();
        _lastSelection = null;
    }

    public void Save()
    {
        if (!IsSaving)
            StartRoutine(TakeScreenshot());
    }

    public void ToggleHelp() => _helpPanel.SetActive(!_helpPanel.ActiveSelf);

    public void OnDragBegin(PointerEvent pointer)
    {
        // A refused drag leaves _lastSelection null, so OnDrag and OnDragEnd ignore the rest of
        // it.
        if (!IsVisible || _helpPanel.ActiveSelf)
            return;

        _start = pointer.PressPosition;
        _lastSelection = _selectionTemplate.Clone(_rootGeneratedObjects);
        _lastSelection.SceneObject.SetActive(true);
        _lastSelection.AnchoredPosition = ScreenToCanvas(_mainCanvas, _start);
        _lastSelection.SizeDelta = Vector2.Zero;
        _generatedObjects.Add(_lastSelection.SceneObject);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (_lastSelection is null)
            return;

        // Turns display pixels into canvas units. A size needs only this factor, without the shift
        // to the centre that ScreenToCanvas makes for a point.
        var scale = _mainCanvas.Rect.Size / Display.Size;
        // The frame is placed by its middle and sized by absolute distance, so a drag may go in
        // any direction. At scale 1, going from (100, 100) to (300, 50) gives a size of (200, 50)
        // around the screen point (200, 75).
        _lastSelection.SizeDelta = Vector2.Abs(pointer.Position - _start) * scale;
        _lastSelection.AnchoredPosition = ScreenToCanvas(_mainCanvas, (_start + pointer.Position) / 2);
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        if (_lastSelection is null)
            return;

        // Ends the drag only; the frame itself stays listed in _generatedObjects until Reset.
        _lastSelection = null;
        CreateNote(pointer.Position);
    }

    private void CreateNote(Vector2 screenPoint)
    {
        var at = ScreenToCanvas(_mainCanvas, screenPoint);
        Made(_pointTemplate, at);
        var input = Made((RectTransform)_inputTemplate.Transform, at).Require<CheaterReviewModeInput>();
        var line = Made(_lineTemplate, at);
        // Moves the line before its siblings, so that the marks and boxes are drawn over it.
        line.Transform.MakeFirstSibling();
        input.Mover.SetPath(_mainCanvas, line.RectTransform, at);
        _movers.Add(input.Mover);
        input.SceneObject.GetInChildren<TextField>()?.Focus();
    }

    /// <summary>
    /// Everything made here is listed in _generatedObjects, which is how Reset finds it to destroy
    /// it.
    /// </summary>
    private SceneObject Made(RectTransform template, Vector2 at)
    {
        var made = template.Clone(_rootGeneratedObjects);
        made.SceneObject.SetActive(true);
        made.AnchoredPosition = at;
        _generatedObjects.Add(made.SceneObject);
        return made.SceneObject;
    }

    private void SetShown(bool isShown)
    {
        _canvasGroup.Alpha = isShown ? 1 : 0;
        _canvasGroup.CatchesPointer = isShown;
        _imgInput.CatchesPointer = isShown;
        _infoGroup.SetActive(isShown);
        _rootGeneratedObjects.SceneObject.SetActive(isShown);
    }

    /// <summary>
    /// Unlike SetShown, it leaves the root of the drawings active, because the picture has to show
    /// the frames and notes.
    /// </summary>
    private void SetInfoShown(bool isShown)
    {
        _infoGroup.SetActive(isShown);
        foreach (var mover in _movers)
        {
            if (mover.Exists())
                mover.SceneObject.SetActive(isShown);
        }
    }

    private IEnumerator TakeScreenshot()
    {
        IsSaving = true;
        SetInfoShown(false);
        // Held for the whole routine, so that the object switched off here is the one switched on
        // again at the end.
        var tools = CheaterUI.Instance?.SceneObject;
        tools?.SetActive(false);
        var name = string.Format(CultureInfo.InvariantCulture, FileNameFormat, Device.LocalNow);
        EngineLog.Info("[TakeScreenshot] filename: " + name);
        var path = Device.Facts.PersistentFolder + "/" + name;

        // The marks are drawn once the frame has settled without the tools.
        yield return Wait.EndOfFrame;
        var failure = Capture(path);
        // A false result without a failure means the file is not ready yet, so it is tried again a
        // frame later; a failure ends the wait.
        while (failure is null && !IsReadable(path, out failure))
            yield return Wait.EndOfFrame;

        if (failure is null)
        {
            LastScreenshot = path;
            Mail(name, path);
        }
        else
        {
            Log.Error("[TakeScreenshot] {0}: {1}", name, failure);
            _status?.Text = Strings.Get("qa_review_failed");
        }

        // Whatever became of the picture, the tester gets the tools back.
        SetInfoShown(true);
        // Several frames may have passed since the tools were hidden, so they may have been
        // destroyed meanwhile.
        if (tools.Exists())
            tools!.SetActive(true);
        IsSaving = false;
    }

    /// <summary>
    /// A file failure is returned and not thrown, so that the routine runs on to the lines that
    /// bring the tools back. Other exceptions still pass through.
    /// </summary>
    private static Exception? Capture(string path)
    {
        try
        {
            Device.Files.WriteBytes(path, DrawSystem.Current.TakeScreenshot());
            return null;
        }
        catch (Exception e) when (IO.IsFileFailure(e))
        {
            return e;
        }
    }

    /// <summary>True once the file is there and can be opened; an error other than a passing one is handed back.</summary>
    private static bool IsReadable(string path, out Exception? failure)
    {
        failure = null;
        if (!Device.Files.Exists(path))
            return false;

        try
        {
            using var _ = Device.Files.OpenRead(path);
            return true;
        }
        catch (IOException)
        {
            // Counts as passing, for instance a file still held by its writer; the failure stays
            // null and the caller tries again.
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            failure = e;
            return false;
        }
    }

    private void Mail(string name, string path)
    {
        // Without a composer the picture is still kept, and LastScreenshot already names it.
        if (OutsideServices.Find<IMailComposer>() is not { } composer)
        {
            Log.Warning("[TakeScreenshot] There is no mail composer; the screenshot stays in {0}", path);
            return;
        }

        var recipient = composer.DefaultRecipient;
        var body = "\n\n" + "Screenshot " + "\"" + name + "\"" + " is attached!";
        composer.Send(new MailMessage(recipient, MailSubject, body, [new MailAttachment(path, "application/octet-stream")]), isSent =>
        {
            // The answer may come after the overlay has been destroyed, when there is no status
            // text left to set.
            if (this.Exists())
                _status?.Text = Strings.Get(isSent ? "qa_review_sent" : "qa_review_failed", recipient);
        });
    }
}
