using System.Numerics;
using Marksman.Engine.Input;

namespace Marksman.Engine.UI;

/// <summary>A touch as a widget sees it: screen pixels (y up) and the same point in the widget's own space.</summary>
public readonly record struct PointerEvent(int FingerId, Vector2 ScreenPosition, Vector2 LocalPosition, Vector2 Delta, TouchPhase Phase);
