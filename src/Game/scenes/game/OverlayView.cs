// What rides on the camera, drawn over whatever screen it shows: the level-clear banner and the prompts.
using Quarvel.Engine;

public sealed record OverlayView(GameObject Banner, GameObject RatingTemplate, AchievementsScreen Achievements);
