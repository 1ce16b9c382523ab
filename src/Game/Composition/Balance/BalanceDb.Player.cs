namespace Vorn.Balance;

public sealed partial class BalanceDb
{
    /// <summary>The player's levels, and how many of each booster they are given when they first meet it.</summary>
    public sealed class Player
    {
        private static readonly int[] DefaultRequiredExp = [0, 20, 180, 800, 800, 900, 900, 1000, 1400];

        /// <summary>With <see cref="FlowBreakQuestId"/>, the block after which a new quest no longer opens its window by itself.</summary>
        public string? FlowBreakChainId;

        public string? FlowBreakQuestId;

        /// <summary>By level. The player starts at 1.</summary>
        public List<LevelData> LevelsData = [.. DefaultRequiredExp.Select(exp => new LevelData { RequiredExp = exp })];

        /// <summary>How much more each level beyond the table needs than the one before.</summary>
        public int ExpShiftPerLevel = 300;

        public int BoosterHintOneInitialCount = 4;
        public int BoosterTakeFourInitialCount = 4;
        public int BoosterClocksInitialCount = 3;
        public int BoosterEyeInitialCount = 3;
        public int BoosterMoonInitialCount = 3;
        public int Match3BoosterRocketInitialCount = 3;
        public int Match3BoosterBombInitialCount = 3;
        public int Match3BoosterColorBombInitialCount = 3;
        public int Match3BoosterHammerInitialCount = 3;
        public int Match3BoosterShiftInitialCount = 3;
        public int Match3BoosterSuperHammerInitialCount = 3;

        /// <summary>The experience that completes a level.</summary>
        public int ExpMaxForLevel(int playerLevel)
        {
            if (playerLevel < 0)
                return 0;

            var row = Math.Min(playerLevel, LevelsData.Count - 1);
            return LevelsData[row].RequiredExp + ExpShiftPerLevel * (playerLevel - row);
        }

        public sealed class LevelData
        {
            public int RequiredExp;

            /// <summary>Given on reaching the level.</summary>
            public List<LevelReward> Rewards = [];
        }

        public sealed class LevelReward
        {
            /// <summary>An item id.</summary>
            [IdOf(typeof(ItemsDb))] public string Type = "";

            public int Count;
        }
    }
}
