using Vorn.Characters;

namespace Vorn.Dialogs;

/// <summary>What each side of the conversation shows, and how figures come, go and are greyed.</summary>
public sealed partial class CharactersDialogWindow
{
    private readonly HashSet<CharacterEmotional> _leaving = [];

    private IEnumerable<CharacterEmotional> Holders => [_characterEmotionalLeft, _characterEmotionalRight];

    /// <summary>A figure that is sliding out no longer takes part: it is neither greyed nor named.</summary>
    private bool IsStanding(CharacterEmotional holder) => holder.IsCreated && !_leaving.Contains(holder);

    private void ShowSide(DialogsDb.Side side, string look, float scale, DialogsDb.DialogPhrase? phrase)
    {
        var holder = Holder(side);
        var previous = side == DialogsDb.Side.Left ? _modeLeftPrevious : _modeRightPrevious;
        var isCharacterMode = previous is SideMode.Character or SideMode.CharacterOld;
        var isRight = side == DialogsDb.Side.Right;
        SideMode mode;
        if (look.IsNullOrEmpty())
        {
            if (!isCharacterMode && previous == SideMode.Comics)
                _comics.Hide(isRight, animate: true);
            else if (!isCharacterMode && previous == SideMode.Item)
                _items.Hide(isRight);
            mode = isCharacterMode ? SideMode.CharacterOld : SideMode.Empty;
        }
        else if (DB.Items?[look] is not null)
        {
            _items.Show(look, isRight, scale);
            if (previous == SideMode.Comics)
                _comics.Hide(isRight, animate: true);
            if (isCharacterMode)
                HideCharacter(holder, null);
            mode = SideMode.Item;
        }
        else if (look.Contains("comics", StringComparison.Ordinal))
        {
            _comics.Show(DialogId, look, isRight);
            if (previous == SideMode.Item)
                _items.Hide(isRight);
            if (isCharacterMode)
                HideCharacter(holder, null);
            mode = SideMode.Comics;
        }
        else if (look.Split('_') is [var characterId, .. var rest] && DB.Characters?[characterId] is { } character)
        {
            var emotion = rest.Length == 0 ? "basic" : rest[0].IsNullOrEmpty() ? character.Emotions[0].Id : rest[0];
            var effect = rest.ElementAtOrDefault(1) is { Length: > 0 } named ? named : null;
            _items.Side(isRight).Hide(animate: true);
            if (previous == SideMode.Comics)
                _comics.Hide(isRight, animate: true);
            ShowCharacterSide(side, look, scale, phrase, holder, characterId, emotion, effect, previous);
            mode = SideMode.Character;
        }
        else
        {
            Log.Warning(string.Format("Null mode on {0} side of dialog", side));
            mode = SideMode.Null;
        }

        if (side == DialogsDb.Side.Left)
            _modeLeftPrevious = mode;
        else
            _modeRightPrevious = mode;
    }

    private void ShowCharacterSide(
        DialogsDb.Side side, string look, float scale, DialogsDb.DialogPhrase? phrase, CharacterEmotional holder, string characterId,
        string emotion, string? effect, SideMode previous)
    {
        if (holder.IsCreated && holder.CharacterId != characterId)
        {
            GameController.Lock.Lock(holder);
            HideCharacter(holder, () => ShowSide(side, look, scale, phrase));
            return;
        }

        if (holder.IsCreated)
        {
            // The same figure goes on speaking: only its face and effect change.
            holder.Init(characterId, emotion, effect, isOverrideSorting: true);
            StartText(phrase);
            ShowCharacter(holder, null, withBirth: false);
            return;
        }

        GameController.Lock.Lock(holder);
        var withBirth = previous != SideMode.Character;
        DoAfterDelay(previous == SideMode.Item ? AfterItemDelaySeconds : 0, () =>
        {
            holder.Init(characterId, emotion, effect, isOverrideSorting: true);
            ShowCharacter(holder, () =>
            {
                if (Current == phrase && !_isTextAnimateNow && _textPhrase.Text.Length == 0)
                    StartText(phrase);
                GameController.Lock.UnLock(holder);
            }, withBirth);
        });
    }

