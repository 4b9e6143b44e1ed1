using System.Numerics;

namespace Engine.Raylib;

/// <summary>One native button event: X11 button number (1 left, 4 and 5 the wheel), press or release, window pixels.</summary>
internal readonly record struct PointerRecord(uint Button, bool Down, Vector2 Position);
