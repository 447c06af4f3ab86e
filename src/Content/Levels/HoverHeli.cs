namespace Marksman.Content.Levels;

/// <summary>
/// A helicopter that hangs in the air from the start: a looking one turns the way the level's look point
/// faces (towards the player), a level one sits square; an armed one fires its door gun. It hangs
/// <see cref="Height"/> above the ground under <see cref="Pos"/>.
/// </summary>
public sealed record HoverHeli(LevelPoint Pos, float Height, bool Look, bool Armed);
