/*
 * Holds what a chip is and may do, and steps its state machine. Initialize has to come first,
 * since it supplies the settings, the fall and the view that the rest relies on. After that the
 * owner calls UpdateState once a frame; it moves falls along, settles finished fills and restored
 * swaps, and removes deleted chips. State is shared with the damage and move code, and many
 * animations start only from Idle. MarkChanged passes news of a change to the field.
 */
namespace Vorn.Match3;

/// <summary>The base of every chip: its kind, its level, what it allows, and a small state machine that its cell polls.</summary>
public partial class Chip : BaseMonoBehaviour, IChip, IChipForView
{
    [Authored] private AbstractElementAligner? _aligner;

    private FieldGravitySettings _settings = null!;
    private Action? _onCreate;
    private bool _selected;
    /// <summary>
    /// The last match that this chip took as its own, so that the match reaches it once.
    /// </summary>
    private int _lastMatchIndex = -1;

    public ChipType Type { get; private set; }
    public ChipState State { get; protected set; }
    public int Level { get; protected set; }
    public bool CanMatch { get; protected set; }
    public bool CanSwap { get; protected set; }
    public bool CanShuffle { get; protected set; }
    public bool IsBonus { get; protected set; }
    public bool CanTakeDamage { get; set; } = true;
    public bool Breakable { get; set; } = true;
    public bool CanMove { get; set; } = true;
    public bool IsWillBeDeleted { get; set; }
    public bool IsWaterInheritance { get; set; }
    public IAttachment? Attachment { get; private set; }
    public bool HasAttachment => Attachment is not null;

    /// <summary>
    /// Searched anew through the parents at each call, so it follows the chip when it is moved to
    /// another cell. Null when the scene object is destroyed or lies in no cell.
    /// </summary>
    public ICell? Cell => SceneObject.IsDestroyed ? null : GetInParents<ICell>(includeInactive: true);
    public SceneObject GO => SceneObject;
    public IChipView View => ViewImpl;

    protected ChipView ViewImpl => field ??= GetInChildren<ChipView>(includeInactive: true)!;

    public void Initialize(ChipType type, int level, AbstractGravitySettings gravitySettings)
    {
        // Other kinds of gravity settings fail on this cast.
        _settings = (FieldGravitySettings)gravitySettings;
        _fall = new Fall(_settings, _settings.MaxGravitySpeed);
        (CanMatch, CanSwap, CanShuffle) = (false, true, true);
        (Type, Level, State) = (type, Math.Max(1, level), ChipState.Idle);
        ViewImpl.Initialize(this);
        // Runs last, so that a kind can override the default flags set above. A level below 1 has
        // by then been raised to 1.
        Init();
    }

    /// <summary>
    /// The answer reflects the state after the step: a chip in FillComplete becomes idle here and
    /// returns false in the same call.
    /// </summary>
    public bool UpdateState(float deltaTime)
    {
        switch (State)
        {
            case ChipState.Gravity: UpdateGravity(deltaTime); break;
            case ChipState.FillComplete or ChipState.RestoreSwapComplete: SetIdle(); break;
            case ChipState.Delete: _deleteElapsed += deltaTime; break;
            case ChipState.DeleteComplete: Remove(); break;
        }

        return State != ChipState.Idle;
    }

    public void Create(Action? afterCreate = null)
    {
        // A busy chip drops the request, and afterCreate with it.
        if (State != ChipState.Idle)
            return;
        _onCreate = afterCreate;
        CreateImpl();
    }

    public void CreateComplete()
    {
        if (State == ChipState.Create)
            State = ChipState.Idle;
        // Called whatever the state is, so a hit during the creation clip does not hold back the
        // callback.
        _onCreate?.Invoke();
    }

    public virtual void NextStateComplete()
    {
    }

    public virtual void CellMatched(ICell cell, int matchIndex)
    {
        // If match 7 reports three cells and the chip accepts the first, the other two are
        // skipped. While CellMatchedImpl returns false, the chip is asked again for the next cell.
        if (matchIndex != _lastMatchIndex && CellMatchedImpl(cell, matchIndex))
            _lastMatchIndex = matchIndex;
    }

    public void OnCellChange() => TryToAlign();

    public void Select(bool checkState)
    {
        if (TrySetSelected(true, checkState))
            ViewImpl.AnimateSelect();
    }

    public void Deselect(bool checkState)
    {
        if (TrySetSelected(false, checkState))
            ViewImpl.AnimateDeselect();
    }

    public void Inactive()
    {
        if (State == ChipState.Idle)
            ViewImpl.AnimateInactive();
    }

    public void Hint(CellDirection direction)
    {
        if (State == ChipState.Idle)
            ViewImpl.AnimateHint(direction);
    }

    public virtual void NotMatch(CellDirection direction)
    {
        if (State == ChipState.Idle)
            ViewImpl.AnimateNotMatch(direction);
    }

    public virtual void AnimateTap()
    {
    }

    /// <summary>The animator parameter that a stand-in copy of the chip needs in order to look the same.</summary>
    public virtual (AnimatorHash Parameter, int Value) GetViewState() => ("", -1);

    public IAttachment? AddAttachment(Match3Data.AttachmentData? data)
    {
        if (data is null or { Type: AttachmentType.None })
            return null;
        // A chip outside a cell gets no attachment, as the prefab is found through the cell's
        // field.
        if (Cell?.Field.Match3AssetsController.GetAttachmentPrefab(data.Type) is not { } template)
            return null;

        Attachment = Instantiate<IAttachment>(template, Transform);
        Attachment.Initialize(data);
        MarkChanged();
        return Attachment;
    }

    /// <summary>
    /// Lets go of the reference; the attachment's scene object is not destroyed here.
    /// </summary>
    public void DeleteAttachment()
    {
        Attachment = null;
        MarkChanged();
    }

    /// <summary>The end of <see cref="Initialize"/>, where a kind sets its flags.</summary>
    protected virtual void Init()
    {
    }

    protected virtual void CreateImpl() => ViewImpl.AnimateCreate();

    /// <summary>True if the match concerns this chip, which then hears no more of it.</summary>
    protected virtual bool CellMatchedImpl(ICell matchedCell, int matchIndex) => false;

    protected virtual void TryToAlign() => _aligner?.AlignSortingToCell(Cell);

    protected void MarkChanged() => Cell?.Field.SetChanged(true);

    protected void OnAnimDeleteComplete() => DeleteComplete();

    protected void OnAnimCreateComplete() => CreateComplete();

    private bool TrySetSelected(bool selected, bool checkState)
    {
        // False when nothing changes, so a repeated Select does not restart its clip. With
        // checkState, a busy chip keeps its present selection.
        if (_selected == selected || (checkState && State != ChipState.Idle))
            return false;
        _selected = selected;
        return true;
    }
}
