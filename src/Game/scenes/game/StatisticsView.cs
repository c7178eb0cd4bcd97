// The statistics screen as built.
using Quarvel.Engine;

public sealed record StatisticsView(Pressable Back, TextLabel Moves, TextLabel Levels, TextLabel DailyLevels);
