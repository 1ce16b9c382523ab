using Vorn.Ho;

namespace Vorn.Headless;

/// <summary>
/// Searches a hidden-object scene as a player does, through the pointer: each item that the task panel asks for (both halves
/// of a pair), melting the ice over one and bringing one out of sight into view first.
/// </summary>
internal sealed class SceneSearch(PlayerDriver player, RigDevice device, CameraReach reach, Func<HoController> ho)
{
    private const float LongestMeltSeconds = 60;

    /// <summary>Taps at most this many times on what the task panel asks for, until nothing is left to find.</summary>
    public void FindItems(int taps)
    {
        var scene = ho();
        for (var guard = 0; scene.HoItemsController.ItemsActive is [var item, ..] && guard < taps; guard++)
        {
            if (scene.HoItemsController.GetHoItemView(item) is not { } view)
                throw new PlayException($"The item {item.ItemId} has no view.");

            if (scene.HoStyle == HoItemsViewStyle.Ice && !view.Clickable)
                MeltIce(view);
            if (SightOf(view) is var (from, to) && IsOutOfSight(view, from, to))
                reach.BringIntoView(() => view.Transform.Position.XY, from + (to - from) * 0.2f, to - (to - from) * 0.2f);
            try
            {
                player.Click(view);
            }
            catch (PlayException) when (IsUnderLessonWords(view))
            {
                // A player taps the words that came up over the item to read on, and looks for it again once they are gone.
                player.ClickOver(view);
                player.Wait(0.5f);
                continue;
            }

            if (scene.HoStyle == HoItemsViewStyle.TextPairs && scene.HoItemsController.GetHoItemView(item.Pair) is { } pair)
                player.Click(pair);
            player.Wait(0.3f);
        }
    }

    /// <summary>
    /// Taps every secondary item that a location event's scene hides; gives back how many there were. While a lesson points at
    /// one of them, only that one answers, through the lesson's own press over it, so it is tapped first.
    /// </summary>
    public int FindSecondaryItems()
    {
        var views = Scenes.FindAll<HoItemView>().Where(static view => view.Item is { IsFoSecondaryItem: true } && view.Clickable).ToList();
        var count = views.Count;
        while (views.Count > 0)
        {
            if (IsLessonOpen())
                device.RunUntil(() => views.Exists(IsUnderLessonPress) || !IsLessonOpen(), 10);
            var view = views.Find(IsUnderLessonPress) ?? views[0];
            views.Remove(view);
            if (IsOutOfSight(view, 0, 1))
                reach.BringIntoView(() => view.Transform.Position.XY);
            if (IsUnderLessonPress(view))
                player.ClickOver(view);
            else
                player.Click(view);
            player.Wait(0.3f);
        }

        return count;
    }

    /// <summary>Holds the pointer still on the ice over an item until a hole lays it bare.</summary>
    public void MeltIce(HoItemView view)
    {
        player.PressAt(CameraController.Instance!.CameraCurrent.WorldToScreen(view.Transform.Position.XY));
        device.RunUntil(() => view.Clickable, LongestMeltSeconds);
        player.Release();
    }

    /// <summary>
    /// The band of the screen's width, in shares of it, where an item can be seen and tapped: in Differences only its own half
    /// shows it, and a tap on the other half is meant for what that half shows there.
    /// </summary>
    private (float From, float To) SightOf(HoItemView view) =>
        ho().HoStyle == HoItemsViewStyle.Differences ? (view.IndexRoot * 0.5f, (view.IndexRoot + 1) * 0.5f) : (0f, 1f);

    private bool IsUnderLessonWords(HoItemView view) =>
        player.WhatBlocks(view) is { } obstacle && obstacle.Contains($"/{PredefinedUiWindowIds.Tutorial}/", StringComparison.Ordinal);

    private static bool IsLessonOpen() => GameController.UiWindowsController.IsOpened(PredefinedUiWindowIds.Tutorial);

    private bool IsUnderLessonPress(HoItemView view) =>
        player.WhatBlocks(view) is { } obstacle
        && obstacle.Contains($"/{PredefinedUiWindowIds.Tutorial}/press ", StringComparison.Ordinal);

    private static bool IsOutOfSight(HoItemView view, float from, float to)
    {
        var screen = CameraController.Instance!.CameraCurrent.WorldToScreen(view.Transform.Position.XY);
        return screen.X < Display.Width * from || screen.Y < 0 || screen.X > Display.Width * to || screen.Y > Display.Height;
    }
}
