namespace Pallina.Platform.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key { Space, Enter, Up, Down, Left, Right, Escape, M, F11, P, R, A }
