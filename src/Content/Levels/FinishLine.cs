namespace Marksman.Content.Levels;

/// <summary>
/// A run-to-the-end level's finish: where the end stands (the last firing position when the file names no
/// place) and the countdown the interface shows, in seconds (the level's par time when the file gives none).
/// </summary>
public sealed record FinishLine(LevelPoint? Pos, float? Countdown);
