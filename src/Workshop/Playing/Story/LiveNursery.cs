using Vorn.Headless;
using Vorn.Nursery;

namespace Vorn.Workshop;

/// <summary>
/// What a player who pays nothing does in the nursery: takes the prizes of the errands done, sends the fewest free pets that
/// meet each open errand, so that as many errands run at once as the pets allow, lays the eggs it has won in the free nests
/// and takes out those that have hatched, following the egg's lesson where it leads.
/// </summary>
public sealed class LiveNursery(TestGame game, StoryBot bot, LiveErrands errands)
{
    public const string Window = "window_nursery";

    private const string Task = "window_task";

    private const string EggSelect = PredefinedUiWindowIds.EggSelect;

    /// <summary>Errand cards that a visit opens at most.</summary>
    private const int MostCards = 8;

    private bool _isInEggLesson;

    private PlayerDriver Player => game.Player;

    private IUiWindowsController Windows => game.Windows;

    private INurseryController Nursery => game.Nursery;

    /// <summary>A visit from the nursery's door: prizes, errands and nests, and what it did in a few words.</summary>
    public string? Visit()
    {
        var (pets, eggs) = (Nursery.GetUnlockedPets().Count, HeldEggs());
        FollowEggLesson();
        errands.Tend(Window);
        var taken = 0;
        for (var take = 0; take < MostCards && Windows.IsOpened(Window) && errands.Buttons("take", "button").FirstOrDefault() is { } button
            && errands.TryPress(button, Window); take++)
            taken++;

        // Each waiting errand is looked at once: one that the free pets cannot meet is left for a later visit.
        var (sent, seen) = (0, new HashSet<NurseryTask>(ReferenceEqualityComparer.Instance));
        while (Windows.IsOpened(Window) && seen.Count < MostCards && Waiting().FirstOrDefault(card => !seen.Contains(card.Task)) is { } card)
        {
            seen.Add(card.Task);
            if (errands.TryScrollTo(card) && errands.TryPress(card.OpenBtn.SceneObject, Window, opens: Task) && Windows.IsOpened(Task) && SendPets())
                sent++;
            errands.Tend(Window);
        }

        var stages = 0;
        foreach (var stage in Scenes.FindAll<WeeklyRewardView>().Where(stage => stage.SceneObject.ActiveInHierarchy && stage.IsReadyToTake).ToList())
        {
            if (Windows.IsOpened(Window) && errands.TryScrollTo(stage) && Press(stage.Transform.Find("button")?.SceneObject))
            {
                errands.Tend(Window);
                stages++;
            }
        }

        if (Windows.IsOpened(Window))
            Nests();
        var chests = Windows.IsOpened(Window) ? Chests() : 0;
        var levels = Windows.IsOpened(Window) ? LevelUps() : 0;
        return Said(taken > 0 ? "took an errand's prizes" : null, sent > 0 ? $"sent pets on {Errands(sent)}" : null,
            stages > 0 ? "took a prize of the week" : null, HeldEggs() < eggs ? "laid an egg in a nest" : null,
            Nursery.GetUnlockedPets().Count > pets ? "hatched a pet" : null, chests > 0 ? "opened a chest" : null, levels > 0 ? "raised a pet's level" : null);
    }

    /// <summary>
    /// The egg's lesson, which begins in the nursery once the player holds an egg and waits for the window of eggs: its words,
    /// then the nest it waits on. True if it was the lesson on now.
    /// </summary>
    public bool FollowEggLesson()
    {
        if (_isInEggLesson || game.Controller.Tutorial.ChainActiveId != Nursery.TutorialChainOpenEgg || !Windows.IsOpened(Window))
            return false;

        _isInEggLesson = true;
        try
        {
            bot.PlayUntil(() => !Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog) && !GameController.Lock.Locked);
            Player.Wait(1);
            Nests();
        }
        finally
        {
            _isInEggLesson = false;
        }

