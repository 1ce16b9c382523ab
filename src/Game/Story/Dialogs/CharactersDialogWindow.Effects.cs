/*
 * Types the phrase's text and takes it back through _typing, and runs the timed effects in which a
 * speaker vanishes or comes out of an item. ShowCharacter leads to StartText and AppearFromItem,
 * while Advance calls TryDisappear. _isTextAnimateNow tells the rest of the window whether a line
 * is being typed, so the methods that start or stop typing keep it up to date. The effects are
 * chains of delays that end in the caller's callback, and the dialog moves on from there.
 */
using Vorn.Characters;
using Vorn.Utils;

namespace Vorn.Dialogs;

/// <summary>The phrase's text, and the figures that come out of an item or vanish into one.</summary>
public sealed partial class CharactersDialogWindow
{
    /// <summary>
    /// A line of 100 letters is taken back in 100 / 50 = 2 seconds.
    /// </summary>
    private const float EraseLettersPerSecond = 50;
    private const float VanishFadeSeconds = 1.25f;
    /// <summary>
    /// Longer than the 1.25-second fade, so the figure is gone for half a second before the dialog
    /// goes on.
    /// </summary>
    private const float VanishSeconds = 1.75f;
    private const float AppearAfterVanishSeconds = 3;
    /// <summary>
    /// Counted from the start, the figure emerges at 2.5 seconds, the item fades at 2.5 + 0.5 = 3,
    /// arrival runs at 2.5 + 2.3 = 4.8, and the items are put away at 3 + 3 = 6, when the dialog
    /// has already resumed.
    /// </summary>
    private const float EmergeWaitSeconds = 2.5f;
    private const float EmergeRiseSeconds = 0.3f;
    private const float EmergeRiseDelaySeconds = 0.8f;
    private const float EmergeItemFadeAfterSeconds = 0.5f;
    private const float EmergeItemsAwayAfterSeconds = 3;
    private const float EmergeEndSeconds = 2.3f;

    private static readonly AudioLoadData DisappearSound = new("audio/ui", "aud_window_characters_disappear");
    private static readonly AudioLoadData AppearSound = new("audio/ui", "aud_window_characters_appear");

    private void StartText(DialogsDb.DialogPhrase? phrase)
    {
        if (phrase is null)
            return;

        var text = PhraseTextOf(phrase);
        _textPhrase.Text = text;
        _isTextAnimateNow = true;
        _typing.Prepare(text);
        _textLineSpacingController.Update(_typing, _textPhrase);
        _typing.Animate(new()
        {
            TextObject = _textPhrase,
            TextString = text,
            LettersCountAtStart = 0,
            AnimationFullyCompletedCallback = () => _isTextAnimateNow = false,
        });
    }

    /// <summary>True when a line was being typed; with a phrase it is then shown whole.</summary>
    private bool StopText(DialogsDb.DialogPhrase? phrase)
    {
        if (!_isTextAnimateNow)
            return false;

        _typing.StopAnimate();
        // The stop is not asked to run the completion callback, so the flag is cleared by hand.
        _isTextAnimateNow = false;
        if (phrase is not null)
            _textPhrase.Text = PhraseTextOf(phrase);
        return true;
    }

    /// <summary>What has been typed of the line is taken back, letter by letter.</summary>
    private void EraseText()
    {
        var shown = _textPhrase.Text;
        _typing.StopAnimate();
        // Erasing does not count as typing: StopText returns false during it and leaves the text
        // alone.
        _isTextAnimateNow = false;
        _typing.Prepare(shown);
        _textLineSpacingController.Update(_typing, _textPhrase);
        _typing.Animate(new()
        {
            TextObject = _textPhrase,
            TextString = shown,
            LettersPerSecond = EraseLettersPerSecond,
            IsReverseHiding = true,
        });
    }

    private CharactersDialogFxHolder? FxHolder(CharacterEmotional holder) =>
        holder.Created?.GetInChildren<CharactersDialogFxHolder>(includeInactive: true);

