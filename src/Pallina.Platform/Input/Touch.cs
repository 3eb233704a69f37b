using System.Numerics;

namespace Pallina.Platform.Input;

public enum TouchPhase { Began, Moved, Stationary }

/// <summary>
/// A finger (or the mouse, or a key that stands for a tap) on the screen, in canvas pixels from the bottom-left.
/// A stand-in (a tap key, the autopilot's tap) means "a tap anywhere", not a tap on what lies at its position:
/// the game reads it like any touch, the interface ignores it.
/// </summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase, bool IsStandIn = false);

/// <summary>A pointer that is down this frame, as the window or a script reports it, already in canvas pixels.</summary>
public readonly record struct PointerSample(int Id, Vector2 Position, bool IsStandIn = false);