    /// <summary>Brings a figure to its place, greys whoever does not speak, and types the line once it stands.</summary>
    private void ShowCharacter(CharacterEmotional holder, Action? completion, bool withBirth)
    {
        var other = Other(holder);
        var speaker = Current?.CharacterId;
        var isMain = Current is { } current && Holder(current.CharacterSide) == holder;
        _characterShowedNow = holder;
        var otherShowsAnother = IsStanding(other) && other.CharacterId != speaker;
        if (withBirth)
        {
            if (otherShowsAnother)
                Dim(other, true);
            Birth(holder);
        }
        else if (otherShowsAnother)
        {
            Dim(other, isMain);
            Dim(holder, !isMain);
        }

        if (IsStanding(other) && other.CharacterId == speaker)
        {
            Dim(other, isMain);
            Dim(holder, !isMain);
            SlideToCentre(holder, completion);
            return;
        }

        if (!withBirth && !otherShowsAnother)
            Dim(holder, false);

        StopText(null);
        var phrase = Current;
        void Arrival()
        {
            if (isMain)
                _textPhrase.Text = "";
            DoAfterDelay(_newPhraseDelay, () =>
            {
                if (isMain && Current == phrase)
                    StartText(phrase);
                completion?.Invoke();
            });
        }

        if (phrase is { CharacterAppearFromItem: true } && isMain)
            AppearFromItem(holder, phrase, Arrival);
        else
            SlideToCentre(holder, Arrival);

        var rain = holder == _characterEmotionalLeft ? _rainLeft : _rainRight;
        if (DialogId.Contains(RainyChain, StringComparison.Ordinal))
            rain?.Play();
        else
            rain?.Stop();
    }