    /// <summary>The speaker vanishes in its effect as the line is taken back; an item may be left where it stood.</summary>
    private bool TryDisappear(DialogsDb.DialogPhrase phrase, Action done)
    {
        if (_characterShowedNow is not { Created: { } figure } holder || FxHolder(holder) is not { } fx)
            return false;

        AudioManager.PlaySfx(DisappearSound);
        PlaceEffect(fx.PrefabFxDisappear, figure);
        EraseText();
        holder.FadeCharacter(new(1, 1, 1, 0), VanishFadeSeconds);
        // The effect placed above already hangs on the figure's parent, so this stops only the
        // figure's own particles.
        foreach (var particles in figure.GetAllInChildren<ParticleController>())
            particles.StopPs();
        DoAfterDelay(VanishSeconds, () =>
        {
            // Either this or TryAppearAfterDisappear calls done, after 1.75 seconds or, with an
            // item, after 1.75 + 3 = 4.75.
            if (!phrase.AppearFxAfterDisappear || !TryAppearAfterDisappear(phrase, holder, fx, done))
                done();
        });
        return true;
    }

    private bool TryAppearAfterDisappear(DialogsDb.DialogPhrase phrase, CharacterEmotional holder, CharactersDialogFxHolder fx, Action done)
    {
        // The figure may have been unloaded during the wait; false then leaves done to the caller.
        if (!holder.IsCreated)
            return false;

        holder.FadeCharacter(new(1, 1, 1, 0), _tAnim);
        _items.Show(phrase.ItemIdForAppearFx, phrase.CharacterSide == DialogsDb.Side.Right, 1, fx.PrefabFxAppearAfterDisappear, holder.Transform, rise: true);
        DoAfterDelay(AppearAfterVanishSeconds, done);
        return true;
    }

    /// <summary>The speaker comes out of an item: the item glows open, the figure rises out of it, and the item fades.</summary>
    private void AppearFromItem(CharacterEmotional holder, DialogsDb.DialogPhrase phrase, Action arrival)
    {
        if (FxHolder(holder) is not { } fx || holder.Created is not { } figure)
        {
            Log.TraceError("Character dont have fx holder!", holder.CharacterId);
            // The dialog must still go on, so the figure slides in plainly and arrival follows the
            // slide.
            SlideToCentre(holder, arrival);
            return;
        }

        GameController.Lock.Lock(this);
        // Read before the figure is shrunk to nothing; it slides to its place unseen and gets this
        // scale back when it emerges.
        var scale = holder.Transform.LocalScale;
        AudioManager.PlaySfx(AppearSound);
        holder.Transform.LocalScale = Vector3.Zero;
        _items.Show(phrase.ItemIdToCharacterAppearFrom, phrase.CharacterSide == DialogsDb.Side.Right, 1, fx.PrefabFxAppearFromItem, null, rise: false, fx.FXAudioDataTheme);
        // No follow-up is passed, because arrival must wait for the emergence and not for this
        // slide.
        SlideToCentre(holder, null);
        DoAfterDelay(EmergeWaitSeconds, () =>
        {
            holder.Transform.LocalScale = scale;
            holder.Rise(EmergeRiseSeconds, EmergeRiseDelaySeconds);
            DoAfterDelay(EmergeItemFadeAfterSeconds, () =>
            {
                _items.HideAllByAlpha();
                DoAfterDelay(EmergeItemsAwayAfterSeconds, () => _items.HideAll(animate: true));
            });
            foreach (var particles in PlaceEffect(fx.PrefabFxAppear, figure)?.GetAllInChildren<ParticleController>() ?? [])
                particles.StopPs();
            EraseText();
            DoAfterDelay(EmergeEndSeconds, () =>
            {
                GameController.Lock.UnLock(this);
                arrival();
            });
        });
    }

    /// <summary>An effect made on the figure and then left to its parent, so that it stays when the figure goes.</summary>
    private static SceneObject? PlaceEffect(SceneObject? prefab, SceneObject figure)
    {
        if (prefab is null)
            return null;

        var fx = prefab.Clone(figure.Transform);
        if (fx.Transform is RectTransform rect)
            rect.AnchoredPosition = Vector2.Zero;
        fx.Transform.SetParent(figure.Transform.Parent, keepWorld: true);
        return fx;
    }
}
