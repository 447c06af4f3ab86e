namespace Marksman.Content.Settings;

/// <summary>The display half of the settings, handed to the desktop program in one piece.</summary>
public readonly record struct DisplayChoice(WindowMode WindowMode, Resolution Resolution, int FpsCap, bool Vsync, AntialiasMode Antialias);
