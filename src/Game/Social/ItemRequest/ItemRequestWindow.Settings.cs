using Vorn.Items;

namespace Vorn.Chat;

/// <summary>The window that picks the fixer or the collection part to ask the guild for.</summary>
public sealed partial class ItemRequestWindow
{
    public new sealed class Settings : UiWindowSettings
    {
        /// <summary>The fixers, or the collections whose parts may be asked for.</summary>
        public List<ItemData> ItemsData = [];

        public IItemRequestController Controller = null!;

        public override string BundleId { get; set; } = "ui/chat";
    }
}
