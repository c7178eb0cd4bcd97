// Everything a press could change in the assembled game, read at one moment so two moments can be compared.
using System.Text;
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;

namespace Quarvel.Game.Tests.Screens;

/// <summary>
/// The game manager's board and selection, progress, histories, carousel and camera target, options,
/// sounds played and log lines, and every object of the scene with whether it is shown and what it reads.
/// </summary>
internal static class GameStateSnapshot
{
    public static string Take(GameRun run)
    {
        var gm = run.Gm;
        var text = new StringBuilder();
        text.AppendLine($"board {gm.currentLevel} / {gm.currentLevelSolution} level {gm.selectedLevel} pack {gm.selectedLevelPack}");
        text.AppendLine($"selected {gm.currentSelectedPiece} moved {gm.piecesMoved} auto {gm.autoSelectPiece} leaving {gm.destroying}");
        text.AppendLine($"progress {string.Join(",", gm.getLevelPacksProgress())}");
        var history = MovesController.instance!;
        text.AppendLine($"history {string.Join(",", history.moves)} | {string.Join(",", history.undoedMoves)}");
        var carousel = run.Carousel;
        text.AppendLine($"carousel {carousel.issueCommand} {carousel.currentPosition} {carousel.movementValue} {carousel.countdown} {carousel.waitBeforeCountdown}");
        var mover = cameraMovement.instance!;
        text.AppendLine($"camera {run.Camera} to {mover.end?.Name} at {mover.speed} constant {mover.constantSpeed}");
        text.AppendLine($"palette {ColorSchemeManager.instance!.currentPalette} mute {SoundController.mute}");
        text.AppendLine($"sounds {run.Host.Headless().Sound.Played.Count} log {run.Log.Entries.Count}");
        foreach (var root in run.Host.Scenes.ActiveScene!.RootObjects)
        {
            Describe(root, "", text);
        }

        return text.ToString();
    }

    private static void Describe(GameObject go, string path, StringBuilder text)
    {
        path = path + "/" + go.Name;
        text.Append(path).Append(go.ActiveSelf ? " shown" : " hidden");
        if (go.GetComponent<TextLabel>() is { } label)
        {
            text.Append(" \"").Append(label.Text).Append('"');
        }

        text.AppendLine();
        foreach (var child in go.Children)
        {
            Describe(child, path, text);
        }
    }
}
