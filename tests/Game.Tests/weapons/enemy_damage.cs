namespace Marksman.Game.Tests.weapons;

/// <summary>A soldier's health script as the bullets find it: by its class name, on the soldier or above a hit zone.</summary>
public class enemy_damage : Listener;
