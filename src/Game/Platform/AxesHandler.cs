namespace ZombieKnockback.Game.Platform;

/// <summary>Hears a joystick's two axes (−1..1) and its touch phase every frame while bound.</summary>
public delegate void AxesHandler(float x, float y, TouchPhase phase);