    private void SlideToCentre(CharacterEmotional holder, Action? then)
    {
        // Each plate names its own figure: the speaker as the line calls them, a listener by its own name.
        if (Current is { } phrase && holder.CharacterId == phrase.CharacterId)
            NameText(SideOf(holder)).Text = phrase.NameText;
        else if (holder.CharacterId is { } listener)
            NameText(SideOf(holder)).Text = Strings.Get($"character_{listener}_name");
        Move(holder.RectTransform, 0, null, _tAnim, then);
        var rect = holder.RectTransform;
        Tween.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, StandY(holder.CharacterId),
            _characterBornScaleTime, rect).Eased(_bornCharacterEase);
    }

    private void HideCharacter(CharacterEmotional holder, Action? then)
    {
        // A name stays only with a figure that stands.
        if (holder.IsCreated)
        {
            _leaving.Add(holder);
            var left = holder == _characterEmotionalLeft;
            Move(NamePanel(SideOf(holder)), left ? _nameObjLeftHiddenXPos : _nameObjRightHiddenXPos, _nameObjHiddenYPos, _tAnim, null);
        }

        Move(holder.RectTransform, HiddenX(holder), null, _characterHideFadeTime, () =>
        {
            holder.DestroyAndUnload();
            _leaving.Remove(holder);
            then?.Invoke();
        });
        (holder == _characterEmotionalLeft ? _rainLeft : _rainRight)?.Stop();
    }

    /// <summary>A figure is born small and low at its side, and grows and rises to its height as it comes in.</summary>
    private void Birth(CharacterEmotional holder)
    {
        if (holder.Transform.Parent is { } parent)
        {
            parent.KillTweens();
            parent.LocalScale = new(_characterBornScale, _characterBornScale, 1);
            parent.TweenScale(Vector3.One, _characterBornScaleTime).Eased(_bornCharacterEase);
        }

        holder.RectTransform.KillTweens();
        holder.RectTransform.AnchoredPosition = new(HiddenX(holder), StandY(holder.CharacterId) + _characterBornYPosition);
        if (holder.CharacterId == Current?.CharacterId)
        {
            var left = holder == _characterEmotionalLeft;
            Place(NamePanel(SideOf(holder)), left ? _nameObjLeftVisibleXPos : _nameObjRightVisibleXPos, NameY(holder.CharacterId, isDimmed: false));
        }
    }

    /// <summary>The listener is greyed and its name drops; the speaker stands bright with its name up.</summary>
    private void Dim(CharacterEmotional holder, bool isDimmed)
    {
        holder.FadeCharacter(isDimmed ? DimmedColor : Color.White, _tAnim);
        var left = holder == _characterEmotionalLeft;
        var x = isDimmed ? (left ? _nameObjLeftDimmedXPos : _nameObjRightDimmedXPos) : (left ? _nameObjLeftVisibleXPos : _nameObjRightVisibleXPos);
        Move(NamePanel(SideOf(holder)), x, NameY(holder.CharacterId, isDimmed), _tAnim, null);
    }

    // A name stands over the figure's chest, just above the line's balloon, and drops while it listens; a short figure's stands
    // over its head and stays there, so that it covers the face neither way. A figure stood higher keeps its name on that line:
    // it is lifted only to bring its mouth above the balloon, and its chest then meets the line as the others' does.
    private float NameY(string? characterId, bool isDimmed)
    {
        var lift = Character(characterId)?.DialogNameLift ?? 0;
        return lift > 0 ? _nameObjVisibleYPos + lift : isDimmed ? _nameObjHiddenYPos : _nameObjVisibleYPos;
    }

    // Figures stand below the bottom of the screen, cut at the waist by it; one drawn low stands higher.
    private float StandY(string? characterId) => _characterStandYPosition + (Character(characterId)?.DialogFigureLift ?? 0);

    private static CharactersDb.CharacterData? Character(string? characterId) => characterId.IsNullOrEmpty() ? null : DB.Characters[characterId];

    /// <summary>Moves along x, and along y too for a name panel; the follow-up runs once, with the first to arrive.</summary>
    private void Move(RectTransform rect, float x, float? y, float seconds, Action? then)
    {
        rect.KillTweens();
        var done = false;
        void Once()
        {
            if (done)
                return;

            done = true;
            then?.Invoke();
        }

        var xSeconds = MathF.Abs(rect.AnchoredPosition.X - x) < 1 ? ShortMoveSeconds : seconds;
        Tween.To(() => rect.AnchoredPosition.X, value => rect.AnchoredPosition = rect.AnchoredPosition with { X = value }, x, xSeconds, rect)
            .Eased(_moveTextEase).Then(Once);
        if (y is { } toY)
        {
            Tween.To(() => rect.AnchoredPosition.Y, value => rect.AnchoredPosition = rect.AnchoredPosition with { Y = value }, toY, _tAnim, rect)
                .Eased(_moveTextEase).Then(Once);
        }
    }

    private static void Place(RectTransform panel, float x, float y)
    {
        panel.KillTweens();
        panel.AnchoredPosition = new(x, y);
    }

    private float HiddenX(CharacterEmotional holder) => holder == _characterEmotionalLeft ? _nameObjLeftHiddenXPos : _nameObjRightHiddenXPos;

    private CharacterEmotional Holder(DialogsDb.Side side) => side == DialogsDb.Side.Left ? _characterEmotionalLeft : _characterEmotionalRight;

    private CharacterEmotional Other(CharacterEmotional holder) => holder == _characterEmotionalLeft ? _characterEmotionalRight : _characterEmotionalLeft;

    private DialogsDb.Side SideOf(CharacterEmotional holder) => holder == _characterEmotionalLeft ? DialogsDb.Side.Left : DialogsDb.Side.Right;

    private Label NameText(DialogsDb.Side side) => side == DialogsDb.Side.Left ? _textCharacterNameLeft : _textCharacterNameRight;

    private RectTransform NamePanel(DialogsDb.Side side) => (RectTransform)NameText(side).Transform.Parent!;
}
