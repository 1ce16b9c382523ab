/*
 * Plays one dialog phrase by phrase and checks the figure holders on both sides of its window.
 * Open shows the window directly, with no quest chain behind it; Next taps on, and AtPhrase waits
 * until the wanted phrase is typed out and input is unlocked. A holder stays on its side while the
 * character in it changes, so Implementation, Effects and Created have to be read again after such
 * a change. The dimming and tint checks are borrowed from DialogTests.
 */
using Vorn.Characters;
using Vorn.Dialogs;
using Vorn.Headless;

namespace Vorn.Game.Tests.Story.Presentation;

/// <summary>
/// The conversation in the antique shop, played by pointer: each of its people moves in its own way, changes face, wears
/// an effect, vanishes into an item and comes out of one.
/// </summary>
public sealed class DialogFiguresTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    private CharactersDialogWindow Window => _game.Player.Find<CharactersDialogWindow>();

    private CharacterEmotional Left => _game.Player.Find("CharactersDialogWindow/left/figure").Require<CharacterEmotional>();

    private CharacterEmotional Right => _game.Player.Find("CharactersDialogWindow/right/figure").Require<CharacterEmotional>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_way_of_moving_a_figure_shows_one_of_ours_and_changes_its_face()
    {
        Open();
        AtPhrase(0);
        // Kept to prove two phrases later that a change of face reuses the same animation object.
        var jeanne = Assert.IsType<CharacterAnimationAnimator>(Implementation(Left));
        var animator = Left.Created!.Require<Animator>();
        // An animator figure shows its face by layer weight: the layer of the current emotion has
        // 1 and the one it is not using has 0.
        Assert.Equal((1f, 0f), (animator.GetLayerWeight(animator.FindLayer("smiling")), animator.GetLayerWeight(animator.FindLayer("basic"))));
        // If both sides gave the same holder this would be null, and the type check below would
        // fail.
        var marissa = Left == Right ? null : Right.Animation;
        Assert.IsType<CharacterAnimationSlides>(marissa);
        Assert.Equal("basic", Right.CharacterEmotion);
        Assert.True(DialogTests.IsDimmed(Right));
        Assert.False(DialogTests.IsDimmed(Left));
        Assert.Equal(Strings.Get("character_marissa_name"), _game.Player.Find("CharactersDialogWindow/nameRight/label").Require<Label>().Text);

        Next();
        AtPhrase(1);
        Assert.Equal("surprised", Right.CharacterEmotion);
        // A figure made of slides shows its face as a picture, so the sprite's name must follow
        // the emotion.
        Assert.Equal("surprised", Right.Created!.GetInChildren<Image>()!.Sprite!.Name);
        Assert.True(DialogTests.IsDimmed(Left));
        Assert.False(DialogTests.IsDimmed(Right));

        Next();
        AtPhrase(2);
        Assert.Same(jeanne, Implementation(Left));
        // The face went from smiling to thinking, so the old emotion is remembered as the previous
        // one and the two layers have swapped their weights.
        Assert.Equal(("thinking", "smiling"), (jeanne.CharacterEmotion, jeanne.CharacterEmotionPrevious));
        Assert.Equal((1f, 0f), (animator.GetLayerWeight(animator.FindLayer("thinking")), animator.GetLayerWeight(animator.FindLayer("smiling"))));
        Assert.Equal("thinking", Right.CharacterEmotion);

        Next();
        AtPhrase(3);
        // Another character has taken the left side, and with it the holder changes from an
        // animator figure to one made of slides.
        Assert.Equal("vanessa", Left.CharacterId);
        Assert.IsType<CharacterAnimationSlides>(Implementation(Left));
        Assert.Equal(Left.CharacterEmotion, Left.Created!.GetInChildren<Image>()!.Sprite!.Name);

        Next();
        AtPhrase(4);
        Assert.Equal("irvin", Right.CharacterId);
        Assert.IsType<CharacterAnimationSkeletal>(Implementation(Right));
        // A skeletal figure shows its face by the animation it is playing, so that animation bears
        // the emotion's name.
        Assert.Equal("surprised", Right.Created!.GetInChildren<Skeleton>()!.Current()!.Name);
        Assert.Equal("glow", Right.CharacterEffect);
        Assert.Single(Effects(Right));
        Assert.True(DialogTests.IsDimmed(Left), $"{DialogTests.Tint(Left)}");
    }

    [Fact]
    public void An_effect_is_worn_once_changes_and_goes_and_a_missing_emotion_falls_back_to_the_first()
    {
        Open();
        AtPhrase(0);
        var holder = Left;
        holder.Init("irvin", "smiling", "glow", isOverrideSorting: true);
        // Repeats the same call on purpose: an effect already worn must not be added a second
        // time.
        holder.Init("irvin", "smiling", "glow", isOverrideSorting: true);
        var glow = Assert.Single(Effects(holder));
        holder.Init("irvin", "sad", "murk", isOverrideSorting: true);
        // The old effect is looked for only after a short wait, which gives its removal time to
        // take place.
        _game.Player.Wait(0.1f);
        Assert.True(glow.IsGone());
        Assert.Single(Effects(holder));
        Assert.Equal("murk", holder.CharacterEffect);

        holder.Init("irvin", "", null, isOverrideSorting: true);
        _game.Player.Wait(0.1f);
        Assert.Empty(Effects(holder));
        Assert.Equal("basic", holder.CharacterEmotion);
        // An emotion the figure does not have ends at basic, just as the empty one above does.
        holder.Init("irvin", "dancing", null, isOverrideSorting: true);
        Assert.Equal("basic", holder.CharacterEmotion);
    }

    [Fact]
    public void A_speaker_vanishes_into_an_item_and_the_next_comes_out_of_it()
    {
        Open();
        // Loops on the index instead of counting taps, and stops at the phrase in which irvin
        // glows.
        while (Window.PhraseIndex < 4)
            Next();
        AtPhrase(4);
        _game.Player.TakePicture("dialog-irvin-glow.png");

        // Tapped directly because Next would wait for the lock to open again, and the vanishing
        // has to be watched while the lock is held.
        _game.Player.Click("CharactersDialogWindow/tap");
        _game.Player.WaitUntil(() => GameController.Lock.Locked);
        _game.Player.Wait(2.2f);
        var items = _game.Player.Find<CharactersDialogItems>();
        Assert.Equal("collection_1_part_1", items.Right.ItemShowedLast);
        // By now the figure has faded out almost wholly, while the item it went into is the last
        // one shown on its side.
        Assert.True(DialogTests.Tint(Right).A < 0.05f);
        _game.Player.TakePicture("dialog-vanish.png");

        _game.Player.WaitUntil(() => Window.PhraseIndex == 5);
        _game.Player.Wait(1.2f);
        // The phrase has moved on but the next speaker is still scaled to nothing, with its item
        // shown first; it has a size again once the lock opens.
        Assert.Equal(0f, Left.Transform.LocalScale.X);
        Assert.Equal("collection_1_part_2", items.Left.ItemShowedLast);
        _game.Player.WaitUntil(() => !GameController.Lock.Locked && !Window.IsTyping);
        Assert.Equal(Strings.Get("story_dialog_figures_6"), Window.PhraseText);
        Assert.NotEqual(0f, Left.Transform.LocalScale.X);
        _game.Player.TakePicture("dialog-emerge.png");

        // Held in variables because the properties look the figures up by their path in the
        // window, which is about to go.
        var (left, right) = (Left, Right);
        Next();
        _game.WaitForWindowGone(PredefinedUiWindowIds.CharactersDialog, settled: true);
        Assert.False(left.IsCreated || right.IsCreated);
    }

    /// <summary>
    /// Some holders carry the animation itself and others a wrapper around it, so both are tried.
    /// With neither the result is null, which the type checks refuse.
    /// </summary>
    private static ACharacterAnimation? Implementation(CharacterEmotional holder) =>
        holder.Animation as ACharacterAnimation ?? (holder.Animation as CCharacterAnimation)?.Implementation;

    /// <summary>A skeletal figure has nothing under it but what it wears.</summary>
    private static List<SceneObject> Effects(CharacterEmotional holder) =>
        [.. holder.Created!.Transform.Children.ToArray().Select(static child => child.SceneObject).Where(static child => !child.IsGone())];

    private void Open()
    {
        _game.Windows.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS { Data = DB.Dialogs["story_dialog_figures"] });
        _game.Player.WaitUntil(() => Window.IsShowed);
    }

    private void AtPhrase(int phrase)
    {
        _game.Player.WaitUntil(() => Window.PhraseIndex == phrase && !GameController.Lock.Locked && !Window.IsTyping);
        // Leaves time beyond the lock and the typing, as callers compare weights and tints right
        // after this.
        _game.Player.Wait(0.6f);
    }

    private void Next()
    {
        var phrase = Window.PhraseIndex;
        _game.Player.WaitUntil(() => !GameController.Lock.Locked);
        _game.Player.Click("CharactersDialogWindow/tap");
        _game.Player.WaitUntil(() => !GameController.Lock.Locked);
        // The same index means the first tap only finished the typing. From phrase 1, a tap during
        // typing leaves 1 and a second one leads to 2; on a finished line the first tap already
        // gives 2. Callers wait for the new phrase themselves.
        if (Window.PhraseIndex == phrase)
            _game.Player.Click("CharactersDialogWindow/tap");
    }
}
