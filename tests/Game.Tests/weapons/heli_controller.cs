namespace Marksman.Game.Tests.weapons;

/// <summary>A helicopter's health script as the bullets find it.</summary>
public class heli_controller : Listener;
