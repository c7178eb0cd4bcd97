// Where the statistics screen puts its figures: small cards two by two, the fixed packs' table, the week's chart.
using System.Numerics;

public static partial class ScreenLayout
{
    public static partial class Statistics
    {
        /// <summary>Cards 0-5 two by two under the heading; card 6, the streak, takes a whole row.</summary>
        public const int WideCard = 6;

        public static readonly Vector2 CardSize = new(232, 84);
        public static readonly Vector2 WideCardSize = new(476, 84);

        public static Vector2 Card(int i) => i >= WideCard ? new(0, -308 + 3 * 90) : new((i % 2 - 0.5f) * 244, -308 + i / 2 * 90);

        /// <summary>The fixed packs' table: a card with a heading line and a row per pack.</summary>
        public static readonly Vector2 Packs = new(0, 131);
        public static readonly Vector2 PacksSize = new(476, 226);

        /// <summary>Row 0-4 of the packs' table, relative to its card.</summary>
        public static float PackRowY(int pack) => -58 + pack * 31;

        /// <summary>The last seven days' chart: a card with a heading, a bar per day (today last) and the day under it.</summary>
        public static readonly Vector2 Chart = new(0, 362);
        public static readonly Vector2 ChartSize = new(476, 212);
        public const float BarWidth = 40;
        public const float BarMaxHeight = 80;

        /// <summary>Where the bars stand, relative to the chart's card.</summary>
        public const float BarBaseY = 44;

        public static float BarX(int day) => (day - 3) * 62;
    }
}
