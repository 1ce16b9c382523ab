using Vorn.Balance;
using Vorn.Tutorial;

namespace Vorn.Ho;

public sealed partial class HoItemsController
{
    /// <summary>One scene: which location, which win of it, and in which style.</summary>
    public sealed class Level
    {
        public required string LevelId;
        public required HoSettings HoSettings;
        public LocationBack? LocationBack;

        /// <summary>The location's rank.</summary>
        public int LocationLevel;

        /// <summary>The visible part of the picture, in art pixels.</summary>
        public Vector2Int ScreenSize;

        public int WinCount;
        public long ScoreCount;
        public HoItemsViewStyle Style;
        public bool IsWithFoFeather;
        public string IdOfQuestItem = "";
        public string? IdOfHoEventSecondaryItem;
        public int HoEventSecondaryItemsCount;
        public Dictionary<string, int> Rewards = [];
        public required IHoControllerForScene HoController;

        // The generator fills these.
        public string IdOfTextSingleItem = "";
        public HoItem? FoFeather;
        public List<HoItem> SecondaryItems = [];

        public int ItemsToFindCount => CustomItemsToFind ?? Rules.ItemsFind(LocationLevel, ScoreCount, Style, LevelId);

        /// <summary>Decoys, which are placed but never asked for.</summary>
        public int ItemsTrashCount => Style.IsTextSingle()
            ? 0
            : ForThisWin(Location?.CustomTrashItem) ?? Rules.ItemsTrash(LocationLevel, ScoreCount, Style, LevelId);

        internal int? CustomItemsToFind => ForThisWin(Location?.CustomItemFind);

        internal static BalanceDb.Ho Rules => DB.Balance.Current.ho;

        /// <summary>The scene has a lesson for its style that the player has not had.</summary>
        internal bool IsStyleTutorialDue =>
            HoController.HoView?.Starters.OfType<TutorialStarterHoStyles>().Any(starter => starter.HoStyle == Style && !starter.IsChainDone) == true;

        private BalanceDb.Location.Settings? Location => DB.Balance.Current.location[LevelId];

        public bool Shows(HoItemState? state) =>
            state is not null && HoItem.IsStateInBounds(ScreenSize.X, ScreenSize.Y, state, Style == HoItemsViewStyle.Differences ? 0.5f : 1);

        private int? ForThisWin(List<int>? counts) => counts is not null && WinCount < counts.Count ? counts[WinCount] : null;
    }
}