        return true;
    }

    /// <summary>The cards of the errands that wait for pets, as they stand on the tab.</summary>
    private IEnumerable<TaskView> Waiting() => Scenes.FindAll<TaskView>()
        .Where(card => card.SceneObject.ActiveInHierarchy && card.Task is { IsInProgress: false, IsComplete: false }
            && card.OpenBtn.SceneObject.ActiveInHierarchy);

    private static string Errands(int count) => count == 1 ? "an errand" : $"{count} errands";

    private int HeldEggs() => DB.NewPets.EggsItemsId.Sum(id => game.Items.GetItemCount(id));

    /// <summary>
    /// The nests' tab: an egg that has hatched taken out, and an egg that the player holds laid in an empty nest. The egg's
    /// lesson waits on these very presses, so they are made without waiting for lessons to end.
    /// </summary>
    private void Nests()
    {
        if (!Press($"{Window}/tabs/incubator"))
            return;

        foreach (var nest in Scenes.FindAll<EggSlotView>().Where(nest => nest.SceneObject.ActiveInHierarchy).ToList())
        {
            if (!Windows.IsOpened(Window))
                return;
            if (nest.CanTakeEgg && Press(nest.Transform.Find("nest/egg")?.SceneObject))
                errands.Tend(Window);
            else if (!nest.HoldsEgg && nest.Info.IsUnlocked && HeldEggs() > 0 && Press(nest.Transform.Find("nest/press")?.SceneObject))
                LayEgg();
        }
    }

    /// <summary>The things' tab: every chest the player holds opened, for the tokens that raise its pets.</summary>
    private int Chests()
    {
        var opened = 0;
        if (!Press($"{Window}/tabs/items"))
            return 0;

        // The chest's lesson speaks as the tab first opens.
        errands.Tend(Window);

        for (var chest = 0; chest < MostCards && Windows.IsOpened(Window) && Scenes.FindAll<NurseryInventoryItemView>()
            .FirstOrDefault(item => item.SceneObject.ActiveInHierarchy && DB.NewPets.ChestsItemsId.Contains(item.ItemId)
                && game.Items.GetItemCount(item.ItemId) > 0) is { } item; chest++)
        {
            if (!errands.TryScrollTo(item) || !Press(item.Transform.Find("action")?.SceneObject))
                break;
            errands.Tend(Window);
            opened++;
        }

        return opened;
    }

    /// <summary>The pets' tab: each pet in turn, raised a level wherever its tokens and food allow.</summary>
    private int LevelUps()
    {
        var raised = 0;
        if (!Press($"{Window}/tabs/pets"))
            return 0;

        errands.Tend(Window);

        for (var pet = 0; pet < Nursery.GetUnlockedPets().Count && Windows.IsOpened(Window); pet++)
        {
            // Short of food, the button offers to make some, which a player who pays nothing declines.
            var level = Nursery.GetUnlockedPets().Sum(owned => owned.Value.LevelUp);
            if (Press(Player.TryFind($"{Window}/pets/upgradeRoot/upgrade")))
            {
                errands.Tend(Window);
                if (Nursery.GetUnlockedPets().Sum(owned => owned.Value.LevelUp) > level)
                    raised++;
                else
                    errands.Back(PredefinedUiWindowIds.FoodUpgrade);
            }

            if (!Press(Player.TryFind($"{Window}/pets/nextPet")))
                break;
        }

        return raised;
    }

    /// <summary>In the window of eggs: the first that the player holds, and its use.</summary>
    private void LayEgg()
    {
        errands.Settled(EggSelect);
        if (Windows.IsOpened(EggSelect) && Player.Find<EggSelectWindow>().Cards.FirstOrDefault(card => card.HasEgg && Player.CanClick(card)) is { } egg
            && Press(egg.SceneObject))
            Press($"{EggSelect}/use");
        errands.Tend(Window);
    }

    /// <summary>In an errand's window: the fewest free pets that meet it, one to a slot, and the start.</summary>
    private bool SendPets()
    {
        Player.Wait(1);
        var window = Player.Find<TaskWindow>();
        if (bot.Trace)
        {
            Console.WriteLine($"errand for {window.Slots.Count}: needs {string.Join(", ", window.NeededSkills.Select(need => $"{need.SkillType} {need.NeededSkillCount}"))}"
                + $"{(window.SpecialSkill is { } gift ? $", gift {gift.SpecialSkillType}" : "")}; pets {string.Join(", ", window.PetCells.Select(pet => $"{pet.PetId}{(pet.IsUnlocked ? "" : " (not won)")}{(pet.IsInTask ? " (away)" : "")}"))}");
        }

        if (!window.IsStartShown || Team(window) is not { } team)
        {
            errands.Back(Task);
            return false;
        }

        foreach (var pet in team)
        {
            if (!errands.TryScrollTo(pet) || !errands.TryPress(pet.Button.SceneObject, Task))
                break;
        }

        var started = window.IsSkillsEnough() && errands.TryPress($"{Task}/start", Task);
        errands.Back(Task);
        return started;
    }

    /// <summary>
    /// The fewest free pets whose skills together meet every need of the errand, the gift among them if it asks for one, and
    /// no more than it has slots; null if the free pets cannot meet it.
    /// </summary>
    public static List<PetViewInTask>? Team(TaskWindow window)
    {
        var free = window.PetCells.Where(pet => pet.IsUnlocked && !pet.IsInTask).ToList();
        for (var size = 1; size <= Math.Min(window.Slots.Count, free.Count); size++)
        {
            if (Teams(free, size).FirstOrDefault(team => Meets(window, team)) is { } team)
                return team;
        }

        return null;
    }

    private static bool Meets(TaskWindow window, List<PetViewInTask> team) =>
        window.NeededSkills.All(need => team.Sum(pet => Math.Max(0, pet.GetSkillInfo(need.SkillType).Value)) >= need.NeededSkillCount)
        && (window.SpecialSkill is not { } gift || team.Exists(pet => pet.GetSpecialSkill() == gift.SpecialSkillType));

    /// <summary>Every choice of that many pets, in the order the window offers them.</summary>
    private static IEnumerable<List<PetViewInTask>> Teams(List<PetViewInTask> pets, int size, int from = 0)
    {
        if (size == 0)
        {
            yield return [];
            yield break;
        }

        for (var first = from; first <= pets.Count - size; first++)
        {
            foreach (var rest in Teams(pets, size - 1, first + 1))
                yield return [pets[first], .. rest];
        }
    }

    /// <summary>Presses a button that stands on the screen and can be pressed now, and lets a moment pass.</summary>
    private bool Press(string button) => Press(Player.TryFind(button));

    private bool Press(SceneObject? button)
    {
        if (button is not { ActiveInHierarchy: true } || !Player.CanClick(button))
        {
            if (bot.Trace && button is not null)
                Console.WriteLine($"cannot press {button.Name}: {Player.WhatBlocks(button)}");
            return false;
        }

        Player.Click(button);
        Player.Wait(1);
        return true;
    }

    private static string? Said(params string?[] parts) => parts.OfType<string>().ToList() is { Count: > 0 } said ? string.Join(", ", said) : null;
}
