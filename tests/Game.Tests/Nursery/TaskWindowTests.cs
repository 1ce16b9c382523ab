/*
 * Checks the window in which pets are chosen for a task: which pets a slot suggests, when the
 * start button works and how a running task looks. The constructor opens the nursery and finishes
 * the lessons, so they do not get in the way. Open shows a task and returns the settled window,
 * whose slots and pet cells the tests use. The order of suggestions is tested on
 * AddPetSlot.Recommend alone, without a window.
 */
using Vorn.Headless;
using Vorn.Nursery;

namespace Vorn.Game.Tests.Nursery;

public sealed class TaskWindowTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterFirstChain);

    public TaskWindowTests()
    {
        Nursery.IsOpenToPlayers = true;
        foreach (var chain in (string[])["nursery_tutorial_hub_btn", "nursery_tutorial_pets_tab", "nursery_tutorial_tasks", "nursery_tutorial_first_task_complete", "nursery_tutorial_pet_upgrade"])
            _game.Controller.Tutorial.ChainDone(chain);
    }

    private NurseryController Nursery => _game.Nursery;

    public void Dispose() => _game.Dispose();

    private TaskWindow Open(NurseryTask task)
    {
        Nursery.ShowTaskWindow(task, null, null);
        _game.WaitForWindow(PredefinedUiWindowIds.Task, settled: true);
        return _game.Player.Find<TaskWindow>();
    }

    [Fact]
    public void Suggestions_put_free_pets_first_then_busy_then_unowned_and_a_matching_gift_doubles_a_score()
    {
        // Asked for Intellect, the fox has it as its base skill and the owl as its second; the owl's Ghost gift doubles its score.
        var level = DB.NewPets.GetLevelUpInfo(RarityType.Rare, 0)!;
        PetInfo[] pair = [DB.NewPets.GetPetInfo("owl"), DB.NewPets.GetPetInfo("fox")];
        // Neither pet is unlocked yet, so both stand in the same group and the skill score alone
        // decides.
        Assert.Equal("fox", AddPetSlot.Recommend(pair, [PetSkillType.Intellect], SpecialType.Normal, Nursery)[0].ID);
        // The winner depends on the database values, so it is worked out here. With a base of 10
        // and a second skill of 6, the owl has 2 * 6 = 12 and wins; with 4 it has 8 and the fox
        // stays first.
        Assert.Equal(2 * level.SecondSkillValue > level.BaseSkillValue ? "owl" : "fox",
            AddPetSlot.Recommend(pair, [PetSkillType.Intellect], SpecialType.Ghost, Nursery)[0].ID);
        // A gift the owl does not have leaves its score undoubled, so the fox leads again.
        Assert.Equal("fox", AddPetSlot.Recommend(pair, [PetSkillType.Intellect], SpecialType.Fire, Nursery)[0].ID);

        foreach (var pet in (string[])["fox", "owl", "dragonet"])
            Nursery.UnlockPet(pet);
        var busy = new NurseryTask { PetsCount = 1, Time = 60, NeededSkills = [new() { Type = PetSkillType.Search, Value = 1 }] };
        // Sends the owl on a task, which makes it owned but busy.
        Nursery.StartTask(busy, ["owl"]);
        var pets = DB.NewPets.PetsInfos;

        var order = AddPetSlot.Recommend(pets, [PetSkillType.Intellect], SpecialType.Normal, Nursery).Select(static pet => pet.ID).ToList();
        var owned = Nursery.GetUnlockedPets().Keys.Where(id => id != "owl").ToList();
        // Both sides are sorted, so this checks which pets form the free group and not their order
        // within it. The owl must follow right behind that group.
        Assert.Equal(owned.Order(), order.Take(owned.Count).Order());
        Assert.Equal("owl", order[owned.Count]);
        // Busy and unowned pets are moved down the list but not dropped from it.
        Assert.Equal(pets.Count, order.Count);

    }

    [Fact]
    public void An_empty_slot_suggests_three_pets_in_a_bubble_that_fades_at_the_next_press()
    {
        // Together with the cat more than three pets are owned, so the bubble has to cut its list
        // to three.
        foreach (var pet in (string[])["fox", "owl", "brown_dog", "light_rabbit"])
            Nursery.UnlockPet(pet);
        var window = Open(Nursery.GetSpecialTasksToShow(3, [])[2]);

        _game.Player.Click(window.Slots[0].AddButton);

        Assert.True(window.Slots[0].IsPopUpShown);
        Assert.Equal(3, window.Slots[0].Recommended.Count);
        _game.Player.ClickAt(new(40, 40));
        // Gives the bubble time to fade before it is read as hidden.
        _game.Player.Wait(0.5f);
        Assert.False(window.Slots[0].IsPopUpShown);
    }

    [Fact]
    public void An_errand_that_asks_a_gift_starts_only_with_a_pet_that_has_it()
    {
        Nursery.UnlockPet("dragonet");
        var task = new NurseryTask
        {
            PetsCount = 2,
            Time = 600,
            Type = TaskType.Simple,
            NeededSkills = [new() { Type = PetSkillType.Stealth, Value = 1 }],
            SpecialSkill = SpecialType.Fire,
        };
        var window = Open(task);
        var cat = window.PetCells.Single(static cell => cell.PetId == "red_cat");
        var dragonet = window.PetCells.Single(static cell => cell.PetId == "dragonet");

        // The cat covers the Stealth that is asked for but does not have the Fire gift, so one
        // condition is met and the start must stay shut.
        window.OnPetClick(cat);
        Assert.True(window.NeededSkills[0].IsEnough);
        Assert.False(window.SpecialSkill!.IsSpecialEnough);
        Assert.False(window.IsStartActive);
        // Pressing the start button in this state must leave the task unstarted.
        _game.Player.ClickOver("window_task/start");
        Assert.False(task.IsInProgress);

        window.OnPetClick(dragonet);
        Assert.True(window.SpecialSkill.IsSpecialEnough && window.IsStartActive);

        // Taking the cat out again leaves the skill short.
        window.OnPetClick(cat);
        // The dragonet still brings the gift, but both conditions have to hold at once. The hint
        // is fully visible while the start is shut.
        Assert.False(window.IsStartActive);
        Assert.Equal(1f, window.HintAlpha);
        window.OnPetClick(cat);
        _game.Player.Click("window_task/start");
        _game.WaitForWindowGone(PredefinedUiWindowIds.Task);
        // The cat went back into the first slot it had left empty, so it comes before the
        // dragonet, which kept its own slot throughout.
        Assert.Equal(["red_cat", "dragonet"], task.ActivePets);
    }

    [Fact]
    public void A_running_errand_shows_its_pets_in_their_slots_without_free_buttons_and_offers_the_finish()
    {
        foreach (var pet in (string[])["fox", "dark_rabbit"])
            Nursery.UnlockPet(pet);
        var task = Nursery.GetSpecialTasksToShow(3, []).Single(static task => task.Id == "task_2");
        // The task is started before the window opens, so the window has to build its slots from
        // the pets stored in the task.
        Nursery.StartTask(task, ["fox", "red_cat"]);

        var window = Open(task);

        // The slots follow the order in which the pets were given at the start.
        Assert.Equal(["fox", "red_cat"], window.Slots.Take(2).Select(static slot => slot.GetPetId()));
        Assert.All(window.Slots.Take(2), static slot => Assert.False(slot.IsFreeButtonShown));
        Assert.False(window.IsStartShown);
        Assert.True(window.IsAccelerateShown);
        Assert.All(window.PetCells.Where(static cell => cell.PetId is "fox" or "red_cat"), static cell => Assert.True(cell.IsInTask));
    }
}
